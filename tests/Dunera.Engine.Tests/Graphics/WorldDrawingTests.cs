/*
 * Renders whole scenes offscreen and checks ground meshes, camera bounds, the greyscale effect,
 * screen overlays and timed screenshots by reading pixels. The bodies run inside
 * GraphicsThread.WithScene, and objects created there show up in scene.Render() against a black
 * background. World points reach pixels through Camera.WorldToScreen, whose y counts from the
 * bottom, while frames and overlay coordinates count from the top. MoveRight gives the screenshot
 * test something that changes with time, and TestOverlay turns a lambda into an overlay with a
 * chosen order.
 */
using System.Numerics;
using FontStashSharp;

namespace Dunera.Engine.Tests.Graphics;

[Collection("Graphics")]
public sealed class WorldDrawingTests
{
    [Fact]
    public void A_concave_ground_polygon_fills_inside_and_leaves_its_notch_empty()
    {
        GraphicsThread.WithScene(320, 180, scene =>
        {
            // A "U": the notch between the arms must stay clear, which a fan or a convex hull would fill.
            Vector2[] outline = [new(-4, -3), new(4, -3), new(4, 3), new(2, 3), new(2, -1), new(-2, -1), new(-2, 3), new(-4, 3)];
            var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
            ground.Mesh = MeshBuilder.GroundPolygon(outline, 1f);
            ground.Color = Color.Green;

            var frame = scene.Render();
            // Flips y because frame rows count from the top: a screen y of 0.4 in a 180-row frame
            // gives row 179. Nothing is clamped, so the points have to project inside the frame.
            Color At(float x, float y)
            {
                var s = scene.Camera.WorldToScreen(new Vector3(x, y, 0f));
                return frame.GetPixel((int)s.X, frame.Height - 1 - (int)s.Y);
            }

            foreach (var inside in new Vector2[] { new(-3, 2.5f), new(3, 2.5f), new(0, -2), new(-3.5f, -2.5f), new(3.5f, 0) })
                Assert.True(PixelMeasure.IsColor(At(inside.X, inside.Y), Color.Green), $"{inside} should be ground");
            // The first three lie in the notch (x from -2 to 2, y above -1), the last two beyond
            // the right and bottom edges.
            foreach (var outside in new Vector2[] { new(0, 1), new(0, 2.5f), new(-1.5f, 0), new(5, 0), new(0, -3.6f) })
                Assert.True(PixelMeasure.IsColor(At(outside.X, outside.Y), Color.Black), $"{outside} should be empty");
        });
    }

    [Fact]
    public void The_bounds_at_a_depth_are_exactly_what_reaches_the_frame_edges()
    {
        GraphicsThread.WithScene(320, 180, scene =>
        {
            scene.Camera.Transform.LocalPosition = new Vector3(3f, -1f, -10f);
            const float z = 5f;
            // With the 60° view, distance 15 gives a height of 2 · 15 · tan 30° ≈ 17.3 and a width
            // of about 30.8 around (3, -1), so Left is about -12.4 and Bottom about -9.7.
            var bounds = scene.Camera.GetBoundsAtDepth(z);
            var texture = OffscreenScene.SolidSprite(Color.White, 10, 10f).Texture;
            var cover = OffscreenScene.AddSprite(new Sprite(texture, 10f, pivot: Vector2.Zero), new Vector3(bounds.Left, bounds.Bottom, z));
            // 10 pixels at 10 per unit make a 1-unit square, so the scale is the size in world
            // units, and the bottom-left pivot pins it to Left and Bottom.
            cover.Transform.LocalScale = new Vector3(bounds.Width, bounds.Height, 1f);
            // Just outside the right edge: must not show at all.
            var outside = OffscreenScene.AddSprite(new Sprite(texture, 10f, pivot: Vector2.Zero), new Vector3(bounds.Right + 0.01f, bounds.Bottom, z - 1f));
            // It is one unit nearer than the cover, so any part in view would draw over the white
            // and lower the pixel count checked below.
            outside.Color = Color.Red;

            var frame = scene.Render();

            Assert.Equal(frame.Width * frame.Height, PixelMeasure.Count(frame, c => PixelMeasure.IsColor(c, Color.White)));

            // Shrinking about the bottom-left pivot bares the top and right, which shows that the
            // cover needed its full size to reach those edges.
            cover.Transform.LocalScale = new Vector3(bounds.Width * 0.9f, bounds.Height * 0.9f, 1f);
            frame = scene.Render();
            Assert.True(PixelMeasure.IsColor(frame.GetPixel(0, frame.Height - 1), Color.White), "bottom-left corner is covered");
            Assert.True(PixelMeasure.IsColor(frame.GetPixel(frame.Width - 1, 0), Color.Black), "top-right corner is left bare");
        });
    }

    /// <summary>
    /// Each channel mixes as colour · (1 - blend) + grey · blend, with 0.299 as the grey of pure
    /// red. At 0.5, red is 0.5 + 0.1495 ≈ 0.65 and the others are about 0.15.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(1f, 0.299f, 0.299f, 0.299f)]
    [InlineData(0.5f, 0.65f, 0.15f, 0.15f)]
    public void Grayscale_blends_the_world_towards_grey(float blend, float r, float g, float b)
    {
        GraphicsThread.WithScene(64, 36, scene =>
        {
            OffscreenScene.AddSprite(OffscreenScene.SolidSprite(Color.Red, 100, 10f), Vector3.Zero);
            scene.Camera.AddComponent<Grayscale>().blend = blend;

            var centre = scene.Render().GetPixel(32, 18);

            Assert.True(PixelMeasure.IsColor(centre, new Color(r, g, b), 0.02f), centre.ToHex());
        });
    }

    [Fact]
    public void Overlays_draw_over_the_grey_world_in_order_with_clipping_and_text()
    {
        GraphicsThread.WithScene(200, 100, scene =>
        {
            OffscreenScene.AddSprite(OffscreenScene.SolidSprite(Color.Red, 100, 1f), Vector3.Zero);
            scene.Camera.AddComponent<Grayscale>().blend = 1f;
            var font = Resources.Load<FontSystem>("Fonts/DejaVuSans")!.GetFont(24);
            // Added first although its order is higher, so blue on top proves sorting by Order
            // rather than by time of adding. It also hides the first green quad, leaving only the
            // clipped one to be measured.
            Renderer.AddOverlay(new TestOverlay(2, p => p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(10, 10, 40, 40)), Quad.FullUv, Color.Blue)));
            Renderer.AddOverlay(new TestOverlay(1, p =>
            {
                p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(10, 10, 40, 40)), Quad.FullUv, Color.Green);
                p.PushClip(new RectangleF(60, 0, 20, 100));
                // The clip spans x from 60 to 80 and cuts this quad's 50 to 90 down to 20 pixels;
                // y from 10 to 50 is untouched, hence (60, 10, 20, 40).
                p.FillQuad(Texture.White, Quad.FromRect(new RectangleF(50, 10, 40, 40)), Quad.FullUv, Color.Green);
                p.PopClip();
                p.DrawText(font, "Dunera", new Vector2(100, 60), Color.White, Vector2.One, 0f, Vector2.Zero);
            }));

            var frame = scene.Render();

            Assert.True(PixelMeasure.IsColor(frame.GetPixel(30, 30), Color.Blue), "the higher order draws last");
            var clipped = PixelMeasure.Extent(frame, c => PixelMeasure.IsColor(c, Color.Green));
            Assert.Equal(new RectInt(60, 10, 20, 40), clipped);
            var text = PixelMeasure.Extent(frame, c => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f);
            Assert.InRange(text.X, 100, 104);
            Assert.InRange(text.Y, 60, 70);
            Assert.InRange(text.Width, 60, 100);
            Assert.True(PixelMeasure.IsColor(frame.GetPixel(150, 20), new Color(0.299f, 0.299f, 0.299f), 0.02f), "the world under the overlays is grey");
        });
    }

    [Fact]
    public void A_screenshot_at_a_time_is_the_frame_of_that_time_as_a_png()
    {
        GraphicsThread.WithScene(160, 90, scene =>
        {
            var mover = OffscreenScene.AddSprite(OffscreenScene.SolidSprite(Color.White, 10, 10f), new Vector3(-5f, 0f, 0f));
            mover.AddComponent<MoveRight>();
            string path = Path.Combine(TestContent.NewTempDirectory(), "shot.png");

            // Runs the engine until one second has passed and leaves a quit request behind. The
            // time may overshoot by up to a frame: 4 / 60 ≈ 0.07 units, about half a pixel here,
            // within the tolerance below.
            scene.Host.WriteScreenshot(path, 1f);

            var shot = Art.PngFile.Load(path);
            Assert.Equal((160, 90), (shot.Width, shot.Height));
            Assert.True(Application.QuitRequested);
            Assert.InRange(scene.Headless.Engine.TimeState.UnscaledTime, 1.0, 1.0 + 1.0 / 60.0);
            // After one second at 4 units per second the sprite sits at x = -1.
            var at = scene.Camera.WorldToScreen(new Vector3(-1f, 0f, 0f));
            var white = PixelMeasure.Extent(shot, c => PixelMeasure.IsColor(c, Color.White));
            Assert.InRange(white.X + white.Width / 2f, at.X - 1.5f, at.X + 1.5f);
        });
    }

    sealed class MoveRight : Component
    {
        protected internal override void Update() => Transform.LocalPosition += new Vector3(4f * Time.DeltaTime, 0f, 0f);
    }

    sealed class TestOverlay(int order, Action<ICanvasPainter> draw) : IScreenOverlay
    {
        public int Order => order;
        public void Draw(ICanvasPainter painter) => draw(painter);
    }
}
