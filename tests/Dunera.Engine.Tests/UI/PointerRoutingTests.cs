/*
 * Checks which element a pointer hits and which events follow, first with a logging component and
 * then with Button and Toggle. Elements are placed around the centre of the screen and driven by
 * mouse moves, presses or touches, and the order of events is read from a list shared by the
 * objects in a test. Some tests skip input and ask EventSystem.Raycast directly for the topmost
 * hit. The pointer keeps its place between calls, so a Press after a Click lands on the same spot.
 */
using System.Numerics;
using Dunera.Engine.UI;

namespace Dunera.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>Writes every pointer event it gets, tagged with its object's name.</summary>
    sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Must be set before the first event arrives, as the handlers use it without a null check.
        /// Sharing one list between several objects records their events in a single order.
        /// </summary>
        public List<string>? Log { get; set; }
        public void OnPointerDown(PointerEventData e) => Log!.Add($"{Name}:down");
        public void OnPointerUp(PointerEventData e) => Log!.Add($"{Name}:up");
        public void OnPointerClick(PointerEventData e) => Log!.Add($"{Name}:click");
        public void OnPointerEnter(PointerEventData e) => Log!.Add($"{Name}:enter");
        public void OnPointerExit(PointerEventData e) => Log!.Add($"{Name}:exit");
    }

    /// <summary>
    /// The image gives the pointer something to hit and the log component receives the events; the
    /// position is an offset from the parent's centre.
    /// </summary>
    static EventLog Logged(RectTransform parent, string name, Vector2 size, Vector2 position, List<string> log)
    {
        var rt = UiTestHost.Element(parent, name, size, position);
        rt.AddComponent<Image>();
        var l = rt.AddComponent<EventLog>();
        l.Log = log;
        return l;
    }

    /// <summary>
    /// Both elements cover the centre, and the later sibling lies on top. The same order that
    /// decides drawing decides who gets the pointer.
    /// </summary>
    [Fact]
    public void TopmostElementTakesThePressAndTheClick()
    {
        using var ui = new UiTestHost(1280, 720);
        var log = new List<string>();
        var under = Logged(ui.Root, "Under", new Vector2(400, 400), Vector2.Zero, log);
        var over = Logged(ui.Root, "Over", new Vector2(100, 100), Vector2.Zero, log);

        ui.Click(ui.CenterOf(over.GetComponent<RectTransform>()!));
        // Siblings, not ancestors: the element below hears nothing.
        Assert.Equal(["Over:enter", "Over:down", "Over:up", "Over:click"], log);

        log.Clear();
        // The pointer does not move here. Changing the order alone brings the other element to the
        // top, so an exit and an enter must come before the new press.
        over.GetComponent<RectTransform>()!.SetAsFirstSibling();
        ui.Press();
        ui.Release();
        Assert.Equal(["Over:exit", "Under:enter", "Under:down", "Under:up", "Under:click"], log);
    }

    /// <summary>
    /// The popup's element is made first, so only the sort order can put it above the main canvas.
    /// Changing 5 to -5 has to reverse the answer at once, without a step.
    /// </summary>
    [Fact]
    public void HigherSortOrderCanvasWins()
    {
        using var ui = new UiTestHost();
        var log = new List<string>();
        var popup = new GameObject("Popup").AddComponent<Canvas>();
        popup.SortOrder = 5;
        Logged(popup.RectTransform, "OnPopup", new Vector2(100, 100), Vector2.Zero, log);
        Logged(ui.Root, "OnMain", new Vector2(100, 100), Vector2.Zero, log);

        Assert.Equal("OnPopup", EventSystem.Raycast(new Vector2(960, 540))?.Name);
        popup.SortOrder = -5;
        Assert.Equal("OnMain", EventSystem.Raycast(new Vector2(960, 540))?.Name);
    }

    /// <summary>
    /// The pressed element still gets the up event after the pointer has left it, so it can end its
    /// pressed state. The click is withheld because the release happened elsewhere.
    /// </summary>
    [Fact]
    public void ReleaseOutsideReportsUpButNoClick()
    {
        using var ui = new UiTestHost();
        var log = new List<string>();
        var target = Logged(ui.Root, "Target", new Vector2(100, 100), Vector2.Zero, log);

        ui.PointerTo(new Vector2(960, 540));
        ui.Press();
        ui.PointerTo(new Vector2(100, 100));
        ui.Release();
        Assert.Equal(["Target:enter", "Target:down", "Target:exit", "Target:up"], log);
    }

    /// <summary>
    /// The icon lies on top and is hit first, but has no handlers. Its events go to the closest
    /// ancestor that has them, unlike those of a covered sibling, which hears nothing.
    /// </summary>
    [Fact]
    public void ClickGoesUpToTheNearestHandlerAbove()
    {
        using var ui = new UiTestHost();
        var log = new List<string>();
        var parent = Logged(ui.Root, "Parent", new Vector2(300, 300), Vector2.Zero, log);
        UiTestHost.ImageElement(parent.GetComponent<RectTransform>()!, "Icon", new Vector2(50, 50));

        ui.Click(new Vector2(960, 540));
        Assert.Equal(["Parent:enter", "Parent:down", "Parent:up", "Parent:click"], log);
    }

    /// <summary>
    /// One reason per value for the pointer to pass through the top element; None is the control
    /// case in which it is hit.
    /// </summary>
    public enum Blocker { None, Inactive, DisabledGraphic, NoRaycastTarget, GroupNotBlocking, OutsideMask }

    [Theory]
    [InlineData(Blocker.None, "Top")]
    [InlineData(Blocker.Inactive, "Bottom")]
    [InlineData(Blocker.DisabledGraphic, "Bottom")]
    [InlineData(Blocker.NoRaycastTarget, "Bottom")]
    [InlineData(Blocker.GroupNotBlocking, "Bottom")]
    [InlineData(Blocker.OutsideMask, "Bottom")]
    public void SkippedElementsLetThePointerThrough(Blocker blocker, string expected)
    {
        using var ui = new UiTestHost();
        UiTestHost.ImageElement(ui.Root, "Bottom", new Vector2(400, 400));
        // The holder has no image, so it can never be the hit itself; it carries the group or the
        // mask that acts on its child.
        var holder = UiTestHost.Element(ui.Root, "Holder", new Vector2(400, 400));
        var top = UiTestHost.ImageElement(holder, "Top", new Vector2(100, 100));
        switch (blocker)
        {
            case Blocker.Inactive: top.GameObject.SetActive(false); break;
            case Blocker.DisabledGraphic: top.Enabled = false; break;
            case Blocker.NoRaycastTarget: top.RaycastTarget = false; break;
            case Blocker.GroupNotBlocking: holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            // The holder moves 150 right and shrinks to 40 wide, covering x 1090 to 1130. The
            // child moves 150 back and still lies under the tested point at 960, so the mask alone
            // can rule it out.
            case Blocker.OutsideMask:
                holder.SizeDelta = new Vector2(40, 40);
                holder.AnchoredPosition = new Vector2(150, 0);
                top.RectTransform.AnchoredPosition = new Vector2(-150, 0);
                holder.AddComponent<RectMask>();
                break;
        }
        Assert.Equal(expected, EventSystem.Raycast(new Vector2(960, 540))?.Name);
    }

    [Fact]
    public void ButtonEventsComeInOrderAndTheTintFollowsTheState()
    {
        using var ui = new UiTestHost();
        var image = UiTestHost.ImageElement(ui.Root, "Button", new Vector2(200, 80));
        var button = image.AddComponent<Button>();
        // Without a fade the tint reaches its target by the next step and can be compared exactly.
        button.Colors = ColorBlock.Default with { FadeDuration = 0f };
        var log = new List<string>();
        button.PointerEntered += () => log.Add("enter");
        button.PointerDown += () => log.Add("down");
        button.PointerUp += () => log.Add("up");
        // Clicked and OnClick are both subscribed to pin their order: Clicked is raised first.
        button.Clicked += () => log.Add("click");
        button.OnClick.AddListener(() => log.Add("onClick"));
        button.PointerExited += () => log.Add("exit");

        ui.PointerTo(new Vector2(960, 540));
        ui.Step();
        Assert.Equal(ColorBlock.Default.Highlighted, image.Tint);
        ui.Press();
        ui.Step();
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        // Released while still over the button, so the click counts; moving away afterwards brings
        // the exit and the normal colour.
        ui.Release();
        ui.PointerTo(new Vector2(10, 10));
        ui.Step();
        Assert.Equal(ColorBlock.Default.Normal, image.Tint);
        Assert.Equal(["enter", "down", "up", "click", "onClick", "exit"], log);
    }

    /// <summary>
    /// A button can be switched off by its own flag or by a group. Each is tried with the other one
    /// allowing input, and the last press shows that clicks return once both allow it.
    /// </summary>
    [Fact]
    public void NonInteractableButtonsRaiseNothing()
    {
        using var ui = new UiTestHost();
        var button = UiTestHost.ImageElement(ui.Root, "Button", new Vector2(200, 80)).AddComponent<Button>();
        int clicks = 0;
        button.Clicked += () => clicks++;

        button.Interactable = false;
        ui.Click(new Vector2(960, 540));
        Assert.Equal(SelectionState.Disabled, button.CurrentState);

        button.Interactable = true;
        var group = button.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Press();
        ui.Release();
        // Covers both attempts so far, the one with the button off and the one with the group off.
        Assert.Equal(0, clicks);

        group.Interactable = true;
        ui.Press();
        ui.Release();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsCheckmark()
    {
        using var ui = new UiTestHost();
        var box = UiTestHost.ImageElement(ui.Root, "Toggle", new Vector2(60, 60));
        var check = UiTestHost.ImageElement(box.RectTransform, "Check", new Vector2(40, 40));
        check.RaycastTarget = false;
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        // The checkmark is hidden after this step because the toggle starts out off.
        ui.Step();
        Assert.False(check.Enabled);

        ui.Click(new Vector2(960, 540));
        ui.Press();
        ui.Release();
        Assert.Equal([true, false], values);
        // Set from code, the checkmark must show straight away, with no click or step in between.
        toggle.IsOn = true;
        Assert.True(check.Enabled);
    }

    /// <summary>
    /// The buttons are centred at x 560 and 1360, one under each touch. Lifting the touches in the
    /// opposite order shows that each release is matched by its id and not by which came first.
    /// </summary>
    [Fact]
    public void TouchesArePointersWithTheirOwnPresses()
    {
        using var ui = new UiTestHost();
        var left = UiTestHost.ImageElement(ui.Root, "Left", new Vector2(200, 200), new Vector2(-400, 0)).AddComponent<Button>();
        var right = UiTestHost.ImageElement(ui.Root, "Right", new Vector2(200, 200), new Vector2(400, 0)).AddComponent<Button>();
        var log = new List<string>();
        left.PointerDown += () => log.Add("left down");
        left.PointerUp += () => log.Add("left up");
        right.PointerDown += () => log.Add("right down");
        right.Clicked += () => log.Add("right click");

        ui.Source.Touch(3, new Vector2(560, 540));
        ui.Step();
        ui.Source.Touch(7, new Vector2(1360, 540));
        ui.Step();
        // The second touch must not end or take over the first press.
        Assert.True(left.IsPointerDown && right.IsPointerDown);
        ui.Source.Lift(7);
        ui.Step();
        ui.Source.Lift(3);
        ui.Step();
        // Only the subscribed events appear: the right button's up and the left button's click
        // have no listener here.
        Assert.Equal(["left down", "right down", "right click", "left up"], log);
    }
}
