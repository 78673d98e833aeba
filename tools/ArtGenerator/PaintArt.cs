/*
 * Turns a paint id into a vertical gradient and fills a square texture with it. GradientFor is the
 * one source of the colours: Draw uses it for the paint pictures and IconArt.Color for the swatch,
 * so both change together.
 */
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>The paint pictures: a colour with its gloss from top to bottom, stretched over a body's panels.</summary>
internal static class PaintArt
{
    /// <summary>
    /// Stop positions run from 0 at the top to 1 at the bottom. Stops set close together make a
    /// nearly hard edge, such as the crest's change from teal to orange between 0.58 and 0.6. An
    /// unknown id throws.
    /// </summary>
    public static Gradient GradientFor(string uid) => uid switch
    {
        "color_white" => Glossy(new Color(0.95f, 0.95f, 0.93f)),
        "color_red" => Glossy(new Color(0.86f, 0.1f, 0.08f)),
        "color_blue" => Glossy(new Color(0.1f, 0.34f, 0.86f)),
        "color_yellow" => Glossy(new Color(1f, 0.8f, 0.08f)),
        "color_green" => Glossy(new Color(0.16f, 0.62f, 0.2f)),
        "color_black" => new Gradient((0f, new Color(0.42f, 0.43f, 0.46f)), (0.25f, new Color(0.14f, 0.14f, 0.16f)), (1f, new Color(0.04f, 0.04f, 0.05f))),
        "color_orange" => Glossy(new Color(1f, 0.45f, 0.05f)),
        "color_purple" => Glossy(new Color(0.45f, 0.15f, 0.7f)),
        "color_chrome" => new Gradient((0f, new Color(0.96f, 0.97f, 1f)), (0.3f, new Color(0.7f, 0.76f, 0.84f)), (0.48f, new Color(0.3f, 0.34f, 0.4f)),
            (0.52f, new Color(0.62f, 0.55f, 0.45f)), (0.75f, new Color(0.88f, 0.86f, 0.82f)), (1f, new Color(0.45f, 0.47f, 0.5f))),
        "color_gold" => new Gradient((0f, new Color(1f, 0.95f, 0.6f)), (0.35f, new Color(0.93f, 0.7f, 0.18f)), (0.5f, new Color(0.6f, 0.4f, 0.08f)),
            (0.55f, new Color(0.85f, 0.62f, 0.16f)), (1f, new Color(0.5f, 0.32f, 0.05f))),
        "color_crest" => new Gradient((0f, Palette.Lighten(Palette.CrestTeal, 0.4f)), (0.45f, Palette.CrestTeal), (0.58f, Palette.Darken(Palette.CrestTeal, 0.2f)),
            (0.6f, Palette.CrestOrange), (0.65f, Palette.CrestOrange), (0.67f, Palette.CrestNavy), (1f, Palette.Darken(Palette.CrestNavy, 0.4f))),
        _ => throw new ArgumentException($"No paint is drawn for '{uid}'", nameof(uid)),
    };

    /// <summary>
    /// The plain colour sits at 0.22, with a highlight above and shade below. Red (0.86, 0.1, 0.08)
    /// starts near (0.92, 0.51, 0.49) and ends near (0.56, 0.07, 0.05).
    /// </summary>
    static Gradient Glossy(Color c) => new((0f, Palette.Lighten(c, 0.45f)), (0.22f, c), (0.7f, Palette.Darken(c, 0.1f)), (1f, Palette.Darken(c, 0.35f)));

    public static Texture Draw(string uid, int size, string name)
    {
        var art = new ArtCanvas(size, size, name);
        art.Fill(new LinearGradient(new(0f, 0f), new(0f, size), GradientFor(uid)));
        return art.Finish();
    }
}
