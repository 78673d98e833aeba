/*
 * Renders small UI scenes at a fixed screen size and measures the coloured pixels in the resulting
 * frame. Each test runs inside GraphicsThread.WithScene, builds its canvas and elements there,
 * calls scene.Render, and passes a colour test to PixelMeasure for a bounding box or a count. The
 * ranges leave a few pixels of slack for edges that do not fall exactly on pixel borders.
 */
using System.Numerics;
using Dunera.Engine.Tests.Graphics;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

/// <summary>The UI toolkit drawn by the real renderer offscreen, checked on pixels.</summary>
[Collection("Graphics")]
public class UiPixelTests
{
    static readonly Color Red = new(1f, 0f, 0f);

    static Canvas AddCanvas() => new GameObject("Canvas").AddComponent<Canvas>();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AnElementAnchoredTopRightStaysTopRight(int width, int height) => GraphicsThread.WithScene(width, height, scene =>
    {
        var canvas = AddCanvas();
        // With anchor and pivot both in the top-right corner, the negative offset is the margin:
        // 40 units from the right edge and 30 from the top.
        var box = UiTestHost.Element(canvas.RectTransform, "Badge", new Vector2(200f, 100f), new Vector2(-40f, -30f),
            anchor: new Vector2(1f, 1f), pivot: new Vector2(1f, 1f));
        box.AddComponent<Image>().Color = Red;

        var extent = PixelMeasure.Extent(scene.Render(), c => PixelMeasure.IsColor(c, Red));
        // Pixels per canvas unit. At 1280 wide it is 2/3, so the box should measure about 133 by
        // 67 pixels with margins of about 27 and 20.
        float scale = width / 1920f;
        Assert.InRange(width - (extent.X + extent.Width), 40 * scale - 1.5f, 40 * scale + 1.5f);
        Assert.InRange(extent.Y, 30 * scale - 1.5f, 30 * scale + 1.5f);
        Assert.InRange(extent.Width, 200 * scale - 2f, 200 * scale + 2f);
        Assert.InRange(extent.Height, 100 * scale - 2f, 100 * scale + 2f);
    });

    [Fact]
    public void ARadialFillOfAQuarterCoversTheTopRightQuarter() => GraphicsThread.WithScene(1920, 1080, scene =>
    {
        var canvas = AddCanvas();
        var image = UiTestHost.Element(canvas.RectTransform, "Dial", new Vector2(400f, 400f)).AddComponent<Image>();
        image.Color = Red;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillClockwise = true;
        image.FillAmount = 0.25f;

        var frame = scene.Render();
        bool IsRed(Color c) => PixelMeasure.IsColor(c, Red);
        int covered = PixelMeasure.Count(frame, IsRed);
        // A quarter of the square is 40000 pixels, accepted within 3 percent. The count shows that
        // the area is filled but not where it lies; the extent below settles that.
        Assert.InRange(covered, 400 * 400 / 4 * 0.97, 400 * 400 / 4 * 1.03);
        var extent = PixelMeasure.Extent(frame, IsRed);
        // The dial's centre is the screen's centre: a quarter from twelve to three o'clock lies up and right of it.
        Assert.InRange(extent.X, 958, 962);
        Assert.InRange(extent.Y + extent.Height, 538, 542);
        // Half of the 400-unit side: a 90-degree sweep of a square covers one whole 200 by 200
        // quadrant.
        Assert.InRange(extent.Width, 198, 202);
        Assert.InRange(extent.Height, 198, 202);
    });

    [Fact]
    public void TextIsDrawnInsideItsRectAtItsAlignment() => GraphicsThread.WithScene(1920, 1080, scene =>
    {
        var canvas = AddCanvas();
        var rect = UiTestHost.Element(canvas.RectTransform, "Label", new Vector2(800f, 200f), new Vector2(100f, 0f),
            anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0f, 0.5f));
        var text = rect.AddComponent<Text>();
        // The bold word takes the label's white, and the tag overrides it for the second word, so
        // each word can be found by colour.
        text.Value = "<b>DUNERA</b> <color=#FF0000>RACING</color>";
        text.FontSize = 80f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleLeft;

        var frame = scene.Render();
        // White needs high green and blue and red needs both low, so no pixel counts for both
        // words. Edge pixels blended well into the background count for neither.
        var white = PixelMeasure.Extent(frame, c => c.r > 0.8f && c.g > 0.8f && c.b > 0.8f);
        var red = PixelMeasure.Extent(frame, c => c.r > 0.8f && c.g < 0.2f && c.b < 0.2f);
        Assert.True(white.Width > 100 && red.Width > 100, $"white {white}, red {red}");
        // Left-aligned from x = 100, vertically centred on the screen's middle, the red word after the white one.
        Assert.InRange(white.X, 100, 112);
        Assert.InRange(white.Y + white.Height / 2f, 520, 560);
        Assert.True(red.X > white.X + white.Width, $"red {red} should follow white {white}");
        Assert.True(red.X + red.Width < 900, "stays inside the 800-unit rect");
        // Capitals are shorter than the 80-unit font size, while a height under 40 would mean
        // clipped or wrongly scaled text.
        Assert.InRange(white.Height, 40, 80);
    });
}
