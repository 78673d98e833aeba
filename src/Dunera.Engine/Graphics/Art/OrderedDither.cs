using System.Numerics;

namespace Dunera.Engine.Art;

/// <summary>
/// A 4×4 ordered dither of less than one colour level, so that a slow gradient shows no bands when its colours are
/// stored as bytes: each pixel's colour moves by its cell's threshold before rounding, and a block of 16 averages to
/// the true colour. Colours that fall on a level stay exactly on it. Paints opt in with <see cref="Dithered"/>.
/// </summary>
public static class OrderedDither
{
    /// <summary>The paint with its colours dithered.</summary>
    public static Paint Dithered(this Paint paint) => new DitheredPaint(paint);

    sealed class DitheredPaint(Paint inner) : Paint
    {
        public override Color At(Vector2 point) => Apply(inner.At(point), point);
    }

    static readonly float[] s_offsets = Offsets();

    public static Color Apply(Color color, Vector2 point)
    {
        int x = (int)MathF.Floor(point.X) & 3, y = (int)MathF.Floor(point.Y) & 3;
        float d = s_offsets[y * 4 + x];
        return new Color(color.r + d, color.g + d, color.b + d, color.a);
    }

    static float[] Offsets()
    {
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return [.. bayer.Select(b => ((b + 0.5f) / 16f - 0.5f) / 255f)];
    }
}
