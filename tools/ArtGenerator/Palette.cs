/*
 * Holds the fixed colours that the body, decal, paint and icon code share, so editing one
 * recolours every picture that uses it, and Lighten and Darken derive shades from them.
 */
using Dunera.Engine;

namespace Dunera.ArtGenerator;

/// <summary>The shared colours of the truck pictures.</summary>
internal static class Palette
{
    public static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    public static readonly Color Rubber = new(0.13f, 0.13f, 0.14f);
    public static readonly Color RubberLight = new(0.24f, 0.24f, 0.26f);
    public static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    public static readonly Color SteelDark = new(0.2f, 0.21f, 0.23f);
    public static readonly Color SteelLight = new(0.78f, 0.8f, 0.83f);
    public static readonly Color Chassis = new(0.16f, 0.16f, 0.18f);
    public static readonly Color GlassTop = new(0.55f, 0.72f, 0.86f);
    public static readonly Color GlassBottom = new(0.14f, 0.22f, 0.32f);
    public static readonly Color Headlight = new(1f, 0.97f, 0.78f);
    public static readonly Color TailLight = new(0.9f, 0.1f, 0.08f);
    public static readonly Color Amber = new(1f, 0.62f, 0.1f);
    public static readonly Color Gold = new(0.98f, 0.78f, 0.22f);
    public static readonly Color GoldDark = new(0.62f, 0.42f, 0.08f);
    /// <summary>
    /// The three crest colours feed both the crest decal and the crest paint, so a change shows in
    /// both.
    /// </summary>
    public static readonly Color CrestTeal = new(0.05f, 0.62f, 0.66f);
    public static readonly Color CrestNavy = new(0.06f, 0.16f, 0.34f);
    public static readonly Color CrestOrange = new(1f, 0.5f, 0.12f);

    /// <summary>
    /// An amount of 0 keeps the colour and 1 gives white. The original alpha is put back after the
    /// blend, so only the colour channels change.
    /// </summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { a = c.a };
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black, amount) with { a = c.a };
}
