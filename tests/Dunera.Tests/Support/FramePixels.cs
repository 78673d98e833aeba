using Dunera.Engine;

namespace Dunera.Tests.Support;

/// <summary>Questions screenshot tests ask of a rendered frame.</summary>
internal static class FramePixels
{
    /// <summary>How many pixels of a box (right and bottom edges excluded) match.</summary>
    public static int Count(Texture frame, Func<Color, bool> match, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(frame.GetPixel(x, y))) n++;
        return n;
    }
}
