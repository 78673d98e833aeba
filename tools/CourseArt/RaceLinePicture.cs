using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.CourseArt;

/// <summary>The painted start and finish line: two columns of black and white squares, a little worn.</summary>
internal static class RaceLinePicture
{
    public const int Width = 32, Height = 256, Square = 16;

    public static Texture Paint()
    {
        var canvas = new ArtCanvas(Width, Height, "Race Line");
        var wear = new ValueNoise(5);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                bool white = ((x / Square) + (y / Square)) % 2 == 0;
                var c = white ? new Color(0.97f, 0.96f, 0.92f) : new Color(0.08f, 0.08f, 0.09f);
                // Paint on dirt: worn in places, never fully gone.
                float alpha = 0.95f - 0.35f * MathF.Max(0f, wear.Fbm(x / 6f, y / 6f) - 0.55f) * 2.2f;
                canvas.Texture.SetPixel(x, y, c with { a = alpha });
            }
        }
        return canvas.Finish();
    }
}
