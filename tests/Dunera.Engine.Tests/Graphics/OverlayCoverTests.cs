/*
 * Renders small offscreen frames to check which overlay shapes are kept and when an overlay lets
 * the renderer skip the world. A CountingEffect on the camera tells whether the world was
 * processed, and an Overlay passes the painter to a test's own drawing code. All drawing goes
 * through GraphicsThread.WithScene, and the collection keeps these tests from running beside
 * others.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

[Collection("Graphics")]
public sealed class OverlayCoverTests
{
    /// <summary>
    /// Leaves the pixels as they are and only counts its calls, so zero runs means the world was
    /// not processed for that frame.
    /// </summary>
    sealed class CountingEffect : PostEffect
    {
        public int Runs;
        public override bool IsActive => true;
        public override void Process(Span<byte> rgba, int width, int height) => Runs++;
    }

    sealed class Overlay(Action<ICanvasPainter> draw) : IScreenOverlay
    {
        public int Order => 0;
        public void Draw(ICanvasPainter painter) => draw(painter);
    }

    static Texture Picture(bool oneClearPixel)
    {
        var texture = OffscreenScene.SolidSprite(Color.Blue, 8).Texture;
        if (oneClearPixel) texture.SetPixel(3, 3, Color.Clear);
        return texture;
    }

    [Theory]
    [InlineData("cover", true)]
    [InlineData("half see-through", false)]
    [InlineData("one clear pixel", false)]
    [InlineData("a pixel short", false)]
    [InlineData("clipped", false)]
    [InlineData("tilted", false)]
    public void AnOpaqueFullFramePictureHidesTheWorldSoTheWorldIsNotDrawn(string picture, bool hides)
    {
        GraphicsThread.WithScene(80, 40, scene =>
        {
            OffscreenScene.AddSprite(OffscreenScene.SolidSprite(Color.Red, 100, 1f), Vector3.Zero);
            var effect = scene.Camera.AddComponent<CountingEffect>();
            var texture = Picture(picture == "one clear pixel");
            // Moving the picture right by one pixel leaves column 0 uncovered, enough for the
            // world to show.
            var frame = new RectangleF(picture == "a pixel short" ? 1 : 0, 0, 80, 40);
            var corners = Quad.FromRect(frame);
            // Raising one corner by 2 still covers the whole frame, but the quad is no longer an
            // upright rectangle and so does not count as a cover.
            if (picture == "tilted") corners = corners with { TopRight = corners.TopRight + new Vector2(0, -2) };
            Renderer.AddOverlay(new Overlay(p =>
            {
                // The clip is 79 wide on a frame of 80, which leaves the last column open.
                if (picture == "clipped") p.PushClip(new RectangleF(0, 0, 79, 40));
                p.FillQuad(texture, corners, Quad.FullUv, picture == "half see-through" ? new Color(1, 1, 1, 0.5f) : Color.White);
                if (picture == "clipped") p.PopClip();
                // Drawn after the picture, this square must appear in every case, also when what
                // lies behind the cover is skipped.
                p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(10, 10, 10, 10)), Quad.FullUv, Color.Green);
            }));

            var shot = scene.Render();

            Assert.Equal(hides ? 0 : 1, effect.Runs);
            Assert.True(PixelMeasure.IsColor(shot.GetPixel(15, 15), Color.Green), "shapes after the cover are drawn");
            if (hides) Assert.True(PixelMeasure.IsColor(shot.GetPixel(60, 30), Color.Blue), shot.GetPixel(60, 30).ToHex());
        });
    }

    [Fact]
    public void ShapesOutsideTheirClipOrFullySeeThroughAreLeftOut()
    {
        GraphicsThread.WithScene(80, 40, scene =>
        {
            Renderer.AddOverlay(new Overlay(p =>
            {
                // Starts at x = 100, beyond the 80 pixel wide frame.
                p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(100, 0, 10, 10)), Quad.FullUv, Color.Green);
                p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(0, 0, 10, 10)), Quad.FullUv, Color.Clear);
                p.PushClip(new RectangleF(40, 0, 40, 40));
                // Ends at x = 30, before the clip begins at 40, so nothing of it remains.
                p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(0, 0, 30, 30)), Quad.FullUv, Color.Green);
                p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(35, 0, 10, 10)), Quad.FullUv, Color.Green);
                p.PopClip();
            }));

            var shot = scene.Render();

            Assert.Equal(1, scene.Host.Renderer.Overlays.Count);
            // Of the last square, from 35 to 45, the clip keeps 40 to 45. That is the only green
            // left, 5 × 10 pixels.
            Assert.Equal(new RectInt(40, 0, 5, 10), PixelMeasure.Extent(shot, c => PixelMeasure.IsColor(c, Color.Green)));
        });
    }
}
