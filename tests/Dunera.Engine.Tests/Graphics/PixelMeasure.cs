namespace Dunera.Engine.Tests.Graphics;

/// <summary>Reading rendered frames: where pixels of a colour are.</summary>
internal static class PixelMeasure
{
    public static bool IsColor(Color c, Color expected, float tolerance = 0.08f) =>
        MathF.Abs(c.r - expected.r) <= tolerance && MathF.Abs(c.g - expected.g) <= tolerance && MathF.Abs(c.b - expected.b) <= tolerance;

    /// <summary>The bounding box (x, y from the top, width, height) of the pixels matching a colour; empty when none do.</summary>
    public static RectInt Extent(Texture frame, Func<Color, bool> match)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
            {
                if (!match(frame.GetPixel(x, y))) continue;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? new RectInt(0, 0, 0, 0) : new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    public static int Count(Texture frame, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = 0; y < frame.Height; y++)
            for (int x = 0; x < frame.Width; x++)
                if (match(frame.GetPixel(x, y))) n++;
        return n;
    }
}
