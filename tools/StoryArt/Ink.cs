using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Tools.StoryArt;

/// <summary>The comic-book way every part is put down: a shaded fill inside a dark outline.</summary>
internal static class Ink
{
    public static readonly Color Line = new(0.08f, 0.07f, 0.09f);
    public const float Width = 5f;

    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { a = c.a };
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black, amount) with { a = c.a };

    /// <summary>Fills a part lit from the top left, with its outline.</summary>
    public static void Part(ArtCanvas art, Shape shape, Color color, float outline = Width)
    {
        var (min, max) = shape.Bounds;
        art.Fill(shape, new LinearGradient(min, new Vector2(min.X * 0.3f + max.X * 0.7f, max.Y), Lighten(color, 0.18f), Darken(color, 0.18f)));
        if (outline > 0f) art.Stroke(shape, outline, Line);
    }

    /// <summary>A flat fill with its outline.</summary>
    public static void Flat(ArtCanvas art, Shape shape, Paint paint, float outline = Width)
    {
        art.Fill(shape, paint);
        if (outline > 0f) art.Stroke(shape, outline, Line);
    }

    /// <summary>The shadow side of a part: its right, away from the light.</summary>
    public static void Shade(ArtCanvas art, Shape part, Shape shadow, float strength = 0.16f) =>
        art.Fill(part.Intersect(shadow), Color.Black.WithAlpha(strength), softness: 6f);
}
