using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunera.Engine;

/// <summary>
/// Collects textured, coloured triangles and draws them with as few calls as the texture and sampler changes
/// allow. Premultiplied alpha blending, no depth test, no culling, scissor always on.
/// </summary>
internal sealed class PrimitiveBatch : IDisposable
{
    readonly GraphicsDevice _device;
    readonly BasicEffect _effect;
    readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    int[] _indices = new int[6144];
    int _vertexCount, _indexCount;
    Texture2D? _texture;
    SamplerState? _sampler;

    public PrimitiveBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public int DrawCalls { get; private set; }

    /// <summary>Pixels of a target, origin top-left and y down, to clip space.</summary>
    public static Matrix PixelSpace(int width, int height) => Matrix.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);

    /// <summary>Starts drawing with a full transform from the vertices' space to clip space (premultiplied alpha blending unless told otherwise).</summary>
    public void Begin(Matrix transform, Rectangle scissor, BlendState? blend = null)
    {
        // The caller's matrix already covers the whole way to clip space, so it goes in as the
        // projection and the other two stay neutral.
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = transform;
        _device.BlendState = blend ?? BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.ScissorRectangle = scissor;
    }

    /// <summary>Changes the blending for what is drawn next.</summary>
    public void SetBlend(BlendState blend)
    {
        if (ReferenceEquals(blend, _device.BlendState)) return;
        Flush();
        _device.BlendState = blend;
    }

    public void SetScissor(Rectangle scissor)
    {
        // An unchanged rectangle returns early to keep the batch together. Otherwise the queued
        // triangles must be drawn first, under the scissor they were submitted with.
        if (scissor == _device.ScissorRectangle) return;
        Flush();
        _device.ScissorRectangle = scissor;
    }

    public void Draw(Texture2D texture, SamplerState sampler, ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<int> indices)
    {
        // Compared by reference, so two sampler objects with equal settings would still split the
        // batch.
        if (!ReferenceEquals(texture, _texture) || !ReferenceEquals(sampler, _sampler))
        {
            Flush();
            _texture = texture;
            _sampler = sampler;
        }
        // Grows to double, or to the exact need if that is larger: from 4096, needing 4100 gives
        // 8192, and needing 20000 gives 20000.
        if (_vertexCount + vertices.Length > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        if (_indexCount + indices.Length > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices.Length));
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        // Indices arrive relative to their own vertices and are shifted to the shared array: with
        // 4 vertices queued, 0, 1, 2, 0, 2, 3 become 4, 5, 6, 4, 6, 7.
        for (int i = 0; i < indices.Length; i++) _indices[_indexCount + i] = _vertexCount + indices[i];
        _vertexCount += vertices.Length;
        _indexCount += indices.Length;
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture is null) return;
        // The texture has to be set before Apply, which passes the effect's parameters to the
        // device.
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.SamplerStates[0] = _sampler;
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        DrawCalls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void End()
    {
        Flush();
        // Forgetting the texture keeps the batch from holding on to it between passes.
        _texture = null;
        _sampler = null;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
