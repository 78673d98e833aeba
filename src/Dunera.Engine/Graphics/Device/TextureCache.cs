using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;

namespace Dunera.Engine;

/// <summary>
/// The device copies of <see cref="Texture"/>s: uploaded when first drawn and again when the texture's
/// version changes, premultiplied on the way. A texture that is collected takes its copy with it.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    sealed class Entry(Texture2D gpu, int version)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public bool Opaque;
    }

    readonly ConditionalWeakTable<Texture, Entry> _entries = new();
    byte[] _scratch = [];

    public int Uploads { get; private set; }

    public Texture2D Get(Texture texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                entry.Opaque = Upload(texture, entry.Gpu);
                entry.Version = texture.Version;
            }
            return entry.Gpu;
        }
        var gpu = new Texture2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color) { Name = texture.Name };
        bool opaque = Upload(texture, gpu);
        _entries.Add(texture, new Entry(gpu, texture.Version) { Opaque = opaque });
        return gpu;
    }

    /// <summary>Whether the texture's current pixels are all fully opaque (uploads it when needed).</summary>
    public bool IsOpaque(Texture texture)
    {
        Get(texture);
        return _entries.TryGetValue(texture, out var entry) && entry.Opaque;
    }

    public static SamplerState SamplerFor(Texture texture) => (texture.Filter, texture.Wrap) switch
    {
        (TextureFilter.Point, TextureWrap.Repeat) => SamplerState.PointWrap,
        (TextureFilter.Point, TextureWrap.Clamp) => SamplerState.PointClamp,
        (TextureFilter.Bilinear, TextureWrap.Repeat) => SamplerState.LinearWrap,
        _ => SamplerState.LinearClamp,
    };

    /// <summary>Uploads the pixels premultiplied; true when every pixel is opaque.</summary>
    bool Upload(Texture texture, Texture2D gpu)
    {
        var source = texture.Pixels;
        if (_scratch.Length < source.Length) _scratch = new byte[source.Length];
        int allAlpha = 255;
        for (int i = 0; i < source.Length; i += 4)
        {
            int a = source[i + 3];
            allAlpha &= a;
            _scratch[i] = (byte)((source[i] * a + 127) / 255);
            _scratch[i + 1] = (byte)((source[i + 1] * a + 127) / 255);
            _scratch[i + 2] = (byte)((source[i + 2] * a + 127) / 255);
            _scratch[i + 3] = (byte)a;
        }
        gpu.SetData(_scratch, 0, source.Length);
        Uploads++;
        return allAlpha == 255;
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _entries) entry.Gpu.Dispose();
        _entries.Clear();
    }
}
