/*
 * Turns a BodyParts into three textures, each on its own ArtCanvas of the frame's size, so that
 * they line up when stacked. Within a layer, later fills cover earlier ones, so the order of the
 * calls and of the lists is the drawing order. The panels shape serves both the mask and the line
 * art, which keeps shading and outline on the painted area.
 */
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>Paints the three layers of a base from its parts: back (behind the paint), mask, line art (over it).</summary>
internal static class BodyArt
{
    /// <summary>
    /// In design units; f.L scales it to the frame.
    /// </summary>
    const float OutlineWidth = 5f;

    public static Texture Back(BodyParts parts, Frame f, string name)
    {
        var art = new ArtCanvas(f.Width, f.Height, name);
        foreach (var (shape, paint) in parts.Chassis) art.Fill(shape, paint);
        foreach (var glass in parts.Glass)
        {
            // The gradient runs between opposite corners of the pane's bounds, with a sharp change
            // from light to dark between 0.45 and 0.5 that reads as a reflection.
            var (min, max) = glass.Bounds;
            art.Fill(glass, new LinearGradient(min, max, new Gradient((0f, Palette.GlassTop), (0.45f, Palette.Lighten(Palette.GlassTop, 0.1f)),
                (0.5f, Palette.GlassBottom), (1f, Palette.Darken(Palette.GlassBottom, 0.3f)))));
        }
        return art.Finish();
    }

    public static Texture Mask(BodyParts parts, Frame f, string name)
    {
        var art = new ArtCanvas(f.Width, f.Height, name);
        art.Fill(parts.Panels, Color.White);
        return art.Finish();
    }

    public static Texture Lineart(BodyParts parts, Frame f, string name)
    {
        var art = new ArtCanvas(f.Width, f.Height, name);
        // Keeping the top corner's X and changing only Y makes the gradient run straight down.
        var (top, bottom) = parts.Panels.Bounds;
        // Volume for any paint: a gloss band near the top, a darker lower half.
        art.Fill(parts.Panels, new LinearGradient(top, top with { Y = bottom.Y }, new Gradient(
            (0f, Color.White.WithAlpha(0.3f)), (0.16f, Color.White.WithAlpha(0.08f)), (0.5f, Color.Clear),
            (0.72f, Color.Black.WithAlpha(0.12f)), (1f, Color.Black.WithAlpha(0.38f)))));
        foreach (var seam in parts.Seams) art.Fill(seam, Palette.Ink.WithAlpha(0.7f));
        foreach (var (shape, paint) in parts.Details) art.Fill(shape, paint);
        foreach (var glass in parts.Glass) art.Stroke(glass, f.L(3.5f), Palette.Ink);
        // Stroked last, so the outline covers seams and details that reach the panels' edge.
        art.Stroke(parts.Panels, f.L(OutlineWidth), Palette.Ink);
        return art.Finish();
    }
}
