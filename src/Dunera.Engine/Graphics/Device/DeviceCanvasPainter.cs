/*
 * Turns canvas calls into shapes for the frame's overlay list; nothing is drawn here. Begin must
 * come first in each frame, as it empties the list and the clip stack and sets the size that
 * clipping and the whole-frame test rely on. Each fill, and each glyph quad that FontStashSharp
 * hands back through DrawQuad, is stored with the scissor in force at that moment. The work arrays
 * are reused from call to call, which works because the list copies what it is given.
 */
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;

namespace Dunera.Engine;

/// <summary>
/// <see cref="ICanvasPainter"/> on the graphics device: quads, triangles and FontStashSharp text are collected in
/// pixel coordinates into a <see cref="CanvasDrawList"/>, clip rectangles become each shape's scissor.
/// </summary>
internal sealed class DeviceCanvasPainter(GraphicsDevice device, CanvasDrawList list, TextureCache textures) : ICanvasPainter, IFontStashRenderer2
{
    /// <summary>
    /// Two triangles over corners stored clockwise from the top left, so code that fills _quad must
    /// keep that order.
    /// </summary>
    static readonly int[] s_quadIndices = [0, 1, 2, 0, 2, 3];
    readonly Stack<RectangleF> _clips = new();
    readonly VertexPositionColorTexture[] _quad = new VertexPositionColorTexture[4];
    VertexPositionColorTexture[] _triangles = new VertexPositionColorTexture[64];
    int[] _triangleIndices = new int[64];

    public int Width { get; private set; }
    public int Height { get; private set; }
    public GraphicsDevice GraphicsDevice => device;

    /// <summary>
    /// Mirrors the top of _clips in whole pixels, or the whole frame when the stack is empty; a
    /// change to one needs the matching change to the other.
    /// </summary>
    Rectangle _scissor;

    public void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        _clips.Clear();
        list.Clear();
        _scissor = new Rectangle(0, 0, width, height);
    }

    public void FillQuad(Texture texture, in Quad corners, in Quad uvs, Color tint)
    {
        var c = WorldBatch.Premultiply(tint);
        _quad[0] = Vertex(corners.TopLeft, c, uvs.TopLeft);
        _quad[1] = Vertex(corners.TopRight, c, uvs.TopRight);
        _quad[2] = Vertex(corners.BottomRight, c, uvs.BottomRight);
        _quad[3] = Vertex(corners.BottomLeft, c, uvs.BottomLeft);
        var gpu = textures.Get(texture);
        // A wrong "covers" here would hide the world and earlier overlays that should show
        // through, so tint, corners, clip and texture must all agree. The texture is asked last,
        // only when the cheaper tests pass.
        list.Add(gpu, TextureCache.SamplerFor(texture), _scissor, _quad, s_quadIndices, tint.a >= 1f && CoversFrame(corners) && textures.IsOpaque(texture));
    }

    /// <summary>An upright rectangle over the whole frame with nothing clipping it.</summary>
    bool CoversFrame(in Quad q) =>
        _scissor == new Rectangle(0, 0, Width, Height)
        && q.TopLeft.X == q.BottomLeft.X && q.TopRight.X == q.BottomRight.X && q.TopLeft.Y == q.TopRight.Y && q.BottomLeft.Y == q.BottomRight.Y
        && q.TopLeft.X <= 0 && q.TopLeft.Y <= 0 && q.BottomRight.X >= Width && q.BottomRight.Y >= Height;

    public void FillTriangles(Texture texture, ReadOnlySpan<NVector2> positions, ReadOnlySpan<NVector2> uvs, Color tint)
    {
        // Positions left over after the last whole triangle are dropped: 8 positions give n = 6.
        int n = positions.Length - positions.Length % 3;
        if (n == 0) return;
        if (_triangles.Length < n)
        {
            _triangles = new VertexPositionColorTexture[n];
            _triangleIndices = new int[n];
        }
        var c = WorldBatch.Premultiply(tint);
        for (int i = 0; i < n; i++)
        {
            // Empty uvs put each vertex at (0, 0); otherwise uvs needs at least n entries, or the
            // indexing throws.
            _triangles[i] = Vertex(positions[i], c, uvs.IsEmpty ? NVector2.Zero : uvs[i]);
            _triangleIndices[i] = i;
        }
        list.Add(textures.Get(texture), TextureCache.SamplerFor(texture), _scissor, _triangles.AsSpan(0, n), _triangleIndices.AsSpan(0, n), false);
    }

    public void DrawText(SpriteFontBase font, string text, NVector2 position, Color color, NVector2 scale, float rotation, NVector2 origin)
    {
        if (string.IsNullOrEmpty(text)) return;
        font.DrawText(this, text, new Vector2(position.X, position.Y), WorldBatch.Premultiply(color),
            rotation * Mathf.Deg2Rad, new Vector2(origin.X, origin.Y), new Vector2(scale.X, scale.Y));
    }

    public void PushClip(RectangleF area)
    {
        // Intersecting with the clip below means a nested clip can only narrow the area, never
        // reach outside its parent or the frame.
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(area) : new RectangleF(0, 0, Width, Height).Intersect(area);
        _clips.Push(clip);
        _scissor = ToScissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip");
        _clips.Pop();
        _scissor = _clips.Count > 0 ? ToScissor(_clips.Peek()) : new Rectangle(0, 0, Width, Height);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // The corners arrive with bottom left before bottom right; the last two are swapped to go
        // round the quad as s_quadIndices expects.
        _quad[0] = topLeft;
        _quad[1] = topRight;
        _quad[2] = bottomRight;
        _quad[3] = bottomLeft;
        list.Add(texture, SamplerState.LinearClamp, _scissor, _quad, s_quadIndices, false);
    }

    static Rectangle ToScissor(RectangleF r)
    {
        // Rounds outward so that partly covered edge pixels stay in: 10.4 to 20.2 becomes 10 to
        // 21, a width of 11. An inside-out area gets size 0, and the list drops its shapes.
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static VertexPositionColorTexture Vertex(NVector2 p, Microsoft.Xna.Framework.Color c, NVector2 uv) =>
        new(new Vector3(p.X, p.Y, 0f), c, new Vector2(uv.X, uv.Y));
}
