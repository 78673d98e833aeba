/*
 * Chooses the shortest path to a finished frame. Draw lets the overlays fill the shared list
 * through the painter, and only when none of them covers the frame does it render the world. With
 * active effects the world goes to an offscreen scene, is read back to the CPU, processed as bytes
 * and drawn into the target; without them it goes straight there. The overlays are drawn last,
 * into whichever target was left bound. The scene, the processed texture and the byte buffer are
 * kept between frames and replaced when the size changes.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunera.Engine;

/// <summary>
/// Draws one frame on the device: the world through the main camera, then the post effects that are on,
/// then the screen overlays in order. The overlays are collected first: when one of them covers the whole frame
/// with an opaque picture, the frame starts there.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly GraphicsDevice _device;
    readonly PrimitiveBatch _batch;
    readonly DeviceCanvasPainter _painter;
    readonly WorldDrawList _drawList = new();
    readonly CanvasDrawList _overlays = new();
    readonly WorldBatch _world = new();
    readonly WorldOcclusion _occlusion = new();
    /// <summary>
    /// Used both to compute occlusion and to pick the blend state. The two must agree: a run that
    /// hides others but is then blended would show gaps where those were skipped.
    /// </summary>
    readonly Func<WorldBatchRun, bool> _isOpaque;
    readonly List<PostEffect> _activeEffects = new();
    RenderTarget2D? _scene;
    Texture2D? _processed;
    byte[] _pixels = [];

    public FrameRenderer(GraphicsDevice device)
    {
        _device = device;
        // Has to exist before the painter, which is handed this same cache, so overlays and world
        // share one set of device textures.
        Textures = new TextureCache(device);
        _batch = new PrimitiveBatch(device);
        _painter = new DeviceCanvasPainter(device, _overlays, Textures);
        // Opaque pixels replace what is under them: blending would read the frame for nothing.
        _isOpaque = run => run.Blend == WorldBlend.Opaque || (run.Blend == WorldBlend.ByTexture && Textures.IsOpaque(run.Texture));
    }

    public TextureCache Textures { get; }

    /// <summary>When set, each frame measures how many screens of pixels the world pass covers (benchmarks).</summary>
    public bool MeasuresFill { get; set; }
    /// <summary>The last measured frame's world fill; null when not measured.</summary>
    public WorldFill? LastWorldFill { get; private set; }
    /// <summary>The last frame's overlay shapes, after dropping the hidden and see-through ones.</summary>
    internal CanvasDrawList Overlays => _overlays;

    /// <summary>Draws into the target (null: the back buffer) of the given size.</summary>
    public void Draw(GraphicsState graphics, RenderTarget2D? target, int width, int height)
    {
        // Clears the overlay list as well, so drawing again does not pile up shapes from the call
        // before.
        _painter.Begin(width, height);
        var overlays = graphics.OverlaysInOrder();
        for (int i = 0; i < overlays.Count; i++) overlays[i].Draw(_painter);
        // With a cover, neither the world nor the post effects run at all; only the target is
        // bound, which DrawWorldAndEffects otherwise does itself.
        if (_overlays.Cover < 0) DrawWorldAndEffects(graphics, target, width, height);
        else _device.SetRenderTarget(target);
        _overlays.Draw(_batch, width, height);
    }

    void DrawWorldAndEffects(GraphicsState graphics, RenderTarget2D? target, int width, int height)
    {
        _activeEffects.Clear();
        var effects = graphics.PostEffects;
        for (int i = 0; i < effects.Count; i++)
            if (effects[i] is { IsActiveAndEnabled: true, IsActive: true } e) _activeEffects.Add(e);

        bool post = _activeEffects.Count > 0;
        // This binding decides where DrawWorld clears and draws, so it has to come first.
        _device.SetRenderTarget(post ? Scene(width, height) : target);
        DrawWorld(graphics, width, height);
        if (post)
        {
            ApplyEffects(width, height);
            _device.SetRenderTarget(target);
            // ApplyEffects has just filled _processed, so it is not null here.
            DrawFullScreen(_processed!, width, height);
        }
    }

    void DrawWorld(GraphicsState graphics, int width, int height)
    {
        var camera = graphics.MainCamera;
        // The clear comes before the camera check, so a scene without a camera gives a black frame
        // rather than what the target held before.
        _device.Clear(camera is null ? Microsoft.Xna.Framework.Color.Black : WorldBatch.Premultiply(camera.BackgroundColor));
        if (camera is null) return;
        _drawList.Build(graphics, _world);
        var m = camera.ViewMatrix * camera.ProjectionMatrix;
        // Copied element by element from System.Numerics to the XNA type without transposing,
        // since both use row vectors.
        var transform = new Matrix(m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);
        _batch.Begin(transform, new Rectangle(0, 0, width, height));
        var vertices = _world.Vertices;
        var indices = _world.Indices;
        var fill = MeasuresFill ? new WorldFill(transform, width, height) : null;
        var runs = _world.Runs;
        // Needs the finished runs, and gives one row count per run under the same index.
        _occlusion.Compute(runs, vertices, indices, _isOpaque, transform, width, height);
        var visibleRows = _occlusion.VisibleRows;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            // Nothing of this run would show, so its texture is not even fetched.
            if (visibleRows[r] <= 0) continue;
            var gpu = Textures.Get(run.Texture);
            var slice = indices.Slice(run.FirstIndex, run.IndexCount);
            bool opaque = _isOpaque(run);
            _batch.SetBlend(opaque ? BlendState.Opaque : BlendState.AlphaBlend);
            // Only the rows from the top of the frame down to the count are drawn: a count of 500
            // in a 720-pixel-high frame leaves the lowest 220 rows untouched.
            _batch.SetScissor(new Rectangle(0, 0, width, visibleRows[r]));
            _batch.Draw(gpu, TextureCache.SamplerFor(run.Texture), vertices, slice);
            fill?.Add(vertices, slice, opaque, visibleRows[r]);
        }
        _batch.End();
        // Null when measuring is off, which clears an earlier measurement.
        LastWorldFill = fill;
    }

    void ApplyEffects(int width, int height)
    {
        // Four bytes a pixel, matching SurfaceFormat.Color: 1280 by 720 takes 3,686,400 bytes. The
        // array is kept at exactly this length because effects receive it whole.
        int length = width * height * 4;
        if (_pixels.Length != length) _pixels = new byte[length];
        _scene!.GetData(_pixels);
        // Effects change the same array in place, each working on the result of the one before, so
        // their order matters.
        foreach (var effect in _activeEffects) effect.Process(_pixels, width, height);
        if (_processed is null || _processed.Width != width || _processed.Height != height)
        {
            _processed?.Dispose();
            _processed = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        }
        _processed.SetData(_pixels);
    }

    void DrawFullScreen(Texture2D image, int width, int height)
    {
        // Opaque blending replaces each pixel of the target, so no clear is needed first.
        _batch.Begin(PrimitiveBatch.PixelSpace(width, height), new Rectangle(0, 0, width, height), BlendState.Opaque);
        ReadOnlySpan<VertexPositionColorTexture> quad =
        [
            new(new Vector3(0, 0, 0), Microsoft.Xna.Framework.Color.White, new Vector2(0, 0)),
            new(new Vector3(width, 0, 0), Microsoft.Xna.Framework.Color.White, new Vector2(1, 0)),
            new(new Vector3(width, height, 0), Microsoft.Xna.Framework.Color.White, new Vector2(1, 1)),
            new(new Vector3(0, height, 0), Microsoft.Xna.Framework.Color.White, new Vector2(0, 1)),
        ];
        // The image has the frame's size, so each texel lands on one pixel and point sampling
        // keeps it exact.
        _batch.Draw(image, SamplerState.PointClamp, quad, [0, 1, 2, 0, 2, 3]);
        _batch.End();
    }

    /// <summary>
    /// Returns the kept target with its old contents; DrawWorld's clear wipes them.
    /// </summary>
    RenderTarget2D Scene(int width, int height)
    {
        if (_scene is null || _scene.Width != width || _scene.Height != height)
        {
            _scene?.Dispose();
            _scene = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        return _scene;
    }

    /// <summary>
    /// Releases what this class created; the device belongs to the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        _scene?.Dispose();
        _processed?.Dispose();
        _batch.Dispose();
        Textures.Dispose();
    }
}
