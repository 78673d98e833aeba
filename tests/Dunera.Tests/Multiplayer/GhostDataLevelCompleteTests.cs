/*
 * Checks the results panel shown after a multiplayer or versus race: its predicted ranks, its
 * period or mile mark, and where its buttons lead. Each test builds the panel in a fresh UiRig,
 * fills the static board and period caches as its case needs, then calls
 * GhostDataLevelComplete.Show and reads the panel's fields. The caches outlive a test, so each
 * period gets a board name of its own.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Multiplayer;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using static Dunera.Tests.Multiplayer.FakeBoardOnline;

namespace Dunera.Tests.Multiplayer;

/// <summary>The versus and multiplayer results over the cached boards; the period cache is shared, so these run apart from its tests.</summary>
[Collection(MilestoneCollection.Name)]
public sealed class GhostDataLevelCompleteTests
{
    /// <summary>
    /// The player's time goes in twice, as the race's result and as his racer's, and the two must
    /// agree. The ghost is the second racer, which makes two recap rows.
    /// </summary>
    static RaceCompleteData Race(Level level, float playerTime, float ghostTime) => new(level, MedalType.None, playerTime,
        [new Racer { name = "You", time = playerTime, isPlayer = true }, new Racer { name = "DuneRunner01", time = ghostTime }], false);

    static MultiplayerLevel Period(MultiplayerType type, string board)
    {
        var level = new MultiplayerLevel(type);
        level.Set("Levels/Prefabs/Course 001", 1, board);
        return level;
    }

    /// <summary>
    /// Only the results panel is built and no start panel is named; Show then has to find this one
    /// and turn it on.
    /// </summary>
    static GhostDataLevelComplete Panel(UiRig rig)
    {
        var manager = PanelManagerBuilder.Build(rig.Root, "", [GhostResultsPanel.Build]);
        return manager.GetPanel(GhostDataLevelComplete.PanelName)!.GetComponent<GhostDataLevelComplete>()!;
    }

    /// <summary>
    /// Row i has the time 10 + i, so the board reads 11, 12, 13 and so on, already in rank order. A
    /// run of 11.5 falls between the first two rows and takes rank 2.
    /// </summary>
    static List<LeaderboardEntryData> Rows(int count) => [.. Enumerable.Range(1, count).Select(i => Row(i, "p" + i, 10f + i))];

    [Theory]
    // No cached board: nothing to predict from.
    [InlineData(null, "n/a", false)]
    // An empty board: the run is its only row.
    [InlineData(0, "1/1", true)]
    // 1,234 others, beaten all but the first: second of 1,235 once the run is on it.
    [InlineData(1234, "2/1,235", true)]
    public void The_ranks_are_predicted_from_the_cached_boards(int? rows, string text, bool arrow)
    {
        using var rig = new UiRig();
        // Nothing keeps this fake to call AnswerAll on, so no online answer can arrive and the
        // ranks have to come from the cached boards.
        LeaderboardOnline.Use(new FakeBoardOnline());
        var panel = Panel(rig);
        var level = Period(MultiplayerType.Weekly, "weekly-ranks");
        if (rows is { } count)
        {
            // Both boards get the same rows, so one expected text serves the global and the
            // friends rank.
            Leaderboard.cachedGlobalLeaderboards[level.LevelName] = new CachedLeaderboard(Rows(count));
            Leaderboard.cachedFriendLeaderboards[level.LevelName] = new CachedLeaderboard(Rows(count));
        }
        GhostDataLevelComplete.Show(Race(level, 11.5f, 20f), GameMode.Multiplayer);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal((text, text), (panel.m_globalRank!.Value, panel.m_friendRank!.Value));
        Assert.Equal((arrow, arrow), (panel.m_globalRankArrow!.ActiveSelf, panel.m_friendRankArrow!.ActiveSelf));
        Assert.True(panel.m_replayButton!.ActiveSelf);
        Assert.Same(panel.m_weeklyImage, panel.m_raceTypeImage!.Sprite);
        Assert.False(panel.m_mileNumber!.GameObject.ActiveSelf);
        // One recap row for the player and one for the ghost; the panel's other rows stay hidden.
        Assert.Equal(2, panel.m_recapRacers.Count(r => r.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_ended_period_reads_time_expired_with_no_replay_and_a_versus_race_shows_its_mile()
    {
        using var rig = new UiRig();
        var panel = Panel(rig);
        var level = Period(MultiplayerType.Daily, "daily-ended");
        // Three cached rows would be enough to predict a rank, so the expired text proves that the
        // period's end outweighs the board.
        Leaderboard.cachedGlobalLeaderboards[level.LevelName] = new CachedLeaderboard(Rows(3));
        // The cache is keyed by period type, and the entry carries the level's own board name with
        // an end long past.
        CachedMilestones.Cache[MultiplayerType.Daily] = new Milestone(MultiplayerType.Daily, level.LevelName, new DateTime(2000, 1, 1), "Course 001", 1);
        try
        {
            GhostDataLevelComplete.Show(Race(level, 11.5f, 20f), GameMode.Multiplayer);
            Assert.Equal((GhostDataLevelComplete.TimeExpired, GhostDataLevelComplete.TimeExpired), (panel.m_globalRank!.Value, panel.m_friendRank!.Value));
            Assert.False(panel.m_globalRankArrow!.ActiveSelf || panel.m_friendRankArrow!.ActiveSelf || panel.m_replayButton!.ActiveSelf);
        }
        finally
        {
            // The cache is static: an ended daily left here would reach the later tests of the
            // collection.
            CachedMilestones.Cache.Remove(MultiplayerType.Daily);
        }

        // The same panel is shown again, so this also checks that Show undoes the ended period's
        // state: the replay button comes back and the period image goes.
        var mile = Resources.Load<Level>("Levels/Campaign/Level 3")!;
        GhostDataLevelComplete.Show(Race(mile, 30f, 20f), GameMode.Versus);
        Assert.Equal(mile.MileNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_mileNumber!.Value);
        Assert.True(panel.m_mileNumber.GameObject.ActiveSelf);
        Assert.False(panel.m_raceTypeImage!.GameObject.ActiveSelf);
        Assert.Equal(("n/a", true), (panel.m_globalRank!.Value, panel.m_replayButton!.ActiveSelf));
    }

    [Theory]
    [InlineData(GameMode.Multiplayer, "GameFlow.GoToMultiplayer: Multiplayer")]
    [InlineData(GameMode.Versus, "GameFlow.GoToLevelPopup: Level 3")]
    public void Exit_goes_back_to_the_hub_after_a_multiplayer_race_and_to_the_level_popup_after_a_versus_race(GameMode mode, string line)
    {
        // No race scene is loaded, so the flow can only log where it would go; the log line tells
        // the two exits apart.
        using var rig = new UiRig();
        var panel = Panel(rig);
        Level level = mode == GameMode.Multiplayer ? Period(MultiplayerType.Monthly, "monthly-exit") : Resources.Load<Level>("Levels/Campaign/Level 3")!;
        GhostDataLevelComplete.Show(Race(level, 30f, 20f), mode);
        panel.OnExitButtonPressed();
        Assert.Contains(line, rig.Log);
        // Replay asks the flow for the same race again, which only a race scene can give.
        panel.OnReplayButtonPressed();
        Assert.Contains(rig.Log, l => l.Contains(Dunera.Core.Flow.GameFlow.ReplayRefused));
    }
}
