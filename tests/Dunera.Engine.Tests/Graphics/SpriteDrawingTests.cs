/*
 * Renders small offscreen scenes and checks the pixels that come back, covering sprite size,
 * placement, draw order, texture upload and blending. Each test body runs inside
 * GraphicsThread.WithScene, adds sprites through OffscreenScene and calls scene.Render(), which
 * returns a frame to read. Sizes and edges are measured as the extent of the pixels matching a
 * colour, with 1.5 pixels of slack; the other checks read the centre pixel. Frame rows count down
 * from the top, while WorldToScreen counts up from the bottom.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

/// <summary>
/// xunit does not run classes of one collection in parallel, so these tests and WorldDrawingTests,
/// which bears the same name, take turns.
/// </summary>
[Collection("Graphics")]
public sealed class SpriteDrawingTests
{
    // 60° vertical view on 180 pixels: 1 unit at distance 10 is 180 / (2·10·tan 30°) ≈ 15.6 pixels.
    static readonly float PixelsPerUnitAt10 = 180f / (2f * 10f * MathF.Tan(MathF.PI / 6f));

    [Fact]
    public void A_sprite_twice_as_far_away_draws_at_half_the_size()
    {
        GraphicsThread.WithScene(320, 180, scene =>
        {
            // Camera at z = -10: z = 0 is 10 units away, z = 10 is 20 units away.
            var sprite = OffscreenScene.SolidSprite(Color.White);
            // Both share one white sprite, so the colour set here is the colour seen. x = -2 at
            // distance 10 and x = 4 at distance 20 land about 31 pixels either side of the centre,
            // so they do not overlap.
            OffscreenScene.AddSprite(sprite, new Vector3(-2f, 0f, 0f)).Color = Color.Red;
            OffscreenScene.AddSprite(sprite, new Vector3(4f, 0f, 10f)).Color = Color.Green;

            var frame = scene.Render();
            var red = PixelMeasure.Extent(frame, c => PixelMeasure.IsColor(c, Color.Red));
            var green = PixelMeasure.Extent(frame, c => PixelMeasure.IsColor(c, Color.Green));

            Assert.InRange(red.Height, PixelsPerUnitAt10 - 1.5f, PixelsPerUnitAt10 + 1.5f);
            Assert.InRange(red.Width, PixelsPerUnitAt10 - 1.5f, PixelsPerUnitAt10 + 1.5f);
            // At distance 20 the expected size is about 7.8 pixels, accepted from 6.3 to 9.3,
            // clear of the 14.1 to 17.1 accepted at distance 10.
            Assert.InRange(green.Height, PixelsPerUnitAt10 / 2f - 1.5f, PixelsPerUnitAt10 / 2f + 1.5f);
            Assert.InRange(green.Width, PixelsPerUnitAt10 / 2f - 1.5f, PixelsPerUnitAt10 / 2f + 1.5f);
        });
    }

    [Fact]
    public void Sprites_land_where_the_camera_says_and_honour_scale_rotation_and_pivot()
    {
        GraphicsThread.WithScene(320, 180, scene =>
        {
            var tall = OffscreenScene.AddSprite(new Sprite(OffscreenScene.SolidSprite(Color.White).Texture, 100f, pivot: new Vector2(0f, 0f)), new Vector3(2f, 1f, 0f));
            // Scale applies before rotation: corner (1, 1) becomes (1, 3), turns to (-3, 1) and
            // moves by (2, 1) to (-1, 2).
            tall.Transform.LocalScale = new Vector3(1f, 3f, 1f);
            tall.Transform.LocalRotation = 90f;

            var frame = scene.Render();
            var white = PixelMeasure.Extent(frame, c => PixelMeasure.IsColor(c, Color.White));

            // Turned 90° counter-clockwise about its bottom-left pivot: it spans x in [-1, 2], y in [1, 2].
            var topLeft = scene.Camera.WorldToScreen(new Vector3(-1f, 2f, 0f));
            var bottomRight = scene.Camera.WorldToScreen(new Vector3(2f, 1f, 0f));
            Assert.InRange(white.X, topLeft.X - 1.5f, topLeft.X + 1.5f);
            Assert.InRange(white.Y, 180f - topLeft.Y - 1.5f, 180f - topLeft.Y + 1.5f);
            Assert.InRange(white.X + white.Width, bottomRight.X - 1.5f, bottomRight.X + 1.5f);
            Assert.InRange(white.Y + white.Height, 180f - bottomRight.Y - 1.5f, 180f - bottomRight.Y + 1.5f);
        });
    }

    public static TheoryData<int, float, int, float, string> OrderCases => new()
    {
        // sorting order and z of sprite A (red, created first), then of sprite B (green): who shows where they overlap
        { 0, 0f, 0, 0f, "B" },      // same order and depth: the later one
        { 0, 0f, 0, 5f, "A" },      // same order: the nearer one
        { 0, 5f, 0, 0f, "B" },
        { 1, 5f, 0, 0f, "A" },      // a higher order wins even when farther
        { 0, 0f, 1, 5f, "B" },
        { 2, 0f, 1, 0f, "A" },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void Overlapping_sprites_draw_by_sorting_order_then_depth_then_creation(int orderA, float zA, int orderB, float zB, string winner)
    {
        GraphicsThread.WithScene(160, 90, scene =>
        {
            // 100 pixels at 50 per unit make a 2-unit square, so both sprites cover the centre
            // pixel even at z = 5, and only the draw order decides its colour.
            var sprite = OffscreenScene.SolidSprite(Color.White, 100, 50f);
            OffscreenScene.AddSprite(sprite, new Vector3(0f, 0f, zA), orderA).Color = Color.Red;
            OffscreenScene.AddSprite(sprite, new Vector3(0f, 0f, zB), orderB).Color = Color.Green;

            var centre = scene.Render().GetPixel(80, 45);

            Assert.True(PixelMeasure.IsColor(centre, winner == "A" ? Color.Red : Color.Green), $"centre pixel was {centre.ToHex()}");
        });
    }

    [Fact]
    public void A_texture_is_uploaded_again_only_when_its_version_changes()
    {
        GraphicsThread.WithScene(64, 36, scene =>
        {
            var sprite = OffscreenScene.SolidSprite(Color.Red, 100, 10f);
            OffscreenScene.AddSprite(sprite, Vector3.Zero);
            Assert.True(PixelMeasure.IsColor(scene.Render().GetPixel(32, 18), Color.Red));

            for (int y = 0; y < 100; y++)
                for (int x = 0; x < 100; x++) sprite.Texture.SetPixel(x, y, Color.Blue);
            // SetPixel alone leaves the version as it was, so this render must reuse the red
            // upload. Without this step a renderer that uploads on each frame would pass as well.
            Assert.True(PixelMeasure.IsColor(scene.Render().GetPixel(32, 18), Color.Red), "changed pixels show before the version moves");

            sprite.Texture.MarkChanged();
            Assert.True(PixelMeasure.IsColor(scene.Render().GetPixel(32, 18), Color.Blue));
        });
    }

    [Fact]
    public void Tint_alpha_blends_over_what_is_behind()
    {
        GraphicsThread.WithScene(64, 36, scene =>
        {
            scene.Camera.BackgroundColor = Color.Blue;
            // White times the tint gives red at half alpha: 0.5 · (1, 0, 0) + 0.5 · (0, 0, 1) =
            // (0.5, 0, 0.5).
            OffscreenScene.AddSprite(OffscreenScene.SolidSprite(Color.White, 100, 10f), Vector3.Zero).Color = new Color(1f, 0f, 0f, 0.5f);

            var centre = scene.Render().GetPixel(32, 18);

            Assert.True(PixelMeasure.IsColor(centre, new Color(0.5f, 0f, 0.5f), 0.02f), centre.ToHex());
        });
    }
}
