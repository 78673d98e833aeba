using Dunera.Engine;

namespace Dunera.Tests.Support;

/// <summary>Questions screenshot tests ask of a drawn frame.</summary>
public static class FramePixels
{
    /// <summary>How many pixels of the rectangle [x0, x1) × [y0, y1) match.</summary>
    public static int Count(Texture frame, Func<Color, bool> match, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(frame.GetPixel(x, y))) n++;
        return n;
    }
}
