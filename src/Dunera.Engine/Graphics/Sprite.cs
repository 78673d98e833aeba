using System.Numerics;

namespace Dunera.Engine;

/// <summary>
/// A rectangle of a texture with a pivot and a pixels-per-unit density: a sprite of w pixels is
/// w / <see cref="PixelsPerUnit"/> world units wide.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null, RectInt? rect = null, string? name = null)
    {
        if (pixelsPerUnit <= 0f) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Rect = rect ?? new RectInt(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }
    /// <summary>The pixels of the texture this sprite shows; y counts from the top.</summary>
    public RectInt Rect { get; }
    /// <summary>0..1 across the rectangle, (0, 0) bottom-left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Optional nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}

/// <summary>An integer rectangle; y counts from the top for texture pixels.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
