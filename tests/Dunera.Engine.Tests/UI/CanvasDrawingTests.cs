/*
 * Checks what a canvas hands to its painter: the order of the quads, their tints, corners and
 * texture coordinates, the clip calls and the triangles of radial fills. Each test builds a few
 * elements under a UiTestHost, calls Draw and examines the recorded calls, so nothing is compared
 * as pixels. Layout works in canvas units with y up, while recorded positions are screen pixels
 * with y down. On the default host one unit is one pixel and the screen is 1920 by 1080; at 1280
 * by 720 a unit is 2/3 of a pixel.
 */
using System.Numerics;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

public sealed class CanvasDrawingTests
{
    [Fact]
    public void SiblingsDrawInOrderWithParentsFirstAndInactiveObjectsSkipped()
    {
        using var ui = new UiTestHost();
        var panel = UiTestHost.ImageElement(ui.Root, "Panel", new Vector2(500, 500));
        panel.Color = Color.Black;
        var a = UiTestHost.ImageElement(panel.RectTransform, "A", new Vector2(50, 50));
        a.Color = Color.Red;
        var b = UiTestHost.ImageElement(panel.RectTransform, "B", new Vector2(50, 50));
        b.Color = Color.Green;
        var c = UiTestHost.ImageElement(panel.RectTransform, "C", new Vector2(50, 50));
        c.Color = Color.Blue;

        Assert.Equal([Color.Black, Color.Red, Color.Green, Color.Blue], ui.Draw().Quads.Select(q => q.Tint));

        // C moves ahead of its siblings, while A and B drop out in two different ways: an inactive
        // object and a disabled component.
        c.RectTransform.SetAsFirstSibling();
        a.GameObject.SetActive(false);
        b.Enabled = false;
        Assert.Equal([Color.Black, Color.Blue], ui.Draw().Quads.Select(q => q.Tint));
    }

    [Fact]
    public void CanvasesDrawBySortOrder()
    {
        using var ui = new UiTestHost();
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 10;
        UiTestHost.ImageElement(overlay.RectTransform, "Top", new Vector2(10, 10)).Color = Color.Red;
        UiTestHost.ImageElement(ui.Root, "Bottom", new Vector2(10, 10)).Color = Color.Blue;

        Assert.Equal([Color.Blue, Color.Red], ui.Draw().Quads.Select(q => q.Tint));
        // The overlay was made after the root canvas, so only the sort order can bring it to the
        // front of the list.
        overlay.SortOrder = -1;
        Assert.Equal([Color.Red, Color.Blue], ui.Draw().Quads.Select(q => q.Tint));
    }

    [Fact]
    public void SimpleImageCoversItsRectangleOnTheScreen()
    {
        using var ui = new UiTestHost(1280, 720);
        var image = UiTestHost.ImageElement(ui.Root, "Image", new Vector2(300, 150), new Vector2(-300, 200));

        var quad = Assert.Single(ui.Draw().Quads);
        var r = image.RectTransform.ScreenRect;
        // The corners are compared with ScreenRect, and the width below then ties ScreenRect to a
        // known number, so the two cannot be wrong together unnoticed.
        CanvasLayoutTests.AssertClose(new Vector2(r.X, r.Y), quad.Corners.TopLeft);
        CanvasLayoutTests.AssertClose(new Vector2(r.Right, r.Bottom), quad.Corners.BottomRight);
        Assert.Equal(Quad.FullUv, quad.Uvs);
        Assert.Same(Texture.White, quad.Texture);
        // 300 canvas units at 2/3 of a pixel each.
        Assert.Equal(200f, r.Width, 3);
    }

    [Theory]
    // A 200 × 100 picture: a square keeps its middle half across, a 4:1 strip its middle half down, 2:1 all of it.
    [InlineData(300f, 300f, 0.25f, 0f, 0.75f, 1f)]
    [InlineData(800f, 200f, 0f, 0.25f, 1f, 0.75f)]
    [InlineData(600f, 300f, 0f, 0f, 1f, 1f)]
    public void CoveringRawImageKeepsThePicturesProportions(float width, float height, float u0, float v0, float u1, float v1)
    {
        using var ui = new UiTestHost(1280, 720);
        var image = UiTestHost.Element(ui.Root, "Backdrop", new Vector2(width, height)).AddComponent<RawImage>();
        image.Texture = new Texture(200, 100, "Wide");
        image.Cover = true;

        var uvs = Assert.Single(ui.Draw().Quads).Uvs;
        CanvasLayoutTests.AssertClose(new Vector2(u0, v0), uvs.TopLeft);
        CanvasLayoutTests.AssertClose(new Vector2(u1, v1), uvs.BottomRight);

        // Without covering, the whole picture is stretched over the rectangle whatever its
        // proportions.
        image.Cover = false;
        Assert.Equal(Quad.FullUv, Assert.Single(ui.Draw().Quads).Uvs);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDescendantsOnly()
    {
        using var ui = new UiTestHost();
        var group = UiTestHost.ImageElement(ui.Root, "Group", new Vector2(100, 100));
        group.Color = new Color(1, 1, 1, 0.8f);
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiTestHost.ImageElement(group.RectTransform, "Inner", new Vector2(10, 10));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var outside = UiTestHost.ImageElement(ui.Root, "Outside", new Vector2(10, 10));

        // A group's alpha also applies to the image on its own object: 0.8 × 0.5 = 0.4. The inner
        // image gets both groups, 0.5 × 0.5 = 0.25, but not the 0.8, because an image's colour is
        // not passed down.
        Assert.Equal([0.4f, 0.25f, 1f], ui.Draw().Quads.Select(q => MathF.Round(q.Tint.a, 4)));
    }

    [Fact]
    public void RectMaskClipsItsChildrenToItsScreenRectangle()
    {
        using var ui = new UiTestHost(1280, 720);
        var mask = UiTestHost.Element(ui.Root, "Mask", new Vector2(300, 300));
        mask.AddComponent<RectMask>();
        UiTestHost.ImageElement(mask, "Child", new Vector2(600, 50));
        UiTestHost.ImageElement(ui.Root, "After", new Vector2(10, 10));

        var calls = ui.Draw().Calls;
        // The mask has no image of its own, so the calls are push, child, pop and the later
        // sibling, which must fall outside the clip.
        Assert.Equal(4, calls.Count);
        var (kind, area) = Assert.IsType<(string, RectangleF)>(calls[0]);
        Assert.Equal("push", kind);
        Assert.Equal(mask.ScreenRect.X, area.X, 3);
        // The clip is the mask's 300 units at 2/3 of a pixel, and not the child's 600, which would
        // give 400.
        Assert.Equal(200f, area.Width, 3);
        Assert.IsType<RecordingPainter.QuadCall>(calls[1]);
        Assert.Equal("pop", calls[2]);
        Assert.IsType<RecordingPainter.QuadCall>(calls[3]);
    }

    [Theory]
    [InlineData(FillOrigin.Left, 0.3f, 100f, 160f, 0f, 0.3f)]
    [InlineData(FillOrigin.Right, 0.3f, 240f, 300f, 0.7f, 1f)]
    [InlineData(FillOrigin.Left, 1f, 100f, 300f, 0f, 1f)]
    public void HorizontalFillShowsThePartFromItsOrigin(FillOrigin origin, float amount, float left, float right, float uLeft, float uRight)
    {
        using var ui = new UiTestHost();
        var image = UiTestHost.Element(ui.Root, "Bar", new Vector2(200, 40), pivot: Vector2.Zero, anchor: Vector2.Zero,
            position: new Vector2(100, 100)).AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var quad = Assert.Single(ui.Draw().Quads);
        // The bar spans 100 to 300 across. At 0.3 it shows 60 pixels, so it ends at 160 from the
        // left or begins at 240 from the right.
        Assert.Equal(left, quad.Corners.TopLeft.X, 3);
        Assert.Equal(right, quad.Corners.TopRight.X, 3);
        // The bar's top is 140 units above the bottom of the screen, which is 940 pixels down from
        // its top.
        Assert.Equal(1080f - 140f, quad.Corners.TopLeft.Y, 3);
        // The texture is cropped with the bar and not squeezed into it: filling 0.3 from the right
        // shows u from 0.7 to 1.
        Assert.Equal(uLeft, quad.Uvs.TopLeft.X, 4);
        Assert.Equal(uRight, quad.Uvs.TopRight.X, 4);
    }

    [Theory]
    // From the top clockwise a quarter is the top-right quadrant; counter-clockwise the top-left; and so on.
    [InlineData(FillOrigin.Top, true, 1, -1)]
    [InlineData(FillOrigin.Top, false, -1, -1)]
    [InlineData(FillOrigin.Right, true, 1, 1)]
    [InlineData(FillOrigin.Bottom, true, -1, 1)]
    [InlineData(FillOrigin.Left, false, -1, 1)]
    public void RadialQuarterFillCoversOneQuadrant(FillOrigin origin, bool clockwise, int quadrantX, int quadrantY)
    {
        using var ui = new UiTestHost();
        var image = UiTestHost.ImageElement(ui.Root, "Dial", new Vector2(300, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;

        var tris = Assert.Single(ui.Draw().Triangles);
        var center = new Vector2(960, 540);
        // A quarter turn from the middle of a side sweeps one whole quadrant, 15,000 square
        // pixels. Area and position are both needed, since a smaller shape could lie in the right
        // quadrant too.
        Assert.Equal(300f * 200f / 4f, Area(tris.Positions), 1);
        foreach (var p in tris.Positions)
        {
            var d = p - center;
            // Screen y is down: quadrantY -1 means above the centre.
            Assert.True(d.X * quadrantX >= -1e-3f && d.Y * quadrantY >= -1e-3f, $"{p} is outside the expected quadrant");
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.66f)]
    [InlineData(0.9f)]
    [InlineData(1f)]
    public void RadialFillAreaGrowsWithTheAmountAndTrianglesWindClockwise(float amount)
    {
        using var ui = new UiTestHost();
        var image = UiTestHost.ImageElement(ui.Root, "Dial", new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillAmount = amount;

        var tris = Assert.Single(ui.Draw().Triangles);
        // On a square the swept area is proportional to the angle only at multiples of 45°; check those exactly, the rest by bounds.
        float area = Area(tris.Positions);
        // At 0.1 the sweep is 36° and covers about 3,633 square pixels instead of 4,000, because
        // the square's edge is nearer the centre than its corners. The bounds allow a tenth of the
        // square either way.
        if (amount is 0.5f or 1f) Assert.Equal(200f * 200f * amount, area, 1);
        else Assert.InRange(area, 200f * 200f * (amount - 0.1f), 200f * 200f * (amount + 0.1f));
        // The positions come in threes with no index list. Zero is let through, so a triangle
        // without area does not fail the winding check.
        for (int i = 0; i < tris.Positions.Length; i += 3)
            Assert.True(Cross(tris.Positions[i], tris.Positions[i + 1], tris.Positions[i + 2]) >= 0f);
    }

    [Fact]
    public void SlicedImageKeepsCornersAtBorderSizeAndStretchesTheMiddle()
    {
        using var ui = new UiTestHost();
        var texture = new Texture(30, 30);
        var sprite = new Sprite(texture) { Border = new Vector4(10, 10, 10, 10) };
        var image = UiTestHost.Element(ui.Root, "Panel", new Vector2(200, 100), anchor: Vector2.Zero, pivot: Vector2.Zero).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;

        var quads = ui.Draw().Quads.ToList();
        Assert.Equal(9, quads.Count);
        Assert.All(quads, q => Assert.Same(texture, q.Texture));
        // The columns are 10, 180 and 10 wide and the rows 10, 80 and 10 high. A sum equal to the
        // panel's 20,000 rules out a missing or wrongly stretched cell.
        Assert.Equal(200f * 100f, quads.Sum(q => (q.Corners.TopRight.X - q.Corners.TopLeft.X) * (q.Corners.BottomLeft.Y - q.Corners.TopLeft.Y)), 1);
        // The top-left cell on the screen: 10 by 10 pixels showing the sprite's top-left third.
        var topLeft = quads.Single(q => q.Corners.TopLeft == new Vector2(0, 1080 - 100));
        Assert.Equal(new Vector2(10, 1080 - 90), topLeft.Corners.BottomRight);
        CanvasLayoutTests.AssertClose(new Vector2(1f / 3f, 1f / 3f), topLeft.Uvs.BottomRight);
        Assert.Equal(Vector2.Zero, topLeft.Uvs.TopLeft);
    }

    /// <summary>
    /// Twice the signed area of the triangle. With y down, a positive result means that a, b, c
    /// turn clockwise on the screen.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Takes three positions to a triangle, so the length must be a multiple of three; an empty
    /// array gives 0. Absolute values keep opposite windings from cancelling out, and overlapping
    /// triangles are counted twice.
    /// </summary>
    static float Area(Vector2[] triangles)
    {
        float sum = 0f;
        for (int i = 0; i < triangles.Length; i += 3) sum += MathF.Abs(Cross(triangles[i], triangles[i + 1], triangles[i + 2])) / 2f;
        return sum;
    }
}
