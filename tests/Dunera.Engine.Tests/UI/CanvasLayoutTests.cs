/*
 * Checks how canvas scale, anchors, pivot, rotation and the safe area turn into rectangles and
 * corners. A test sets up a UiTestHost of a given screen size, places RectTransforms under its
 * root and compares CanvasRect, ScreenRect or the corners with hand-worked numbers. Canvas space
 * has y up and is measured in scaled units, while screen rectangles have y down and are in pixels.
 * AssertClose is also used by CanvasDrawingTests, so a change to its tolerance reaches those tests
 * as well.
 */
using System.Numerics;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The expected scales follow from a 1920 by 1080 reference. Canvas size is the screen size
    /// divided by the scale, so 1280 by 720 at 2/3 still gives a canvas of 1920 by 1080.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    // Wider than the reference: the geometric mean of the width (4/3) and height (1) ratios.
    [InlineData(2560, 1080, 1.1547005f)]
    public void ScaleBlendsWidthAndHeightRatios(int width, int height, float expected)
    {
        using var ui = new UiTestHost(width, height);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Canvas.Size.X, 2);
        Assert.Equal(height / expected, ui.Canvas.Size.Y, 2);
    }

    /// <summary>
    /// With anchor and pivot both at the top-right, the offset (-40, -30) is the gap between the
    /// two corners. At 1280x720 it becomes 26.7 and 20 pixels.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1440, 1080)]
    public void TopRightAnchoredElementKeepsItsMarginToTheCorner(int width, int height)
    {
        using var ui = new UiTestHost(width, height);
        var badge = UiTestHost.Element(ui.Root, "Badge", new Vector2(200, 80), new Vector2(-40, -30), anchor: Vector2.One, pivot: Vector2.One);

        var r = badge.ScreenRect;
        float scale = ui.Canvas.ScaleFactor;
        Assert.Equal(width - 40 * scale, r.Right, 2);
        // Screen y starts at the top, so the rectangle's Y is itself the top margin.
        Assert.Equal(30 * scale, r.Y, 2);
        Assert.Equal(200 * scale, r.Width, 2);
        Assert.Equal(80 * scale, r.Height, 2);
        // The same margins in canvas units whatever the screen.
        Assert.Equal(40f, (width - r.Right) / scale, 3);
        Assert.Equal(30f, r.Y / scale, 3);
    }

    /// <summary>
    /// The parent spans -200 to 200 across and -100 to 100 up. In the second row the anchor is its
    /// bottom-left corner (-200, -100), and adding (10, 20) gives (-190, -80). When anchors are
    /// apart, the size is their distance plus sizeDelta: 400 - 40 = 360 and 200 - 40 = 160.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in the parent's space (parent 400x200, pivot at its centre)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new Rect(-190, -80, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -5), new(100, 50), new Rect(90, 45, 100, 50) },
        // Stretched with 20 units of margin on each side.
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new Rect(-180, -80, 360, 160) },
        // Stretched horizontally along the top, 30 high, pivot on the top edge.
        { new(0, 1), new(1, 1), new(0.5f, 1f), new(0, -10), new(0, 30), new Rect(-200, 60, 400, 30) },
        // Pivot at the bottom-right moves the rectangle left and up of the anchored point.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0), new(50, 0), new(100, 50), new Rect(-50, 0, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotPositionAndSizePlaceTheRectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        using var ui = new UiTestHost();
        var parent = UiTestHost.Element(ui.Root, "Parent", new Vector2(400, 200));
        // Created bare instead of through the Element helper, since the test sets each layout
        // value itself.
        var child = RectTransform.Create("Child", parent);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;

        var r = child.CanvasRect;
        // The parent sits in the middle of the canvas, so half the canvas size carries a rectangle
        // from the parent's space to canvas space.
        var parentCenter = ui.Canvas.Size / 2;
        AssertRect(expected with { X = expected.X + parentCenter.X, Y = expected.Y + parentCenter.Y }, r);
        Assert.Equal(expected.Size, child.Rect.Size);
    }

    /// <summary>
    /// The anchors span half the parent's width and its full height, 200 by 200 units. Reaching 300
    /// by 50 thus needs a sizeDelta of 300 - 200 = 100 and 50 - 200 = -150.
    /// </summary>
    [Fact]
    public void SetSizeWithCurrentAnchorsKeepsAnchorsAndAdjustsSizeDelta()
    {
        using var ui = new UiTestHost();
        var parent = UiTestHost.Element(ui.Root, "Parent", new Vector2(400, 200));
        var child = RectTransform.Create("Child", parent);
        child.AnchorMin = new Vector2(0.25f, 0f);
        child.AnchorMax = new Vector2(0.75f, 1f);
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 50);

        Assert.Equal(new Vector2(300, 50), child.Rect.Size);
        Assert.Equal(new Vector2(100, -150), child.SizeDelta);
        Assert.Equal(new Vector2(0.25f, 0f), child.AnchorMin);
    }

    /// <summary>
    /// Turns the parent by 90 degrees and doubles it, then follows a child through both directions:
    /// local to canvas by its corners, and screen back to local.
    /// </summary>
    [Fact]
    public void RotationAndScaleComposeThroughParents()
    {
        using var ui = new UiTestHost();
        var parent = UiTestHost.Element(ui.Root, "Parent", new Vector2(400, 200), new Vector2(100, 0));
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = UiTestHost.Element(parent, "Child", new Vector2(10, 20), new Vector2(50, 0));

        var corners = child.GetCanvasCorners();
        // The parent's own centre, which its rotation and scale leave in place because its pivot
        // is there.
        var center = ui.Canvas.Size / 2 + new Vector2(100, 0);
        // Child centre: 50 along the parent's x, which points up after the turn, doubled.
        var childCenter = (corners[0] + corners[2]) / 2;
        AssertClose(center + new Vector2(0, 100), childCenter);
        // Its 10-wide x side now runs vertically and is 20 long.
        AssertClose(new Vector2(0, 20), corners[3] - corners[0]);

        // The way back must undo both steps: local (3, 4) doubled is (6, 8), and a quarter turn
        // counter-clockwise makes that (-8, 6).
        Assert.True(child.ScreenPointToLocal(ui.ToScreen(childCenter + new Vector2(-8, 6)), out var local));
        AssertClose(new Vector2(3, 4), local);
    }

    /// <summary>
    /// B is created second and starts at index 1. Moving it to 0 must reorder the underlying
    /// transform's children and push A to 1, so there is one order and not two.
    /// </summary>
    [Fact]
    public void SiblingIndexFollowsTheEngineTransform()
    {
        using var ui = new UiTestHost();
        var a = RectTransform.Create("A", ui.Root);
        var b = RectTransform.Create("B", ui.Root);
        Assert.Equal(1, b.SiblingIndex);
        b.SiblingIndex = 0;
        Assert.Same(b.Transform, ui.Root.Transform.GetChild(0));
        Assert.Equal(1, a.SiblingIndex);
    }

    /// <summary>
    /// The fitter is checked after a step, which gives it the chance to apply the override. The
    /// screen is smaller than the reference, so pixels and canvas units differ and a missing
    /// conversion would show.
    /// </summary>
    [Fact]
    public void SafeAreaFitterMatchesTheSafeAreaOnScreen()
    {
        using var ui = new UiTestHost(1280, 720);
        ui.Host.Engine.Display.SafeAreaOverride = new RectangleF(60, 0, 1160, 690);
        var panel = RectTransform.Create("Safe", ui.Root);
        panel.AddComponent<SafeAreaFitter>();
        ui.Step();
        AssertScreenRect(new RectangleF(60, 0, 1160, 690), panel.ScreenRect);

        // A different area on the same panel shows that the fitter follows later changes. The
        // margins also move from the sides and bottom to the top, which catches a flipped y axis.
        ui.Host.Engine.Display.SafeAreaOverride = new RectangleF(0, 40, 1280, 680);
        ui.Step();
        AssertScreenRect(new RectangleF(0, 40, 1280, 680), panel.ScreenRect);
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    /// <summary>
    /// Pixel rectangles are compared to two decimals, one fewer than canvas rectangles in
    /// AssertRect.
    /// </summary>
    static void AssertScreenRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers both axes together and not each one
    /// separately.
    /// </summary>
    internal static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
