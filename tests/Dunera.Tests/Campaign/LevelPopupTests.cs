/*
 * Checks what the level popup displays for group, boss and multiplayer levels, and what its Play
 * and Close do. Every test shares the menu built by the constructor, puts any save data it needs
 * in place, and then calls LevelPopup.Show, which fills the popup found in the current panel
 * manager. Tests of Play and Close go on to run frames, since scene changes and closing finish
 * only behind a wipe.
 */
using Dunera.Campaign.Popup;
using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;
using Xunit;

namespace Dunera.Tests.Campaign;

public class LevelPopupTests : IDisposable
{
    readonly UiRig _rig = new(1280, 720);
    readonly PanelManager _manager;
    readonly LevelPopup _popup;

    public LevelPopupTests()
    {
        _manager = Menu(_rig);
        _popup = _manager.GetPanel(LevelPopup.PanelName)!.GetComponent<LevelPopup>()!;
    }

    /// <summary>A menu with the map, the backdrop panel and the level popup.</summary>
    public static PanelManager Menu(UiRig rig) =>
        PanelManagerBuilder.Build(rig.Root, "Campaign", [UiRig.ScreenBuilder("Campaign"), UIEnvironmentPanel.Build, LevelPopupPanel.Build, .. StoryPopupsBuilder.Builders]);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Takes the number in the file name, which counts from one, while Show takes an index from
    /// zero: Campaign(10) is shown with 9.
    /// </summary>
    static Level Campaign(int number) => Resources.Load<Level>("Levels/Campaign/Level " + number)!;
    LevelPopupSideBox Box => _popup.m_sideBox!;
    /// <summary>
    /// Bronze, silver, gold: the expected arrays in the tests rely on this order.
    /// </summary>
    Image?[] Medals => [Box.m_bronzeMedal, Box.m_silverMedal, Box.m_goldMedal];
    /// <summary>
    /// A medal's cover is its first child, so adding another child before it would break this
    /// check.
    /// </summary>
    static bool Covered(Image? medal) => medal!.Transform.GetChild(0).GameObject.ActiveSelf;

    [Theory]
    [InlineData(MultiplayerType.Daily, "DAILY")]
    [InlineData(MultiplayerType.Weekly, "WEEKLY")]
    [InlineData(MultiplayerType.Monthly, "MONTHLY")]
    public void A_multiplayer_level_is_titled_by_its_period(MultiplayerType type, string title)
    {
        // Multiplayer levels have no place in the campaign, hence the index -1.
        LevelPopup.Show(new MultiplayerLevel(type), -1);
        Assert.Equal(title, _popup.levelName!.Value);
        Assert.True(Box.m_multiplayerRoot!.ActiveSelf);
        Assert.False(Box.m_groupRaceRoot!.ActiveSelf);
        Assert.True(_popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_level_is_mile_1_and_shows_its_medals_won_uncovered()
    {
        // One entry per level index: silver for the first level, and an entry without a medal for
        // the second.
        SaveData.Instance.medals = [MedalType.Silver, MedalType.None];
        LevelPopup.Show(Campaign(1), 0);

        Assert.Equal("MILE 1", _popup.levelName!.Value);
        Assert.True(Box.m_groupRaceRoot!.ActiveSelf);
        Assert.False(Box.m_bossBattleRoot!.ActiveSelf);
        Assert.Equal("1", Box.m_groupRaceMileNumber!.Value);
        Assert.Equal(Campaign(1).LocationName.ToUpperInvariant(), Box.m_groupRaceLocation!.Value);
        Assert.Equal(3, Box.m_groupRaceOpponents!.Value.Split('\n').Length);
        Assert.True(Box.m_groupRaceMedalsContainer!.ActiveSelf);
        // Winning silver uncovers bronze too, so only gold stays covered.
        Assert.Equal([false, false, true], Medals.Select(Covered));
        Assert.Equal(Color.White, Box.m_silverMedal!.Color);
        Assert.NotEqual(Color.White, Box.m_goldMedal!.Color);
        Assert.True(_popup.isCurrent);

        // The next level's popup starts from covered medals again.
        LevelPopup.Show(Campaign(2), 1);
        // Mile numbers are not level numbers: level 2 is mile 10, and level 10 is mile 90.
        Assert.Equal("MILE 10", _popup.levelName.Value);
        // The popup is reused, so covers removed for the first level must be put back for one
        // whose saved medal is None.
        Assert.All(Medals, m => Assert.True(Covered(m)));
        Assert.False(_popup.isCurrent);
    }

    [Fact]
    public void A_level_without_a_saved_medal_hides_the_medals()
    {
        // The list has one entry, so index 2 lies past its end. That hides the medals altogether,
        // unlike a saved None, which shows them covered.
        SaveData.Instance.medals = [MedalType.Gold];
        LevelPopup.Show(Campaign(3), 2);
        Assert.False(Box.m_groupRaceMedalsContainer!.ActiveSelf);
    }

    [Fact]
    public void A_boss_level_shows_the_boss_box()
    {
        LevelPopup.Show(Campaign(10), 9);
        Assert.True(Box.m_bossBattleRoot!.ActiveSelf);
        Assert.False(Box.m_groupRaceRoot!.ActiveSelf);
        Assert.Equal("MOSS MERROW", Box.m_bossBattleName!.Value);
        Assert.Equal("90", Box.m_bossBattleMileNumber!.Value);
    }

    /// <summary>
    /// Rank and total are formatted independently: zero or less becomes dashes, and thousands get a
    /// comma. So (7, 0) gives "7 / --" and (0, 1200) gives "-- / 1,200".
    /// </summary>
    [Theory]
    [InlineData(0, 1200, "-- / 1,200")]
    [InlineData(0, 0, "-- / --")]
    [InlineData(-1, -1, "-- / --")]
    [InlineData(1234, 56789, "1,234 / 56,789")]
    [InlineData(7, 0, "7 / --")]
    public void Rank_texts(int rank, int total, string text) => Assert.Equal(text, LevelPopupSideBox.RankText(new Rank(rank, total)));

    [Fact]
    public void Racing_the_current_boss_level_first_shows_the_boss_popup()
    {
        // Matches the index passed to Show, which makes this the current level. Only then does
        // Play put the boss popup in front of the race.
        SaveData.Instance.currentLevel = 9;
        LevelPopup.Show(Campaign(10), 9);
        _popup.Play();
        Assert.False(_popup.GameObject.ActiveSelf);
        var boss = PanelManager.Instance!.GetPanel(CharacterPopup.PanelName)!;
        Assert.True(boss.ActiveSelf);
        Assert.Equal("RACE", boss.GetComponent<CharacterPopup>()!.m_nextButtonLabel!.Value);
        // Loading has to wait until the player presses RACE in the boss popup.
        Assert.False(SceneLoader.Instance.IsLoading);
    }

    [Fact]
    public void Racing_another_level_covers_the_screen_and_loads_the_race_scene()
    {
        // Registers a nearly empty scene under the race scene's name, so the switch can be checked
        // without building a race.
        SceneManager.Register(Dunera.Core.Race.Game.SceneName, () => new GameObject("Race"));
        int plays = 0;
        _popup.onPlay = () => plays++;
        // The same boss level as in the test above, but currentLevel is not set to 9, so Play goes
        // straight to loading.
        LevelPopup.Show(Campaign(10), 9);
        _popup.Play();
        Assert.Equal(1, plays);
        // RunUntil runs frames until the condition holds and returns false if the time runs out
        // first.
        Assert.True(_rig.Host.RunUntil(() => SceneManager.ActiveScene.Name == Dunera.Core.Race.Game.SceneName, 2f));
        Assert.True(SceneLoader.Instance.IsLoading);
    }

    [Fact]
    public void Racing_a_multiplayer_level_races_its_periods_course_in_multiplayer_mode()
    {
        // Registers the real scenes, since this test looks inside the running race; the wait is
        // accordingly longer.
        GameScenes.Register();
        var level = new MultiplayerLevel(MultiplayerType.Weekly);
        level.Set(Dunera.Core.Race.Game.CoursePrefabFolder + "Multiplayer 03", 3, "weekly-board");
        LevelPopup.Show(level, -1);
        _popup.Play();
        Assert.True(_rig.Host.RunUntil(() => Dunera.Core.Race.Game.Instance is { started: true }, 15f));

        var game = Dunera.Core.Race.Game.Instance!;
        Assert.Equal(Dunera.Core.Levels.GameMode.Multiplayer, game.GameMode);
        Assert.Same(level, game.CurrentLevel);
        // An instantiated prefab can carry a "(Clone)" suffix, which is removed before the names
        // are compared.
        Assert.Equal("Multiplayer 03", game.m_currentCourse!.Name.Replace("(Clone)", "").Trim());
        // Nobody to download from here: the player races alone.
        Assert.Empty(game.ghostTrucks);
    }

    [Fact]
    public void Closing_removes_the_popup_and_the_backdrop_behind_the_wipe()
    {
        LevelPopup.Show(Campaign(1), 0);
        // Puts the backdrop up explicitly, so its absence at the end proves that Close removed it.
        _manager.AddPanel(UIEnvironmentPanel.PanelName);
        _popup.Close();
        // Close only starts the wipe; the popup stays until the screen is covered.
        Assert.True(_popup.GameObject.ActiveSelf);
        Assert.True(_rig.Host.RunUntil(() => !_popup.GameObject.ActiveSelf, 1f));
        Assert.False(_manager.GetPanel(UIEnvironmentPanel.PanelName)!.ActiveSelf);
        Assert.Contains("tab close", _rig.Sounds.Played);
    }
}
