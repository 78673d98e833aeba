using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Dunera.Engine;

/// <summary>
/// The world's triangles for one frame in drawing order, in world space, with premultiplied vertex colours,
/// grouped into runs that share a texture. Built without a device; the device side only draws the runs.
/// </summary>
public sealed class WorldBatch
{
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    int[] _indices = new int[1536];
    readonly List<WorldBatchRun> _runs = new();

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public ReadOnlySpan<VertexPositionColorTexture> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);
    public IReadOnlyList<WorldBatchRun> Runs => _runs;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _runs.Clear();
    }

    /// <summary>
    /// A quad; corners in order bottom-left, bottom-right, top-right, top-left, with their texture coordinates.
    /// <paramref name="blend"/> says what the caller knows of the texels it samples; a see-through tint blends.
    /// </summary>
    public void AddQuad(Texture texture, Color tint, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector2 uvBl, Vector2 uvBr, Vector2 uvTr, Vector2 uvTl,
        WorldBlend blend = WorldBlend.ByTexture)
    {
        int first = Reserve(texture, 4, 6, tint.a >= 1f ? blend : WorldBlend.Blended, quad: true);
        var c = Premultiply(tint);
        _vertices[first] = Vertex(bl, c, uvBl);
        _vertices[first + 1] = Vertex(br, c, uvBr);
        _vertices[first + 2] = Vertex(tr, c, uvTr);
        _vertices[first + 3] = Vertex(tl, c, uvTl);
        int i = IndexCount - 6;
        _indices[i] = first;
        _indices[i + 1] = first + 1;
        _indices[i + 2] = first + 2;
        _indices[i + 3] = first;
        _indices[i + 4] = first + 2;
        _indices[i + 5] = first + 3;
    }

    /// <summary>Triangles given as world positions, texture coordinates and colours (multiplied by the tint) and indices into them.</summary>
    public void AddTriangles(Texture texture, Color tint, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color> colors, ReadOnlySpan<int> indices)
    {
        bool opaqueColors = tint.a >= 1f;
        foreach (var c in colors) opaqueColors &= c.a >= 1f;
        int first = Reserve(texture, positions.Length, indices.Length, opaqueColors ? WorldBlend.ByTexture : WorldBlend.Blended, quad: false);
        for (int k = 0; k < positions.Length; k++)
        {
            var color = colors.IsEmpty ? tint : colors[k] * tint;
            _vertices[first + k] = Vertex(positions[k], Premultiply(color), uvs.IsEmpty ? Vector2.Zero : uvs[k]);
        }
        int at = IndexCount - indices.Length;
        for (int k = 0; k < indices.Length; k++) _indices[at + k] = first + indices[k];
    }

    int Reserve(Texture texture, int vertices, int indices, WorldBlend blend, bool quad)
    {
        if (VertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertices));
        if (IndexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices));
        if (_runs.Count > 0 && ReferenceEquals(_runs[^1].Texture, texture) && _runs[^1].Blend == blend)
            _runs[^1] = _runs[^1] with { IndexCount = _runs[^1].IndexCount + indices, Quads = _runs[^1].Quads && quad };
        else
            _runs.Add(new WorldBatchRun(texture, IndexCount, indices, blend, quad));
        int first = VertexCount;
        VertexCount += vertices;
        IndexCount += indices;
        return first;
    }

    static VertexPositionColorTexture Vertex(Vector3 p, XnaColor c, Vector2 uv) =>
        new(new Microsoft.Xna.Framework.Vector3(p.X, p.Y, p.Z), c, new Microsoft.Xna.Framework.Vector2(uv.X, uv.Y));

    internal static XnaColor Premultiply(Color c)
    {
        // Clamping comes before multiplying, so no channel can exceed alpha: (1, 0.5, 0, 0.5)
        // becomes (0.5, 0.25, 0, 0.5).
        float a = Mathf.Clamp01(c.a);
        return new XnaColor(Mathf.Clamp01(c.r) * a, Mathf.Clamp01(c.g) * a, Mathf.Clamp01(c.b) * a, a);
    }
}
