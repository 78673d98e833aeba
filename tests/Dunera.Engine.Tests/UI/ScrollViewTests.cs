/*
 * Drives a ScrollView through real pointer and wheel input and checks where its content ends up.
 * Make builds the viewport, the content and one button inside a UiTestHost, and Drag plays a
 * press, a series of moves and an optional release, one frame each. The tests then read the
 * content's AnchoredPosition.Y, which is 0 at the top and grows as the content is lifted, up to
 * 1000 - 300 = 700 at the bottom. Movement type and inertia are chosen per test, so each behaviour
 * is seen separately.
 */
using System.Numerics;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

/// <summary>A 400×300 viewport at the screen centre (1920×1080: one unit per pixel) over a 400×1000 content column anchored at its top.</summary>
public sealed class ScrollViewTests
{
    sealed class List
    {
        public required UiTestHost Ui { get; init; }
        public required ScrollView Scroll { get; init; }
        public required RectTransform Content { get; init; }
        public required Button Item { get; init; }
    }

    static List Make(UiTestHost ui, ScrollMovement movement, bool inertia = false)
    {
        var viewport = UiTestHost.ImageElement(ui.Root, "Viewport", new Vector2(400, 300));
        var scroll = viewport.AddComponent<ScrollView>();
        var content = UiTestHost.Element(viewport.RectTransform, "Content", new Vector2(400, 1000), anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        var item = UiTestHost.ImageElement(content, "Item", new Vector2(300, 100)).AddComponent<Button>();
        // ImageElement always anchors at the centre, so the anchor is moved to the content's top
        // here. With the centre pivot, the offset of -100 puts the button's middle 100 below the
        // content's top, at screen y 390 + 100 = 490.
        item.RectTransform.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        item.RectTransform.AnchoredPosition = new Vector2(0, -100);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        // Runs one frame with everything wired up before a test sends input.
        ui.Step();
        return new List { Ui = ui, Scroll = scroll, Content = content, Item = item };
    }

    static void Drag(UiTestHost ui, Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        // The pointer has to arrive before the press, so that the press lands on the element under
        // the start point.
        ui.PointerTo(from);
        ui.Press();
        // Starts at 1 because the start point was already sent, and ends exactly on the target.
        // Moving in steps gives the view several frames of motion: 60 pixels in 10 steps is 6 per
        // frame.
        for (int i = 1; i <= steps; i++) ui.PointerTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release) ui.Release();
    }

    [Fact]
    public void DraggingOverAButtonScrollsInsteadOfClicking()
    {
        using var ui = new UiTestHost();
        var list = Make(ui, ScrollMovement.Clamped);
        int clicks = 0, ups = 0;
        list.Item.Clicked += () => clicks++;
        list.Item.PointerUp += () => ups++;
        var start = ui.CenterOf(list.Item.RectTransform);

        // Screen y down: dragging up lifts the content (by the distance past the drag threshold at least).
        Drag(ui, start, start - new Vector2(0, 60));
        // The button still gets its pointer-up after a drag, but no click.
        Assert.Equal(0, clicks);
        Assert.Equal(1, ups);
        Assert.InRange(list.Content.AnchoredPosition.Y, 45f, 60f);

        // A small wobble stays under the threshold: that is a click.
        var now = ui.CenterOf(list.Item.RectTransform);
        // The centre is read again because the first drag moved the button. It now lies between y
        // 430 and 445, still below the viewport's top edge at 390, so it can be pressed.
        Drag(ui, now, now + new Vector2(0, 4), steps: 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DragMovesContentWithThePointerAndClampsAtTheEnds()
    {
        using var ui = new UiTestHost();
        var list = Make(ui, ScrollMovement.Clamped);
        var center = new Vector2(960, 540);

        // Each step is 13 pixels and the drag begins on the first step past the threshold, so the
        // extra 15 in the lower bound covers one step of overshoot.
        Drag(ui, center, center - new Vector2(0, 130), release: false);
        // The drag started once the pointer passed the threshold, so it lags by up to that.
        Assert.InRange(list.Content.AnchoredPosition.Y, 130f - ui.EventSystem.DragThreshold - 15f, 130f);
        ui.Release();

        // Far more than the 700 units of range, so the clamp decides the result. Normalized Y
        // counts from the bottom: 0 here, and 1 after the drag back to the top.
        Drag(ui, center, center - new Vector2(0, 2000), steps: 20);
        Assert.Equal(700f, list.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, list.Scroll.NormalizedPosition.Y, 4);

        Drag(ui, center, center + new Vector2(0, 2000), steps: 20);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, list.Scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void ElasticContentStretchesPastTheEdgeAndSpringsBack()
    {
        using var ui = new UiTestHost();
        var list = Make(ui, ScrollMovement.Elastic);
        var center = new Vector2(960, 540);

        // Pulls down from the top, where no content is left. Following the pointer fully would
        // give about -300, so the upper-magnitude limit of -290 proves that the stretch is damped.
        Drag(ui, center, center + new Vector2(0, 300), release: false);
        float stretched = list.Content.AnchoredPosition.Y;
        Assert.InRange(stretched, -290f, -20f);
        ui.Release();
        // Inertia is off here, so the return to 0 comes from the elastic movement alone.
        ui.Host.RunFor(1f);
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ReleasedContentCoastsWithInertiaAndSlowsDown()
    {
        using var ui = new UiTestHost();
        var list = Make(ui, ScrollMovement.Clamped, inertia: true);
        // Starts 10 pixels above the viewport's bottom edge so that a 200-pixel upward drag stays
        // inside it. At least 500 units of range are left for coasting.
        var center = new Vector2(960, 680);

        Drag(ui, center, center - new Vector2(0, 200), steps: 10);
        float atRelease = list.Content.AnchoredPosition.Y;
        float speed = list.Scroll.Velocity.Y;
        Assert.True(speed > 100f, $"velocity {speed}");
        ui.Step(10);
        float later = list.Content.AnchoredPosition.Y;
        Assert.True(later > atRelease + 5f);
        Assert.True(list.Scroll.Velocity.Y < speed);
        ui.Host.RunFor(10f);
        // Compared without a tolerance: the velocity has to reach exactly zero, not just become
        // small.
        Assert.Equal(0f, list.Scroll.Velocity.Y);
        Assert.InRange(list.Content.AnchoredPosition.Y, later, 700f);
    }

    [Fact]
    public void WheelScrollsAndNormalizedPositionMovesTheContent()
    {
        using var ui = new UiTestHost();
        var list = Make(ui, ScrollMovement.Elastic);
        ui.PointerTo(new Vector2(960, 540));

        ui.Source.Scroll(-2);
        ui.Step();
        Assert.Equal(2 * list.Scroll.ScrollSensitivity, list.Content.AnchoredPosition.Y, 3);
        // Five notches back after two forward would overshoot the top by three, yet one frame
        // later the content sits at 0 even with elastic movement.
        ui.Source.Scroll(5);
        ui.Step();
        Assert.Equal(0f, list.Content.AnchoredPosition.Y, 3);

        // Half of the 700-unit range is 350. No frame is stepped in between, so setting the
        // property has to move the content at once.
        list.Scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(350f, list.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0.5f, list.Scroll.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void ContentIsClippedToTheViewportForDrawingAndPointer()
    {
        using var ui = new UiTestHost();
        var list = Make(ui, ScrollMovement.Clamped);
        list.Content.AnchoredPosition = new Vector2(0, 400);

        var painter = ui.Draw();
        // Pops are logged as plain strings and do not match the tuple type, so this finds exactly
        // one push. The viewport's corner is (1920 - 400) / 2 = 760 and (1080 - 300) / 2 = 390.
        var push = Assert.Single(painter.Calls.OfType<(string, RectangleF)>());
        Assert.Equal(new RectangleF(760, 390, 400, 300), push.Item2);
        // The item now sits above the viewport: the pointer there finds nothing.
        Assert.Null(EventSystem.Raycast(ui.CenterOf(list.Item.RectTransform)));
    }
}
