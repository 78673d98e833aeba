/*
 * Resizes and masks textures on the CPU, working directly on their four bytes per pixel with alpha
 * last. Shrink averages a block of source pixels into each pixel of a new texture. Clip scales the
 * alpha of the texture it is given and returns that same one.
 */
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Tools.StoryArt;

/// <summary>Shrinks part of a picture by averaging the pixels under each new one, and cuts pictures to a shape.</summary>
internal static class Resampler
{
    public static Texture Shrink(Texture source, RectInt from, int width, int height)
    {
        var result = new Texture(width, height, source.Name);
        var src = source.Pixels;
        var dst = result.Pixels;
        for (int y = 0; y < height; y++)
        {
            // Whole-number edges make neighbouring blocks meet without gaps: 720 rows into 100
            // give rows 7 to 13 for y = 1. The Max keeps at least one row when enlarging.
            int y0 = from.Y + y * from.Height / height, y1 = Math.Max(y0 + 1, from.Y + (y + 1) * from.Height / height);
            for (int x = 0; x < width; x++)
            {
                int x0 = from.X + x * from.Width / width, x1 = Math.Max(x0 + 1, from.X + (x + 1) * from.Width / width);
                float r = 0f, g = 0f, b = 0f, a = 0f;
                int n = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++, n++)
                    {
                        // Pixels outside the source still count in n, so they act as transparent
                        // and fade the edge.
                        if (sx < 0 || sy < 0 || sx >= source.Width || sy >= source.Height) continue;
                        int i = (sy * source.Width + sx) * 4;
                        float pa = src[i + 3] / 255f;
                        // Colours are weighted by alpha, so clear pixels don't tint the average.
                        r += src[i] * pa;
                        g += src[i + 1] * pa;
                        b += src[i + 2] * pa;
                        a += pa;
                    }
                int o = (y * width + x) * 4;
                // Avoids dividing by zero when the whole block is clear.
                if (a <= 0f) continue;
                dst[o] = (byte)MathF.Round(r / a);
                dst[o + 1] = (byte)MathF.Round(g / a);
                dst[o + 2] = (byte)MathF.Round(b / a);
                dst[o + 3] = (byte)MathF.Round(a / n * 255f);
            }
        }
        return result;
    }

    /// <summary>Keeps only what lies inside the shape, with a soft edge.</summary>
    public static Texture Clip(Texture picture, Shape shape)
    {
        var px = picture.Pixels;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                // Distance is negative inside, so cover falls from 1 to 0 across one pixel and is
                // 0.5 on the edge.
                float cover = Math.Clamp(0.5f - shape.Distance(new(x + 0.5f, y + 0.5f)), 0f, 1f);
                int i = (y * picture.Width + x) * 4 + 3;
                px[i] = (byte)MathF.Round(px[i] * cover);
            }
        return picture;
    }
}
