/*
 * Tests the shared popups: the yes/no question, the success or failure message, the loading panel
 * and the input blocker. Each test starts with a manager showing MainMenu, opens a popup through
 * its static methods and then either clicks a button through the rig or calls the panel directly.
 * The outcome is read from the panel's active state, its texts, the recorded sounds and the
 * ordered log of panels added and removed.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.UI;

public class SharedPanelTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly PanelManager _manager;
    /// <summary>
    /// Holds "+" and the name for a panel added and "-" and the name for one removed, in the order
    /// they happened.
    /// </summary>
    readonly List<string> _events = new();

    public SharedPanelTests()
    {
        _manager = _rig.Manager("MainMenu");
        // Subscribed only after the manager is built, so the tests compare against a log without
        // the first screen.
        PanelManager.OnPanelAdded += p => _events.Add("+" + p.Name);
        PanelManager.OnPanelRemoved += p => _events.Add("-" + p.Name);
        _rig.Step(2);
    }

    public void Dispose() => _rig.Dispose();

    GameObject Panel(string name) => _manager.GetPanel(name)!;
    /// <summary>
    /// Walks down one child for each part of the path: "Card/Yes" finds Card under the panel and
    /// then Yes under Card. A wrong name gives null and fails at the next use.
    /// </summary>
    RectTransform Part(string panel, string path)
    {
        var t = Panel(panel).Transform;
        foreach (var step in path.Split('/')) t = t.Find(step)!;
        return t.GameObject.GetComponent<RectTransform>()!;
    }

    [Theory]
    [InlineData("Yes", "yes")]
    [InlineData("No", "no")]
    public void EachYesNoButtonHidesThePanelAndThenRunsItsOwnCallback(string button, string expected)
    {
        var heard = new List<string>();
        // The suffix is added if the panel is still active when the callback runs, so expecting
        // the bare word proves that hiding comes first.
        YesNoPanel.Show("QUIT", "ARE YOU SURE YOU WANT TO QUIT?",
            () => heard.Add("yes" + (Panel(YesNoPanel.PanelName).ActiveSelf ? " while shown" : "")),
            () => heard.Add("no" + (Panel(YesNoPanel.PanelName).ActiveSelf ? " while shown" : "")));
        var panel = Panel(YesNoPanel.PanelName).GetComponent<YesNoPanel>()!;
        Assert.Equal("QUIT", panel.m_header!.Value);
        Assert.Equal("ARE YOU SURE YOU WANT TO QUIT?", panel.m_description!.Value);
        _rig.Step(20);

        _rig.Click(Part(YesNoPanel.PanelName, "Card/" + button));

        Assert.Equal([expected], heard);
        Assert.False(Panel(YesNoPanel.PanelName).ActiveSelf);
        Assert.Equal(["+YesNoPanel", "-YesNoPanel"], _events);
    }

    [Fact]
    public void AYesNoQuestionWithoutCallbacksJustCloses()
    {
        YesNoPanel.Show("LOGOUT?", "", null, null);
        // With no callback to run, the answer must still hide the panel rather than fail.
        Panel(YesNoPanel.PanelName).GetComponent<YesNoPanel>()!.Deny();
        Assert.False(Panel(YesNoPanel.PanelName).ActiveSelf);
    }

    /// <summary>
    /// The second case contains ü, which shows that the capitals are not limited to ASCII letters.
    /// </summary>
    [Theory]
    [InlineData(true, "Login failed", "LOGIN FAILED")]
    [InlineData(false, "Name taken: ümit", "NAME TAKEN: ÜMIT")]
    public void TheMessageShowsItsHeaderInCapitalsAndThePictureOfItsOutcome(bool success, string header, string shown)
    {
        SuccessFailPanel.Show(header, "Check your connection", success, null);

        var panel = Panel(SuccessFailPanel.PanelName).GetComponent<SuccessFailPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(shown, panel.m_header!.Value);
        Assert.Equal("Check your connection", panel.m_description!.Value);
        Assert.Same(success ? panel.m_successSprite : panel.m_failSprite, panel.m_successFailImage!.Sprite);
        // Without this, the picture check above could pass with one sprite used for both outcomes.
        Assert.NotSame(panel.m_successSprite, panel.m_failSprite);
    }

    [Fact]
    public void ConfirmingTheMessageRunsTheCallbackFirstThenHidesItAndPlaysTheSelectSound()
    {
        var order = new List<string>();
        // Writes removals into the same list as the callback, so the list shows which came first.
        // The order here is the reverse of the yes/no panel's.
        PanelManager.OnPanelRemoved += p => order.Add("removed");
        SuccessFailPanel.Show("Saved", "", true, () => order.Add("confirmed"));
        _rig.Step(20);

        _rig.Click(Part(SuccessFailPanel.PanelName, "Card/Confirm"));

        Assert.Equal(["confirmed", "removed"], order);
        Assert.False(Panel(SuccessFailPanel.PanelName).ActiveSelf);
        Assert.Contains("select", _rig.Sounds.Played);
    }

    [Fact]
    public void AMessageShownFromTheConfirmOfTheLastOneStaysUp()
    {
        // The callback runs inside Confirm, before the hiding step. That step must notice that a
        // new message has taken over, or it would close "Second" as soon as it opened.
        SuccessFailPanel.Show("First", "", false, () => SuccessFailPanel.Show("Second", "", true, null));
        var panel = Panel(SuccessFailPanel.PanelName).GetComponent<SuccessFailPanel>()!;

        panel.Confirm();

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal("SECOND", panel.m_header!.Value);
        // The second message has no callback, so nothing replaces it and this confirm does close
        // the panel.
        panel.Confirm();
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheConfirmButtonListensOnlyWhileTheMessageIsUp()
    {
        var button = Part(SuccessFailPanel.PanelName, "Card/Confirm").GetComponent<Button>()!;
        Assert.Equal(0, button.OnClick.ListenerCount);
        SuccessFailPanel.Show("A", "", true, null);
        Assert.Equal(1, button.OnClick.ListenerCount);
        // Showing again while the message is up must not add a second listener, or one click would
        // confirm twice.
        SuccessFailPanel.Show("B", "", true, null);
        Assert.Equal(1, button.OnClick.ListenerCount);
        _manager.RemovePanel(SuccessFailPanel.PanelName);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void TheLoadingPanelNamesWhatItWaitsForAndClosesAsAPopup()
    {
        LoadingPanel.Show("SERVER");
        var loading = Panel(LoadingPanel.panelName).GetComponent<LoadingPanel>()!;
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.Equal("SERVER", loading.m_connectingToText!.Value);

        loading.Close();
        Assert.False(loading.GameObject.ActiveSelf);
        // Checked before Remove is called below, so the sound is known to come from Close.
        Assert.Equal(["tab close"], _rig.Sounds.Played);

        LoadingPanel.Show("YOUTUBE");
        LoadingPanel.Remove();
        // Removing the panel leaves its last text in place, and the same component served both
        // showings.
        Assert.Equal("YOUTUBE", loading.m_connectingToText.Value);
        Assert.Equal(["+LoadingPanel", "-LoadingPanel", "+LoadingPanel", "-LoadingPanel"], _events);
    }

    [Fact]
    public void RemovingTheLoadingPanelFromASceneWithoutOneDoesNothing()
    {
        var canvas = new GameObject("Canvas2").AddComponent<Canvas>();
        // Destroyed immediately rather than at the end of the frame, so the manager built next is
        // the only one.
        GameObject.DestroyImmediate(_manager.GameObject);
        // Only the screen builder is passed, without the shared ones, so this manager has no
        // loading panel.
        PanelManagerBuilder.Build(canvas.RectTransform, "MainMenu", UiRig.ScreenBuilder("MainMenu"));
        // An unchanged line count shows that the call below was silent as well as harmless.
        int lines = _rig.Log.Count;

        LoadingPanel.Remove();

        Assert.Equal(lines, _rig.Log.Count);
        Assert.DoesNotContain(_events, e => e.StartsWith('-'));
    }

    [Fact]
    public void AButtonThatShowsLoadingShowsItWithItsText()
    {
        var rect = RectTransform.Create("Connect", _rig.Root);
        // Kept inactive while it is put together, so that ShowLoadingOnClick becomes active with
        // its text already set and its button present.
        rect.GameObject.SetActive(false);
        rect.SizeDelta = new Vector2(300f, 100f);
        rect.AddComponent<Image>();
        rect.AddComponent<Button>();
        rect.AddComponent<ShowLoadingOnClick>().m_connectingTo = "SERVER";
        rect.GameObject.SetActive(true);
        _rig.Step();

        _rig.Click(rect);

        var loading = Panel(LoadingPanel.panelName);
        Assert.True(loading.ActiveSelf);
        Assert.Equal("SERVER", loading.GetComponent<LoadingPanel>()!.m_connectingToText!.Value);
    }

    [Fact]
    public void TheInputBlockerTakesEveryClickUntilItIsHidden()
    {
        int clicks = 0;
        // Made a child of the main menu, so the blocker has to win over a button that belongs to a
        // screen beneath it.
        var rect = RectTransform.Create("Target", Panel("MainMenu").GetComponent<RectTransform>());
        rect.SizeDelta = new Vector2(300f, 100f);
        rect.AddComponent<Image>();
        rect.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _rig.Step();

        InputBlockerPanel.Show();
        _rig.Click(rect);
        Assert.Equal(0, clicks);
        // The target is centred, so the middle of the 1280 by 720 screen, (640, 360), lies on
        // both; the raycast must return the blocker.
        Assert.Equal(Panel(InputBlockerPanel.PanelName), EventSystem.Raycast(new Vector2(640f, 360f)));

        InputBlockerPanel.Hide();
        // The same point now reaches the button, which shows that the blocker and not the layout
        // stopped the first click.
        Assert.Equal(rect.GameObject, EventSystem.Raycast(new Vector2(640f, 360f)));
        _rig.Click(rect);
        Assert.Equal(1, clicks);
    }
}
