/*
 * Taps Escape in the menu scene and checks which panels are left showing, from a screen through
 * the map to the main menu and its quit question. OpenMenu has to run first, since it loads the
 * scene and waits for the wipe to clear. Escape waits in the same way after the key, so the panels
 * are read only once a switch has finished. Application.QuitRequested shows whether the question
 * was confirmed.
 */
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Flow;

/// <summary>Escape in the menu scene goes back one screen; on the main menu it asks to quit.</summary>
public sealed class MenuEscapeTests : IDisposable
{
    readonly FlowRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Uses ActiveInHierarchy, so a panel that is active itself but sits under an inactive parent
    /// counts as hidden.
    /// </summary>
    static bool Shown(string panel) => FlowRig.Panel(panel).ActiveInHierarchy;

    void Escape()
    {
        _rig.Tap(Keys.Escape);
        _rig.RunUntilUncovered();
        _rig.Host.Step(3);
    }

    void OpenMenu()
    {
        _rig.LoadScene(GameScenes.Menu);
        _rig.RunUntilUncovered();
        _rig.Host.Step(3);
    }

    [Theory]
    [InlineData(GameFlow.GaragePanel, false)]
    [InlineData("SettingsPanel", true)]
    public void EscapeGoesFromAScreenToTheMapThenToTheMainMenu(string screen, bool overTheMap)
    {
        OpenMenu();
        // The garage takes the map's place; the settings open over it, as the map's OPTIONS opens them.
        if (overTheMap) FlowRig.Manager.AddPanel(screen);
        else FlowRig.Manager.SwitchPanel(GameFlow.CampaignPanel, screen);
        _rig.RunUntilUncovered();

        Escape();
        Assert.True(Shown(GameFlow.CampaignPanel));
        Assert.False(Shown(screen));

        Escape();
        Assert.True(Shown(MenuScreens.MainMenu));
        Assert.False(Shown(GameFlow.CampaignPanel));
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void EscapeOnTheMainMenuAsksToQuitAndEscapeAgainSaysNo()
    {
        OpenMenu();
        FlowRig.Manager.SwitchPanel(GameFlow.CampaignPanel, MenuScreens.MainMenu);
        _rig.RunUntilUncovered();

        Escape();
        var question = FlowRig.Panel(YesNoPanel.PanelName).GetComponent<YesNoPanel>()!;
        Assert.True(Shown(YesNoPanel.PanelName));
        Assert.Equal(YesNoPanel.QuitQuestion, question.m_description!.Value);

        Escape();
        Assert.False(Shown(YesNoPanel.PanelName));
        Assert.True(Shown(MenuScreens.MainMenu));
        Assert.False(Application.QuitRequested);

        // The second press closed the question, so a third is needed to ask again. The component
        // found earlier is used to confirm, which relies on the panel being reused rather than
        // rebuilt.
        Escape();
        question.Confirm();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void QuitOnTheMainMenuAsksFirst()
    {
        OpenMenu();
        FlowRig.Manager.SwitchPanel(GameFlow.CampaignPanel, MenuScreens.MainMenu);
        _rig.RunUntilUncovered();

        // The button is looked up by its object name, so renaming it ends this test with a null
        // reference instead of a failed assertion.
        _rig.Click(FlowRig.Panel(MenuScreens.MainMenu).Transform.Find("Quit")!.GameObject);

        Assert.True(Shown(YesNoPanel.PanelName));
        Assert.Equal(YesNoPanel.QuitHeader, FlowRig.Panel(YesNoPanel.PanelName).GetComponent<YesNoPanel>()!.m_header!.Value);
        Assert.False(Application.QuitRequested);
    }
}
