/*
 * Checks when queued drawing runs, using IsPainted to look at a texture without painting it, and
 * GetPixel to trigger the work. It also checks that a picture drawn into another keeps the state
 * it had at the call to Draw.
 */
using Dunera.Engine.Art;

namespace Dunera.Engine.Tests.Graphics;

/// <summary>A canvas queues its drawing on the texture; the drawing runs, in order, when the pixels are first read.</summary>
public sealed class QueuedArtTests
{
    static readonly Color Red = Color.Red, Blue = Color.Blue;

    [Fact]
    public void Drawing_waits_for_the_first_read_of_the_pixels_and_then_runs_in_order()
    {
        var art = new ArtCanvas(8, 8, "Badge").Fill(Red).Fill(Shape.Rect(0, 0, 4, 8), Blue).Blur(1);
        var texture = art.Finish();

        // This must come before GetPixel, whose first call paints the texture.
        Assert.False(texture.IsPainted);
        var left = texture.GetPixel(0, 4);
        var right = texture.GetPixel(7, 4);

        Assert.True(texture.IsPainted);
        // Both pixels lie at least three columns from the colour border at x = 4, out of reach of
        // the blur of 1.
        Assert.Equal(Blue, left);
        Assert.Equal(Red, right);
    }

    [Fact]
    public void A_picture_drawn_into_another_is_read_as_it_was_when_drawn_though_it_is_painted_over_later()
    {
        var source = new ArtCanvas(4, 4, "Source").Fill(Red);
        var byCanvas = new ArtCanvas(4, 4, "ByCanvas").Draw(source.Texture, 0, 0);
        source.Clear(Blue);
        var byPixel = new ArtCanvas(4, 4, "ByPixel").Draw(source.Texture, 0, 0);
        // Changes the source through its texture instead of its canvas; the copy drawn before must
        // ignore this as well.
        source.Texture.SetPixel(0, 0, Red);

        Assert.Equal(Red, byCanvas.Texture.GetPixel(1, 1));
        Assert.Equal(Blue, byPixel.Texture.GetPixel(1, 1));
        Assert.Equal(Blue, byPixel.Texture.GetPixel(0, 0));
        Assert.Equal(Red, source.Texture.GetPixel(0, 0));
        Assert.Equal(Blue, source.Texture.GetPixel(1, 1));
    }

    [Fact]
    public void A_picture_that_is_never_read_is_never_painted()
    {
        var texture = new ArtCanvas(2048, 2048, "Huge").Fill(Red).Blur(30).Finish();

        // Finish hands over the texture without painting its four million pixels.
        Assert.False(texture.IsPainted);
        Assert.Equal((2048, 2048), (texture.Width, texture.Height));
    }
}
