using System.Numerics;
using FontStashSharp;

namespace Dunera.Engine;

/// <summary>
/// Two-dimensional drawing in target pixels (origin top-left, y down), in call order: what the UI canvas and
/// other screen overlays draw through. The renderer implements it on the graphics device; tests record calls.
/// Colours are straight alpha; the painter premultiplies.
/// </summary>
public interface ICanvasPainter
{
    int Width { get; }
    int Height { get; }

    /// <summary>A textured quad; corners in order top-left, top-right, bottom-right, bottom-left.</summary>
    void FillQuad(Texture texture, in Quad corners, in Quad uvs, Color tint);

    /// <summary>Triangles as a list of vertices, three per triangle, with per-vertex texture coordinates.</summary>
    void FillTriangles(Texture texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint);

    /// <summary>One line of text whose top-left is at position, scaled and rotated (degrees, clockwise on screen) about origin.</summary>
    void DrawText(SpriteFontBase font, string text, Vector2 position, Color color, Vector2 scale, float rotation, Vector2 origin);

    /// <summary>Limits drawing to a rectangle (intersected with the current one) until the matching pop.</summary>
    void PushClip(RectangleF area);
    void PopClip();
}

/// <summary>Four corners: top-left, top-right, bottom-right, bottom-left.</summary>
public readonly record struct Quad(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public static Quad FromRect(RectangleF r) =>
        new(new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height), new Vector2(r.X, r.Y + r.Height));

    public static Quad FullUv { get; } = new(new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
}

/// <summary>A float rectangle: position of the top-left corner (y down) and size.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public RectangleF Intersect(RectangleF o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        return new RectangleF(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }
}
