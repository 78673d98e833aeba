namespace Dunera.Engine;

public enum TextureFilter { Bilinear, Point }
public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// A picture held in memory as straight-alpha RGBA bytes, row by row from the top. It exists without a
/// graphics device (headless runs, pictures drawn by code); the renderer uploads it when it is first drawn
/// and again whenever <see cref="Version"/> changes. Its bytes are made when first asked for: drawing queued
/// by an <see cref="Art.ArtCanvas"/> runs then, so a picture that is never drawn is never painted.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        Width = width;
        Height = height;
        Name = name;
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
    List<Action>? _queued;
    List<Texture>? _readers;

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
                _pixels = _makePixels is { } make ? make() : new byte[Width * Height * 4];
                _makePixels = null;
            }
            if (_queued is { } queued)
            {
                _queued = null;
                foreach (var paint in queued) paint();
            }
            return _pixels;
        }
    }

    int _rowsVersion = -1;
    (int FirstVisible, int OpaqueFrom) _rows;

    /// <summary>
    /// The first row from the top with a pixel that is not fully transparent (Height when there is none), and the
    /// first row from which every row down to the bottom is fully opaque (Height when the bottom row is not).
    /// Worked out again after <see cref="MarkChanged"/>.
    /// </summary>
    public (int FirstVisible, int OpaqueFrom) RowCoverage
    {
        get
        {
            if (_rowsVersion == Version) return _rows;
            var px = Pixels;
            int stride = Width * 4, firstVisible = Height, opaqueFrom = Height;
            for (int y = 0; y < Height && firstVisible == Height; y++)
                for (int i = y * stride + 3; i < (y + 1) * stride; i += 4)
                    if (px[i] != 0) { firstVisible = y; break; }
            for (int y = Height - 1; y >= 0; y--)
            {
                bool opaque = true;
                for (int i = y * stride + 3; i < (y + 1) * stride && opaque; i += 4) opaque = px[i] == 255;
                if (!opaque) break;
                opaqueFrom = y;
            }
            _rows = (firstVisible, opaqueFrom);
            _rowsVersion = Version;
            return _rows;
        }
    }

    /// <summary>The pixels exist and no queued drawing waits: the picture has been painted (or loaded).</summary>
    public bool IsPainted => _pixels is not null && _queued is null;

    /// <summary>Queues drawing to run when the pixels are first read; pictures whose queued drawing reads this one are painted first.</summary>
    internal void Queue(Action paint)
    {
        PaintReaders();
        (_queued ??= []).Add(paint);
    }

    /// <summary>Notes that <paramref name="reader"/> has queued drawing that reads this picture.</summary>
    internal void AddReader(Texture reader)
    {
        if (reader != this && (_readers ??= []).IndexOf(reader) < 0) _readers.Add(reader);
    }

    // Before this picture changes, whatever was queued to read it reads it as it is now.
    void PaintReaders()
    {
        if (_readers is not { } readers) return;
        _readers = null;
        foreach (var reader in readers) _ = reader.Pixels;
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
        PaintReaders();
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
