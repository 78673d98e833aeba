/*
 * Checks that a level which failed to load shows its problem to the player and never reaches the
 * race. The popup is opened with an unreadable level and started directly, then the message panel,
 * the onPlay callback and the log are inspected.
 */
using Dunera.Campaign.Popup;
using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

public class LevelPopupCannotRaceTests : IDisposable
{
    readonly UiRig _rig = new(1280, 720);
    readonly PanelManager _manager;
    readonly LevelPopup _popup;

    public LevelPopupCannotRaceTests()
    {
        // SharedPanels.Builders has to be in this list because the test looks up SuccessFailPanel,
        // where the problem is shown.
        _manager = PanelManagerBuilder.Build(_rig.Root, "Campaign",
            [UiRig.ScreenBuilder("Campaign"), UIEnvironmentPanel.Build, LevelPopupPanel.Build, .. StoryPopupsBuilder.Builders, .. SharedPanels.Builders]);
        _popup = _manager.GetPanel(LevelPopup.PanelName)!.GetComponent<LevelPopup>()!;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_level_whose_file_is_broken_says_why_instead_of_racing()
    {
        const string problem = "Content file content/Levels/Campaign/Level 7.json is not a valid Level: the file holds null";
        // The index counts from zero, so Level 7 goes with 6.
        LevelPopup.Show(Level.Unreadable("Levels/Campaign/Level 7", problem), 6);
        bool played = false;
        _popup.onPlay = () => played = true;

        _popup.StartLevel();

        var message = _manager.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!;
        Assert.True(message.GameObject.ActiveSelf);
        Assert.Equal(LevelPopup.CannotRaceTitle.ToUpperInvariant(), message.m_header!.Value);
        Assert.Equal(problem, message.m_description!.Value);
        Assert.False(played);
        // The log names the level by the last part of its path, "Level 7", not
        // "Levels/Campaign/Level 7".
        Assert.Contains(_rig.Engine.Log.Lines, l => l == "Level 7 cannot be raced: " + problem);
    }
}
