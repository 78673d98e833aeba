/*
 * Pins down how PanelManager shows, hides and announces panels, through its animated switch,
 * instant switch, popups, key slots and going back. The constructor builds a manager with MainMenu
 * as the initial panel and records the static add and remove events as "+name" and "-name", so
 * tests can check their order. Animated switches need frames: Settle runs until no wipe is left,
 * whereas the instant calls are checked right away. The names in previous and current are tracked
 * apart from m_currentPanel, and several tests depend on the difference.
 */
using Dunera.Engine;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Tests.UI;

public class PanelManagerTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly PanelManager _manager;
    readonly List<string> _events = new();

    public PanelManagerTests()
    {
        _manager = _rig.Manager("MainMenu", "Campaign", "GaragePanel", "LevelPopup");
        // Subscribed after the manager is built, so showing the initial panel leaves no entry and
        // _events starts empty.
        PanelManager.OnPanelAdded += p => _events.Add("+" + p.Name);
        PanelManager.OnPanelRemoved += p => _events.Add("-" + p.Name);
    }

    public void Dispose() => _rig.Dispose();

    GameObject Panel(string name) => _manager.GetPanel(name)!;
    /// <summary>
    /// CountingPanel counts how often its panel was opened, which active flags alone would not
    /// show.
    /// </summary>
    int Opens(string name) => Panel(name).GetComponent<CountingPanel>()!.Opens;
    int Wipes => GameObject.FindObjectsOfType<ScreenTransition>().Count;

    /// <summary>Runs until no wipe is left.</summary>
    void Settle() => Assert.True(_rig.Host.RunUntil(() => Wipes == 0, 2f), "the wipes went away");

    [Fact]
    public void TheInitialPanelIsShownAndOpenedAndTheOthersAreOff()
    {
        Assert.Same(_manager, PanelManager.Instance);
        Assert.True(Panel("MainMenu").ActiveSelf);
        Assert.Equal(1, Opens("MainMenu"));
        Assert.Same(Panel("MainMenu"), _manager.m_currentPanel);
        Assert.Equal(1, _manager.GetNumActivePanels());
        Assert.False(Panel(YesNoPanel.PanelName).ActiveSelf);
        // The initial panel sets m_currentPanel but neither name; those stay empty until a switch.
        Assert.Equal("", _manager.previous);
        Assert.Equal("", _manager.current);
    }

    [Fact]
    public void SwitchingAPanelToItselfByNameIsRefusedWithTheLoggedText()
    {
        _manager.SwitchPanel("MainMenu", "MainMenu");
        // Half a second of frames, so that a wipe or a late swap would have shown itself.
        _rig.Step(30);

        Assert.Contains("Couldn't switch panels. One of them is null. Make sure they're in the m_managedPanels List", _rig.Log);
        Assert.True(Panel("MainMenu").ActiveSelf);
        Assert.Equal(0, Wipes);
        Assert.Empty(_events);
        Assert.Equal("", _manager.current);
    }

    [Fact]
    public void AnUnknownNameInASwitchOrARemoveIsLoggedAndChangesNothing()
    {
        _manager.SwitchPanel("MainMenu", "Nowhere");
        _manager.SwitchPanel(Panel("MainMenu"), "Nowhere");
        _manager.RemovePanel("Nowhere");
        Assert.Null(_manager.AddPanel("Nowhere"));

        // One entry for each SwitchPanel overload. Removing has its own text, and AddPanel returns
        // null without adding to this count.
        Assert.Equal(2, _rig.Log.Count(l => l == PanelManager.SwitchError));
        Assert.Contains("Couldn't remove panel: Nowhere. One of them is null. Make sure it's in the m_managedPanels List", _rig.Log);
        Assert.Equal(0, Wipes);
        Assert.Empty(_events);
    }

    [Fact]
    public void TheAnimatedSwitchSwapsThePanelsOnlyOnceTheWipeCoversTheScreen()
    {
        _manager.SwitchPanel("MainMenu", "Campaign");

        // The names change as soon as the switch is asked for, well before the panels themselves
        // do.
        Assert.Equal(("MainMenu", "Campaign"), (_manager.previous, _manager.current));
        Assert.Equal(Dunera.UI.Panels.Panel.ExitTrigger, Panel("MainMenu").GetComponent<PanelAnimator>()!.LastTrigger);
        var wipe = GameObject.FindObjectOfType<ScreenTransition>()!;
        Assert.True(wipe.intro);
        // A frame to start, then 1280 + 524 pixels at 10000 per second take 11 frames; the next sees it covered.
        _rig.Step(12);
        Assert.True(Panel("MainMenu").ActiveSelf);
        Assert.Empty(_events);
        // At position 0 the wipe covers the screen, yet the old panel is still on. The swap waits
        // for the next frame, so it happens out of sight.
        Assert.Equal(0f, wipe.Position);

        _rig.Step();
        Assert.False(Panel("MainMenu").ActiveSelf);
        Assert.True(Panel("Campaign").ActiveSelf);
        Assert.Same(Panel("Campaign"), _manager.m_currentPanel);
        Assert.Equal(1, Opens("Campaign"));
        Assert.Equal(Dunera.UI.Panels.Panel.EnterTrigger, Panel("Campaign").GetComponent<PanelAnimator>()!.LastTrigger);
        // The removal is announced before the addition.
        Assert.Equal(["-MainMenu", "+Campaign"], _events);

        Settle();
        // The wipe's way out must not open or announce the panel a second time.
        Assert.Equal(1, Opens("Campaign"));
        Assert.Equal(2, _events.Count);
    }

    [Fact]
    public void APanelThatFadedOutOnItsWayOffIsWhollyVisibleWhenAddedAgain()
    {
        _manager.SwitchPanel("MainMenu", "Campaign");
        // Ten frames fall before the swap on the thirteenth, so the panel is still on and in the
        // middle of its fade.
        _rig.Step(10);
        var group = Panel("MainMenu").GetComponent<Dunera.Engine.UI.CanvasGroup>()!;
        Assert.True(group.Alpha < 0.5f, "the exit fades the panel as the wipe comes in");
        Settle();

        _manager.AddPanel("MainMenu");

        // No frame has run since AddPanel, so the call itself must restore alpha and scale.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(System.Numerics.Vector3.One, Panel("MainMenu").Transform.LocalScale);
    }

    [Theory]
    [InlineData(null, "GaragePanel", "GaragePanel")]          // nothing to go back to
    [InlineData("Gone", "GaragePanel", "GaragePanel")]        // a name no panel has
    [InlineData("MainMenu", "GaragePanel", "MainMenu")]       // back, whatever the fallback says
    [InlineData("MainMenu", "", "MainMenu")]
    public void GoBackReturnsToThePreviousPanelOrElseToTheFallback(string? previous, string fallback, string expected)
    {
        _manager.SwitchPanel("MainMenu", "Campaign");
        Settle();
        // Overwrites what the switch recorded to set up the case, with null turned into the empty
        // name.
        _manager.previous = previous ?? "";

        _manager.GoBack(fallback);
        Settle();

        Assert.True(Panel(expected).ActiveSelf);
        Assert.False(Panel("Campaign").ActiveSelf);
        // Going back is itself a switch: Campaign becomes the previous panel, so another GoBack
        // would lead there.
        Assert.Equal(expected, _manager.current);
        Assert.Equal("Campaign", _manager.previous);
    }

    [Fact]
    public void GoBackWhenThePreviousPanelIsTheOneShownGoesToTheFallbackInsteadOfRefusing()
    {
        _manager.SwitchPanel("MainMenu", "Campaign");
        Settle();
        _manager.SwitchPanel("MainMenu");   // instant: current is MainMenu again, previous still MainMenu

        // The previous panel is already the one shown, and a switch to itself would be refused and
        // logged, so the fallback is taken.
        _manager.GoBack("GaragePanel");
        Settle();

        Assert.True(Panel("GaragePanel").ActiveSelf);
        Assert.False(Panel("MainMenu").ActiveSelf);
        Assert.DoesNotContain(PanelManager.SwitchError, _rig.Log);
    }

    [Fact]
    public void AfterAPopupTheInstantSwitchTurnsThePopupOffNotTheScreenBeneath()
    {
        _manager.AddPanel("LevelPopup");
        Assert.Same(Panel("LevelPopup"), _manager.m_currentPanel);

        // The instant switch turns off m_currentPanel, which AddPanel had moved to the popup.
        // MainMenu was shown before it and stays on underneath.
        var shown = _manager.SwitchPanel("GaragePanel");

        Assert.Same(Panel("GaragePanel"), shown);
        Assert.False(Panel("LevelPopup").ActiveSelf);
        Assert.True(Panel("MainMenu").ActiveSelf);
        Assert.True(Panel("GaragePanel").ActiveSelf);
        Assert.Equal("GaragePanel", _manager.current);
        // The instant form sets current only; previous keeps its value, here still empty.
        Assert.Equal("", _manager.previous);
        // The popup went off unannounced; the new panel was announced.
        Assert.Equal(["+LevelPopup", "+GaragePanel"], _events);
    }

    [Fact]
    public void RemovingAPopupLeavesTheCurrentPanelAsItWas()
    {
        _manager.AddPanel("LevelPopup");
        _manager.RemovePanel("LevelPopup");

        // m_currentPanel still points to the popup although it is now off, so it can't be taken as
        // proof that a panel is visible.
        Assert.Same(Panel("LevelPopup"), _manager.m_currentPanel);
        Assert.False(Panel("LevelPopup").ActiveSelf);
        Assert.Equal(["+LevelPopup", "-LevelPopup"], _events);
    }

    [Fact]
    public void AddingAPanelThatIsShownOpensAndAnnouncesItAgainAndBringsItToTheFront()
    {
        _manager.AddPanel("LevelPopup");
        _manager.AddPanel("GaragePanel");
        // Already on, but adding it is not skipped: it opens a second time, is announced again and
        // moves to the end of its parent's children.
        _manager.AddPanel("LevelPopup");

        Assert.Equal(2, Opens("LevelPopup"));
        Assert.Equal(["+LevelPopup", "+GaragePanel", "+LevelPopup"], _events);
        var siblings = Panel("LevelPopup").Transform.Parent!.Children;
        Assert.Same(Panel("LevelPopup").Transform, siblings[^1]);
    }

    [Fact]
    public void AKeyHoldsOnePanelAtATime()
    {
        // A key names a slot. Putting a second panel in it removes the first, and here, unlike in
        // the instant switch, the removal is announced.
        _manager.SwitchKeyPanel("popup", "LevelPopup");
        _manager.SwitchKeyPanel("popup", "GaragePanel");

        Assert.Same(Panel("GaragePanel"), _manager.GetKeyPanel("popup"));
        Assert.False(Panel("LevelPopup").ActiveSelf);
        Assert.True(Panel("GaragePanel").ActiveSelf);
        // An unknown name still empties the slot: the old panel goes off and nothing takes its
        // place.
        _manager.SwitchKeyPanel("popup", "Nowhere");
        Assert.False(Panel("GaragePanel").ActiveSelf);
        Assert.Null(_manager.GetKeyPanel("none"));
        Assert.Equal(["+LevelPopup", "-LevelPopup", "+GaragePanel", "-GaragePanel"], _events);
    }

    [Fact]
    public void RemovingAllPanelsAnnouncesEachInListOrder()
    {
        _manager.RemoveAllPanels();

        Assert.Equal(0, _manager.GetNumActivePanels());
        // Only MainMenu was on, yet the whole managed list is announced, so a remove event does
        // not mean the panel had been visible.
        Assert.Equal(_manager.m_managedPanels.Select(p => "-" + p.Name), _events);
    }

    [Fact]
    public void ANewSceneHasItsOwnManagerAndTheEventsStillReachTheirListeners()
    {
        // The builder runs when the scene is loaded, and building the manager there replaces the
        // static Instance.
        SceneManager.Register("Next", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Dunera.Engine.UI.Canvas>();
            PanelManagerBuilder.Build(canvas.RectTransform, "MainMenu", UiRig.ScreenBuilder("MainMenu"));
        });
        var old = _manager;
        SceneManager.LoadScene("Next");

        Assert.NotSame(old, PanelManager.Instance);
        Assert.NotNull(PanelManager.Instance);
        // The listeners were added in the constructor, before this scene existed. The new
        // manager's initial panel reaches them because the events are static and outlive the scene
        // change.
        Assert.Contains("+MainMenu", _events);
    }
}
