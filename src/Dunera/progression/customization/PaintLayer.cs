using System.Numerics;
using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>
/// The paint of one truck, composed on the CPU as a material would in a shader: the colour picture, kept only
/// where the base's paint mask ("_MaskTex", "_MaskSize") covers, with the side decal ("_DecalTex",
/// "_DecalSize", shifted by its texture offset) printed over it. Inputs are set by name; the picture is
/// rebuilt only after an input changed, into a texture of this layer's own.
/// </summary>
public sealed class PaintLayer
{
    public const string MaskTex = "_MaskTex";
    public const string MaskSize = "_MaskSize";
    public const string DecalTex = "_DecalTex";
    public const string DecalSize = "_DecalSize";

    Texture? _color;
    Texture? _mask;
    Texture? _decal;
    float _maskSize;
    float _decalSize;
    Vector2 _decalOffset;
    Texture? _output;
    bool _dirty = true;

    /// <summary>How many times the picture was rebuilt; it changes only when an input did.</summary>
    public int Compositions { get; private set; }

    /// <summary>The colour item's picture: the paint itself, stretched over the layer.</summary>
    public Texture? MainTexture
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public void SetTexture(string name, Texture? texture)
    {
        switch (name)
        {
            case MaskTex: Change(ref _mask, texture); break;
            case DecalTex: Change(ref _decal, texture); break;
            default: throw Unknown(name);
        }
    }

    public Texture? GetTexture(string name) => name switch
    {
        MaskTex => _mask,
        DecalTex => _decal,
        _ => throw Unknown(name),
    };

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case MaskSize: Change(ref _maskSize, value); break;
            case DecalSize: Change(ref _decalSize, value); break;
            default: throw Unknown(name);
        }
    }

    public float GetFloat(string name) => name switch
    {
        MaskSize => _maskSize,
        DecalSize => _decalSize,
        _ => throw Unknown(name),
    };

    /// <summary>The decal's texture offset in texture units (a fraction of its width and height, v up).</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name != DecalTex) throw Unknown(name);
        Change(ref _decalOffset, offset);
    }

    public Vector2 GetTextureOffset(string name) => name == DecalTex ? _decalOffset : throw Unknown(name);

    /// <summary>
    /// The composed paint, rebuilt first when an input changed; null while there is nothing to paint. The
    /// texture stays the same object while its size does, so a sprite made from it keeps showing it.
    /// </summary>
    public Texture? Compose()
    {
        if (!_dirty) return _output;
        _dirty = false;
        var size = _mask ?? _color;
        if (size is null)
        {
            _output = null;
            return null;
        }
        if (_output is null || _output.Width != size.Width || _output.Height != size.Height)
            _output = new Texture(size.Width, size.Height, "Paint");
        Paint(_output);
        _output.MarkChanged();
        Compositions++;
        return _output;
    }

    void Paint(Texture output)
    {
        int w = output.Width, h = output.Height;
        var pixels = output.Pixels;
        // The decal is laid over the mask pixel for pixel when both are as wide; the sizes keep it so at any ratio.
        float ratio = _decalSize > 0f && _maskSize > 0f ? _maskSize / _decalSize : 1f;
        for (int y = 0; y < h; y++)
        {
            float v = (y + 0.5f) / h;
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w;
                int i = (y * w + x) * 4;
                float coverage = _mask is null ? 1f : Sample(_mask, u, v).W;
                if (coverage <= 0f || _color is null)
                {
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = 0;
                    continue;
                }
                var paint = Sample(_color, u, v);
                var rgb = paint.W > 0f ? new Vector3(paint.X, paint.Y, paint.Z) / paint.W : Vector3.Zero;
                if (_decal is not null)
                {
                    // Texture offsets run with v up, as the pictures' rows do not.
                    float du = u * ratio + _decalOffset.X;
                    float dv = 1f - ((1f - v) * ratio + _decalOffset.Y);
                    if (du >= 0f && du < 1f && dv >= 0f && dv < 1f)
                    {
                        var decal = Sample(_decal, du, dv);
                        rgb = rgb * (1f - decal.W) + new Vector3(decal.X, decal.Y, decal.Z);
                    }
                }
                pixels[i] = ToByte(rgb.X);
                pixels[i + 1] = ToByte(rgb.Y);
                pixels[i + 2] = ToByte(rgb.Z);
                pixels[i + 3] = ToByte(coverage * paint.W);
            }
        }
    }

    /// <summary>Bilinear sample at texture coordinates (v down), clamped to the edge, premultiplied, 0..1.</summary>
    static Vector4 Sample(Texture texture, float u, float v)
    {
        float fx = Math.Clamp(u * texture.Width - 0.5f, 0f, texture.Width - 1f);
        float fy = Math.Clamp(v * texture.Height - 0.5f, 0f, texture.Height - 1f);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, texture.Width - 1), y1 = Math.Min(y0 + 1, texture.Height - 1);
        float tx = fx - x0, ty = fy - y0;
        var top = Vector4.Lerp(Texel(texture, x0, y0), Texel(texture, x1, y0), tx);
        var bottom = Vector4.Lerp(Texel(texture, x0, y1), Texel(texture, x1, y1), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    static Vector4 Texel(Texture texture, int x, int y)
    {
        var p = texture.Pixels;
        int i = (y * texture.Width + x) * 4;
        float a = p[i + 3] / 255f;
        // Premultiplied, so the colour of transparent texels does not bleed into their neighbours.
        return new Vector4(p[i] / 255f * a, p[i + 1] / 255f * a, p[i + 2] / 255f * a, a);
    }

    static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }

    static ArgumentException Unknown(string name) => new($"The paint layer has no input named '{name}'", nameof(name));
}
