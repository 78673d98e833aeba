/*
 * Assembles the opening screen in one call to Build: an event system, a canvas with the TitleCard
 * component that reads the keys, a painted backdrop and three labels. PaintBackdrop draws the
 * picture from back to front and uses Dunes for each range. Canvas positions grow upwards from the
 * centre, while painting coordinates grow downwards from the top.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;

namespace Dunera.Scenes;

/// <summary>The title card the game opens on: a painted desert backdrop and the game's name.</summary>
public static class TitleScene
{
    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.AddComponent<TitleCard>();

        // The backdrop is created before the labels so that they are drawn over it; its 960 by 540
        // picture is stretched to fill the canvas.
        var backdrop = RectTransform.Create("Backdrop", canvas.RectTransform);
        backdrop.StretchToParent();
        backdrop.AddComponent<RawImage>().Texture = PaintBackdrop(960, 540);

        Label(canvas.RectTransform, "Title", "<b>DUNERA</b>", 180f, new Vector2(0f, 150f), Color.White);
        Label(canvas.RectTransform, "Tagline", "off-road racing against the ghosts of the desert", 44f, new Vector2(0f, 20f),
            new Color(1f, 0.93f, 0.8f));
        Label(canvas.RectTransform, "Hint", "Enter to race   ·   Esc to quit", 32f, new Vector2(0f, -420f), new Color(1f, 1f, 1f, 0.75f));
    }

    static void Label(RectTransform parent, string name, string text, float size, Vector2 position, Color color)
    {
        var rt = RectTransform.Create(name, parent);
        // The height follows the font size, so the 180 title gets a box 252 high.
        rt.SizeDelta = new Vector2(1800f, size * 1.4f);
        rt.AnchoredPosition = position;
        var label = rt.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
    }

    /// <summary>Dusk sky, a low sun and three ranges of dunes, nearer ones darker.</summary>
    static Texture PaintBackdrop(int w, int h)
    {
        var art = new ArtCanvas(w, h, "TitleBackdrop");
        art.Fill(new LinearGradient(new Vector2(0, 0), new Vector2(0, h * 0.7f), new Color(0.16f, 0.2f, 0.42f), new Color(0.98f, 0.62f, 0.36f)));
        // The sun spans y 270 to 378 and is painted before the dunes, so the far range hides its
        // lower part.
        art.Fill(Shape.Circle(w * 0.82f, h * 0.6f, h * 0.1f), new RadialGradient(new Vector2(w * 0.82f, h * 0.6f), h * 0.1f,
            new Color(1f, 0.95f, 0.75f), new Color(1f, 0.78f, 0.45f)));
        // Ranges go from far to near, each covering the one before; baselines fall from about 335
        // to 389 and 454.
        Dunes(art, h * 0.62f, 28f, 0.011f, 1.3f, new Color(0.78f, 0.45f, 0.3f));
        Dunes(art, h * 0.72f, 36f, 0.008f, 4.1f, new Color(0.6f, 0.32f, 0.22f));
        Dunes(art, h * 0.84f, 44f, 0.006f, 2.2f, new Color(0.38f, 0.19f, 0.14f));
        return art.Finish();
    }

    static void Dunes(ArtCanvas art, float baseline, float amplitude, float frequency, float phase, Color color)
    {
        // The outline starts at the bottom left and ends at the bottom right, so the fill reaches
        // the lower edge.
        var points = new List<Vector2> { new(0, art.Height) };
        // At width 960 the last sample lands exactly on the right edge; a width not divisible by 8
        // would leave a slanted gap there.
        for (int x = 0; x <= art.Width; x += 8)
        {
            // Subtracting makes positive waves rise. The far range at x 0 gives 334.8 - 28 *
            // 1.325, about 298; the swing stays within 1.45 amplitudes.
            float y = baseline - amplitude * (MathF.Sin(x * frequency + phase) + 0.45f * MathF.Sin(x * frequency * 2.3f + phase * 1.7f));
            points.Add(new Vector2(x, y));
        }
        points.Add(new Vector2(art.Width, art.Height));
        art.Fill(Shape.Polygon(points.ToArray()), color);
    }
}
