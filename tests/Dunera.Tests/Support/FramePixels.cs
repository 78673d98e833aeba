using Dunera.Engine;

namespace Dunera.Tests.Support;

/// <summary>Colour checks on rendered frames.</summary>
internal static class FramePixels
{
    public static bool Near(Color c, Color target, float tolerance) =>
        MathF.Abs(c.r - target.r) < tolerance && MathF.Abs(c.g - target.g) < tolerance && MathF.Abs(c.b - target.b) < tolerance;

    /// <summary>How many pixels of the box [x0, x1) × [y0, y1) match.</summary>
    public static int Count(Texture frame, Func<Color, bool> match, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(frame.GetPixel(x, y))) n++;
        return n;
    }
}
