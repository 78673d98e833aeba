using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunera.Engine;

/// <summary>
/// The frame's overlay drawing, collected before anything is drawn. Shapes wholly outside their scissor or fully
/// see-through are left out; the last opaque shape that covers the whole frame is remembered, since nothing
/// under it (the world, the post effects, earlier overlays) can show.
/// </summary>
internal sealed class CanvasDrawList
{
    struct Item
    {
        public Texture2D Texture;
        public SamplerState Sampler;
        public Rectangle Scissor;
        public int FirstVertex, VertexCount, FirstIndex, IndexCount;
    }

    readonly List<Item> _items = new();
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    int[] _indices = new int[6144];
    int _vertexCount, _indexCount;

    /// <summary>Index of the last shape that hides everything drawn before it; -1 when none does.</summary>
    public int Cover { get; private set; } = -1;
    public int Count => _items.Count;
    public void Clear()
    {
        _items.Clear();
        _vertexCount = _indexCount = 0;
        Cover = -1;
    }

    /// <summary>Adds a shape; <paramref name="coversFrame"/> when it is opaque and fills the whole frame.</summary>
    public void Add(Texture2D texture, SamplerState sampler, Rectangle scissor, ReadOnlySpan<VertexPositionColorTexture> vertices,
        ReadOnlySpan<int> indices, bool coversFrame)
    {
        if (scissor.Width <= 0 || scissor.Height <= 0 || vertices.IsEmpty) return;
        bool visible = false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in vertices)
        {
            visible |= v.Color.PackedValue != 0;
            x0 = MathF.Min(x0, v.Position.X); y0 = MathF.Min(y0, v.Position.Y);
            x1 = MathF.Max(x1, v.Position.X); y1 = MathF.Max(y1, v.Position.Y);
        }
        // Premultiplied colours: a shape whose every vertex is all zero adds nothing.
        if (!visible) return;
        if (x1 <= scissor.Left || x0 >= scissor.Right || y1 <= scissor.Top || y0 >= scissor.Bottom) return;

        if (_vertexCount + vertices.Length > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        if (_indexCount + indices.Length > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices.Length));
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        indices.CopyTo(_indices.AsSpan(_indexCount));
        if (coversFrame) Cover = _items.Count;
        _items.Add(new Item
        {
            Texture = texture, Sampler = sampler, Scissor = scissor,
            FirstVertex = _vertexCount, VertexCount = vertices.Length, FirstIndex = _indexCount, IndexCount = indices.Length,
        });
        _vertexCount += vertices.Length;
        _indexCount += indices.Length;
    }

    /// <summary>Draws the shapes from the cover on (all when there is none); the cover itself without blending.</summary>
    public void Draw(PrimitiveBatch batch, int width, int height)
    {
        var pixels = PrimitiveBatch.PixelSpace(width, height);
        var frame = new Rectangle(0, 0, width, height);
        int first = Math.Max(0, Cover);
        if (Cover >= 0)
        {
            batch.Begin(pixels, frame, BlendState.Opaque);
            Draw(batch, _items[Cover]);
            batch.End();
            first++;
        }
        batch.Begin(pixels, frame);
        for (int i = first; i < _items.Count; i++) Draw(batch, _items[i]);
        batch.End();
    }

    void Draw(PrimitiveBatch batch, in Item item)
    {
        batch.SetScissor(item.Scissor);
        batch.Draw(item.Texture, item.Sampler, _vertices.AsSpan(item.FirstVertex, item.VertexCount), _indices.AsSpan(item.FirstIndex, item.IndexCount));
    }
}
