/*
 * Composes three small textures from one boss portrait, painting each in layers from back to front
 * on a fresh canvas. The two round pictures share one routine and differ in size, crop, ring width
 * and name; the rectangular snapshot has its own. No state is kept between calls, and the look
 * supplies only the backdrop colour and the key that ends each texture name.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Tools.StoryArt;

/// <summary>
/// The small pictures of a boss, cut from the portrait: the round thumbnail of the race HUD, the snapshot of
/// the results screens and the map icon.
/// </summary>
internal static class SmallPictures
{
    const int ThumbnailSize = 192;
    const int IconSize = 128;
    const int PhotoWidth = 320, PhotoHeight = 240;

    /// <summary>
    /// A look without a backdrop gets mid grey, which the callers can still lighten and darken into
    /// a gradient.
    /// </summary>
    static Color Backdrop(CharacterLook look) => look.Backdrop ?? new Color(0.5f, 0.5f, 0.5f);

    /// <summary>The head on a disc of the boss's colour inside a white ring.</summary>
    public static Texture Thumbnail(CharacterLook look, Texture portrait) =>
        Badge(look, portrait, ThumbnailSize, new RectInt(60, 30, 480, 480), ring: 8f, name: "dunera-ui-boss-battle-" + look.Key);

    /// <summary>
    /// Both badge crops centre on (300, 270) in portrait pixels; this one is 440 wide instead of
    /// 480, so the head fills more of the smaller disc.
    /// </summary>
    public static Texture MapIcon(CharacterLook look, Texture portrait) =>
        Badge(look, portrait, IconSize, new RectInt(80, 50, 440, 440), ring: 7f, name: "dunera-map-ui-btn-icon-" + look.Key);

    static Texture Badge(CharacterLook look, Texture portrait, int size, RectInt crop, float ring, string name)
    {
        // The radius leaves room for the ring and outline: size 192 with ring 8 gives c = 96, r =
        // 85.
        float c = size / 2f, r = c - ring - 3f;
        var art = new ArtCanvas(size, size, name);
        var disc = Shape.Circle(c, c, r);
        art.DropShadow(disc, new Vector2(0f, 3f), 3f, Color.Black.WithAlpha(0.5f));
        var back = Backdrop(look);
        art.Fill(disc, new RadialGradient(new Vector2(c, c * 0.7f), r * 1.3f, Ink.Lighten(back, 0.45f), Ink.Darken(back, 0.3f)));
        int inner = (int)(r * 2f);
        var head = Resampler.Shrink(portrait, crop, inner, inner);
        int at = (int)(c - r);
        // The head is clipped in its own coordinates, then placed at c - r to cover the disc; the
        // ring is stroked afterwards, over its cut edge.
        art.Draw(Resampler.Clip(head, Shape.Circle(r, r, r)), at, at);
        art.Stroke(disc, ring, Color.White);
        art.Stroke(Shape.Circle(c, c, r + ring / 2f + 1.5f), 3f, Ink.Line);
        return art.Finish();
    }

    /// <summary>A snapshot with a white border: the boss against his colour under a desert sun.</summary>
    public static Texture Photo(CharacterLook look, Texture portrait)
    {
        var art = new ArtCanvas(PhotoWidth, PhotoHeight, "dunera-photo-boss-" + look.Key);
        var frame = Shape.RoundedRect(2f, 2f, PhotoWidth - 4f, PhotoHeight - 4f, 6f);
        art.Fill(frame, new Color(0.97f, 0.95f, 0.9f));
        const int px = 12, py = 12, pw = PhotoWidth - 24, ph = PhotoHeight - 24;
        var back = Backdrop(look);
        var window = Shape.Rect(px, py, pw, ph);
        art.Fill(window, new LinearGradient(new Vector2(0f, py), new Vector2(0f, py + ph), Ink.Lighten(back, 0.35f), Ink.Darken(back, 0.35f)));
        art.Fill(Shape.Circle(px + pw * 0.78f, py + ph * 0.3f, 34f), new Color(1f, 0.86f, 0.5f, 0.8f), softness: 10f);
        art.Fill(Shape.Polygon(new(px, py + ph * 0.78f), new(px + pw * 0.3f, py + ph * 0.66f), new(px + pw * 0.7f, py + ph * 0.74f),
            new(px + pw, py + ph * 0.64f), new(px + pw, py + ph), new(px, py + ph)), Ink.Darken(back, 0.5f).WithAlpha(0.7f));
        // Multiplying before dividing matters in integer arithmetic: 860 * 216 / 296 gives 627,
        // matching the window's proportions, while ph / pw alone would be 0. The crop starts at
        // -130, left of the portrait's edge.
        var figure = Resampler.Shrink(portrait, new RectInt(-130, 0, 860, 860 * ph / pw), pw, ph);
        art.Draw(figure, px, py);
        art.Stroke(window, 2f, Ink.Line.WithAlpha(0.6f));
        art.Stroke(frame, 2f, new Color(0.7f, 0.68f, 0.62f));
        return art.Finish();
    }
}
