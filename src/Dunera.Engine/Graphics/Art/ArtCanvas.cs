using System.Numerics;

namespace Dunera.Engine.Art;

/// <summary>
/// Draws into a <see cref="Texture"/> on the CPU: shapes filled or stroked with paints, soft edges, drop
/// shadows, blurs and alpha-over compositing of other pictures. Everything is deterministic. Drawing is queued on
/// the texture and runs when its pixels are first read (the first upload, a pixel read), so pictures that are
/// never shown (headless runs, panels never opened) are never painted. Call <see cref="Finish"/> (or
/// <see cref="Texture.MarkChanged"/>) when done so the renderer re-uploads it.
/// Pixels: x right, y down from the top-left; the centre of pixel (i, j) is (i + 0.5, j + 0.5).
/// </summary>
public sealed class ArtCanvas
{
    public ArtCanvas(Texture texture) => Texture = texture;

    public ArtCanvas(int width, int height, string name = "") : this(new Texture(width, height, name)) { }

    public Texture Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>Bumps the texture's version and hands it back.</summary>
    public Texture Finish()
    {
        Texture.MarkChanged();
        return Texture;
    }

    /// <summary>Replaces every pixel with a colour (no blending).</summary>
    public ArtCanvas Clear(Color color)
    {
        Texture.Queue(() =>
        {
            var px = Texture.Pixels;
            byte r = ToByte(color.r), g = ToByte(color.g), b = ToByte(color.b), a = ToByte(color.a);
            for (int i = 0; i < px.Length; i += 4)
            {
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        });
        return this;
    }

    /// <summary>Paints the whole picture over what is there.</summary>
    public ArtCanvas Fill(Paint paint) => Fill(Shape.Rect(0, 0, Width, Height), paint);

    /// <summary>
    /// Paints a shape over what is there. <paramref name="softness"/> is the width in pixels over which the
    /// edge fades: 1 is a crisp anti-aliased edge, larger values feather it.
    /// </summary>
    public ArtCanvas Fill(Shape shape, Paint paint, float softness = 1f, float opacity = 1f)
    {
        Texture.Queue(() => FillNow(shape, paint, softness, opacity));
        return this;
    }

    void FillNow(Shape shape, Paint paint, float softness, float opacity)
    {
        softness = MathF.Max(softness, 1e-3f);
        var (min, max) = shape.Bounds;
        float reach = softness / 2f;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - reach)), y0 = Math.Max(0, (int)MathF.Floor(min.Y - reach));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(max.X + reach)), y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y + reach));
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Math.Clamp(0.5f - shape.Distance(p) / softness, 0f, 1f) * opacity;
                if (coverage <= 0f) continue;
                Blend(x, y, paint.At(p), coverage);
            }
        }
    }

    /// <summary>Paints a band of the given width centred on the shape's edge.</summary>
    public ArtCanvas Stroke(Shape shape, float width, Paint paint, float softness = 1f) => Fill(shape.Outline(width), paint, softness);

    public ArtCanvas Line(Vector2 from, Vector2 to, float width, Paint paint) => Fill(Shape.Line(from, to, width), paint);

    /// <summary>A blurred, offset copy of the shape's silhouette, for drawing beneath it.</summary>
    public ArtCanvas DropShadow(Shape shape, Vector2 offset, float blur, Color color) =>
        Fill(shape.Offset(offset.X, offset.Y), color, MathF.Max(1f, blur * 2f));

    /// <summary>Draws another picture with its top-left at (x, y), alpha over what is there.</summary>
    public ArtCanvas Draw(Texture source, int x, int y, float opacity = 1f)
    {
        source.AddReader(Texture);
        Texture.Queue(() => DrawNow(source, x, y, opacity));
        return this;
    }

    void DrawNow(Texture source, int x, int y, float opacity)
    {
        int sx0 = Math.Max(0, -x), sy0 = Math.Max(0, -y);
        int sx1 = Math.Min(source.Width, Width - x), sy1 = Math.Min(source.Height, Height - y);
        for (int sy = sy0; sy < sy1; sy++)
            for (int sx = sx0; sx < sx1; sx++)
                Blend(x + sx, y + sy, source.GetPixel(sx, sy), opacity);
    }

    /// <summary>A box blur of the given radius in pixels, run three times (close to a Gaussian), on colour and alpha.</summary>
    public ArtCanvas Blur(int radius)
    {
        if (radius > 0) Texture.Queue(() => BlurNow(radius));
        return this;
    }

    void BlurNow(int radius)
    {
        // Blur premultiplied values so transparent pixels do not bleed their (meaningless) colour.
        var buffer = new float[Width * Height * 4];
        var scratch = new float[buffer.Length];
        var px = Texture.Pixels;
        for (int i = 0; i < buffer.Length; i += 4)
        {
            float a = px[i + 3] / 255f;
            buffer[i] = px[i] / 255f * a;
            buffer[i + 1] = px[i + 1] / 255f * a;
            buffer[i + 2] = px[i + 2] / 255f * a;
            buffer[i + 3] = a;
        }
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(buffer, scratch, radius, horizontal: true);
            BoxBlur(scratch, buffer, radius, horizontal: false);
        }
        for (int i = 0; i < buffer.Length; i += 4)
        {
            float a = buffer[i + 3];
            float inv = a > 1e-6f ? 1f / a : 0f;
            px[i] = ToByte(buffer[i] * inv);
            px[i + 1] = ToByte(buffer[i + 1] * inv);
            px[i + 2] = ToByte(buffer[i + 2] * inv);
            px[i + 3] = ToByte(a);
        }
    }

    void BoxBlur(float[] from, float[] to, int radius, bool horizontal)
    {
        int lines = horizontal ? Height : Width, length = horizontal ? Width : Height;
        int stride = horizontal ? 4 : Width * 4, lineStride = horizontal ? Width * 4 : 4;
        float norm = 1f / (2 * radius + 1);
        Span<float> sum = stackalloc float[4];
        for (int line = 0; line < lines; line++)
        {
            int start = line * lineStride;
            sum.Clear();
            // Edges repeat the border pixel.
            for (int k = -radius; k <= radius; k++)
            {
                int i = start + Math.Clamp(k, 0, length - 1) * stride;
                for (int c = 0; c < 4; c++) sum[c] += from[i + c];
            }
            for (int n = 0; n < length; n++)
            {
                int o = start + n * stride;
                for (int c = 0; c < 4; c++) to[o + c] = sum[c] * norm;
                int add = start + Math.Min(n + radius + 1, length - 1) * stride;
                int remove = start + Math.Max(n - radius, 0) * stride;
                for (int c = 0; c < 4; c++) sum[c] += from[add + c] - from[remove + c];
            }
        }
    }

    /// <summary>Straight-alpha "source over" of one pixel with the source's alpha scaled by coverage.</summary>
    void Blend(int x, int y, Color source, float coverage)
    {
        var px = Texture.Pixels;
        int i = (y * Width + x) * 4;
        float sa = source.a * coverage;
        if (sa <= 0f) return;
        float da = px[i + 3] / 255f;
        float outA = sa + da * (1f - sa);
        float keep = da * (1f - sa) / outA, take = sa / outA;
        px[i] = ToByte(source.r * take + px[i] / 255f * keep);
        px[i + 1] = ToByte(source.g * take + px[i + 1] / 255f * keep);
        px[i + 2] = ToByte(source.b * take + px[i + 2] / 255f * keep);
        px[i + 3] = ToByte(outA);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
