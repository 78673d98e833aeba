namespace Dunera.Engine;

public enum TextureFilter { Bilinear, Point }
public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// A picture held in memory as straight-alpha RGBA bytes, row by row from the top. It exists without a
/// graphics device (headless runs, pictures drawn by code); the renderer uploads it when it is first drawn
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    /// <summary>A picture whose pixels are made the first time they are asked for (a file nobody may draw).</summary>
    internal Texture(int width, int height, string name, Func<byte[]> makePixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
        _makePixels = makePixels;
    }

    byte[]? _pixels;
    Func<byte[]>? _makePixels;

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, 4 bytes per pixel, straight (not premultiplied) alpha.</summary>
    public byte[] Pixels
    {
        get
        {
            if (_pixels is null)
            {
                _pixels = _makePixels!();
                _makePixels = null;
            }
            return _pixels;
        }
    }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;
    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads when it differs from what it has.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.r);
        Pixels[i + 1] = ToByte(c.g);
        Pixels[i + 2] = ToByte(c.b);
        Pixels[i + 3] = ToByte(c.a);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    /// <summary>A 1×1 white texture: the fill of untextured shapes.</summary>
    public static Texture White { get; } = MakeWhite();

    static Texture MakeWhite()
    {
        var t = new Texture(1, 1, "White");
        t.SetPixel(0, 0, Color.White);
        return t;
    }
}
