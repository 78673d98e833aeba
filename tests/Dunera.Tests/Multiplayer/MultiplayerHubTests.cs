/*
 * Drives the multiplayer hub through whole visits: help pages, the result of an ended period, the
 * cards, a new fetch when a period runs out, and the ways back to the menu. The constructor
 * empties the static milestone cache, gives it a hand-moved clock and builds a panel manager whose
 * hub takes one fake for both of its backend arguments. Tests set the saved names, config, ranks
 * and clock before OpenHub, because the hub acts on them while opening, then step the rig and
 * check panels, log and awards. Since the cache and its clock are shared by the process, the class
 * runs in the milestone collection and Dispose puts the clock back.
 */
using Dunera.Core.Environments;
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Platform;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Multiplayer;

/// <summary>The multiplayer hub on a headless game with a fake backend and a wall clock moved by hand.</summary>
[Collection(MilestoneCollection.Name)]
public sealed class MultiplayerHubTests : IDisposable
{
    readonly UiRig _rig = new();
    readonly FakeHub _hub = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the clock that was in
    /// place before the constructor replaces it.
    /// </summary>
    readonly TimeProvider _systemClock = CachedMilestones.Clock;
    /// <summary>
    /// Noon UTC is 04:00 on the same day at UTC − 8 h, inside the daily, weekly and monthly periods
    /// that the constructor configures.
    /// </summary>
    readonly ManualClock _clock = ManualClock.At("2019-04-30T12:00:00Z");
    /// <summary>
    /// Filled by the handler that the constructor adds. A test that expects no award checks that it
    /// stays empty.
    /// </summary>
    readonly List<(MultiplayerType Type, int Rank, int Total)> _awards = [];
    readonly PanelManager _manager;

    public MultiplayerHubTests()
    {
        // A period left in the cache would be used in place of a fetch, and the tests count
        // fetches.
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = _clock;
        LeaderboardOnline.Use(_hub);
        GameScenes.Register();
        new GameObject("MenuKeys").AddComponent<MenuKeys>();
        _manager = PanelManagerBuilder.Build(_rig.Root, MultiplayerPanel.MainMenu,
            [UiRig.ScreenBuilder(MultiplayerPanel.MainMenu), p => MultiplayerPanelBuilder.Build(p, _hub, _hub), UIEnvironmentPanel.Build, .. SharedPanels.Builders]);
        MilestonesExpired.MilestoneGlobalRankAchieved += (type, rank, total) => _awards.Add((type, rank, total));
        _hub.Config = FakeHub.Periods("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04");
        // The leaderboard name is the key for ranks, so a test changes one period's answer by its
        // name. The first rank of the pair is the global one, the second the friends' one.
        foreach (var m in _hub.Config) _hub.Ranks[m.LeaderboardName] = (new Rank(12, 3456), new Rank(2, 5));
    }

    public void Dispose()
    {
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = _systemClock;
        _rig.Dispose();
    }

    MultiplayerPanel Hub => _manager.GetPanel(MultiplayerPanel.PanelName)!.GetComponent<MultiplayerPanel>()!;
    MilestonesExpired View => Hub.m_milestoneExpired!;
    /// <summary>
    /// Looks at the whole chain of parents, so it is false as well when the cards are active but
    /// the hub around them is hidden.
    /// </summary>
    bool CardsShown => Hub.m_milestonesDisplay!.ActiveInHierarchy;
    /// <summary>
    /// Reads the panel's own active flag, without regard to its parents.
    /// </summary>
    bool Shown(string panel) => _manager.GetPanel(panel)!.ActiveSelf;

    void OpenHub()
    {
        // Switching alone is not enough for the assertions: the steps after it give the panel time
        // to start, open and take the fake's answers.
        _manager.SwitchPanel(MultiplayerPanel.PanelName);
        _rig.Step(3);
    }

    void LeaveAndOpenAgain()
    {
        // The hub has to be left for the main menu first, so that the next switch counts as a new
        // opening. The clock stands still, so the cached periods remain valid.
        _manager.SwitchPanel(MultiplayerPanel.MainMenu);
        _rig.Step(2);
        OpenHub();
    }

    /// <summary>
    /// Makes the save look like that of a returning player. A saved name that differs from the
    /// current period's name marks that period as ended: "Daily 2019-04-29" saved while "Daily
    /// 2019-04-30" runs gives a daily result, and equal names give none.
    /// </summary>
    static void SeenHelp(string daily, string weekly, string monthly)
    {
        var save = SaveData.Instance;
        save.seenMultiplayerFTUE = true;
        (save.m_lastDailyMilestone, save.m_lastWeeklyMilestone, save.m_lastMonthlyMilestone) = (daily, weekly, monthly);
    }

    [Fact]
    public void The_first_visit_shows_the_four_help_pages_once_and_looks_for_ended_periods_only_on_a_later_opening()
    {
        OpenHub();
        Assert.Contains("MultiplayerPanel.Start()", _rig.Log);
        Assert.Contains("MultiplayerPanel.Open()", _rig.Log);
        Assert.Contains(_rig.Log, l => l.StartsWith("LOGGING EVENT: screen_viewed", StringComparison.Ordinal) && l.Contains("multiplayer"));
        // One fetch brings the daily, weekly and monthly periods together.
        Assert.Equal(1, _hub.Fetches);
        Assert.Equal(MultiplayerPanel.HelpPages, Assert.Single(_hub.HelpShown));
        Assert.StartsWith("In multiplayer, you'll race against other players", MultiplayerPanel.HelpPages[0]);
        Assert.False(CardsShown);
        // Every period is cached for the race end, whatever the help does.
        Assert.Equal(_hub.Config, new[] { MultiplayerType.Daily, MultiplayerType.Weekly, MultiplayerType.Monthly }.Select(t => CachedMilestones.Cache[t]));

        _hub.FinishHelp();
        Assert.True(CardsShown);
        Assert.True(SaveData.Instance.seenMultiplayerFTUE);
        Assert.Equal("", SaveData.Instance.m_lastDailyMilestone);
        // Closing the help goes straight to the cards. The check for ended periods logs a
        // MILESTONE line for each period, so the absence of such lines shows that it has not run
        // in this visit.
        Assert.DoesNotContain(_rig.Log, l => l.StartsWith("MILESTONE: ", StringComparison.Ordinal));

        LeaveAndOpenAgain();
        Assert.Single(_hub.HelpShown);
        // The second opening takes the periods from the cache, as none has run out on the clock.
        Assert.Equal(1, _hub.Fetches);
        // No name had been saved, so no period is reported as ended, and the view finished at once.
        Assert.Contains("MILESTONE: Daily, ", _rig.Log);
        Assert.Contains("MILESTONE: Monthly, ", _rig.Log);
        Assert.False(View.GameObject.ActiveSelf);
        Assert.True(CardsShown);
        // The check stores the running periods' names, which become the ones that the next opening
        // compares against.
        Assert.Equal(("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04"),
            (SaveData.Instance.m_lastDailyMilestone, SaveData.Instance.m_lastWeeklyMilestone, SaveData.Instance.m_lastMonthlyMilestone));
        // The fake ranks the player 12th in each period, so an award would have been raised had
        // any of them counted as ended.
        Assert.Empty(_awards);
    }

    [Theory]
    [InlineData(3, 57, "<color=#9DFF00>Global Rank: </color>3/57")]
    [InlineData(0, 57, "<color=#9DFF00>Global Rank: </color>--/57")]
    public void After_only_the_daily_period_changed_only_its_result_is_shown_and_a_rank_above_0_is_an_award(int rank, int total, string globalText)
    {
        // The daily name is a day old and the other two match the config, so the daily alone
        // counts as ended.
        SeenHelp("Daily 2019-04-29", "Weekly 2019-04-29", "Monthly 2019-04");
        // A rank of 0 means unranked: the friends' line reads "--/1" in both cases, and the global
        // line reads "--/57" in the second, which must raise no award.
        _hub.Ranks["Daily 2019-04-29"] = (new Rank(rank, total), new Rank(0, 1));
        OpenHub();

        Assert.True(View.GameObject.ActiveSelf);
        Assert.False(CardsShown);
        Assert.Contains("MILESTONE: Daily, Daily 2019-04-29", _rig.Log);
        // The view's board holds the ended period's rows.
        Assert.Equal(("Daily 2019-04-29", LevelType.Multiplayer), (View.m_leaderboard!.levelName, View.m_leaderboard.levelType));
        Assert.Single(View.m_leaderboard.friendsLeaderboardEntries);
        Assert.Equal(globalText, View.m_globalRank!.Value);
        Assert.Equal("<color=#9DFF00>Friends Rank: </color> --/1", View.m_friendsRank!.Value);
        Assert.Equal(("DAILY CHALLENGE", "EXPIRED"), (Hub.m_Header!.Value, Hub.m_subHeader!.Value));
        Assert.True(View.m_globalRank.GameObject.ActiveSelf);
        Assert.False(View.m_loadingText!.ActiveSelf);
        Assert.Equal(rank > 0 ? [(MultiplayerType.Daily, rank, total)] : [], _awards);
        // The new name is saved while the result is still on screen, before the player continues.
        Assert.Equal("Daily 2019-04-30", SaveData.Instance.m_lastDailyMilestone);

        // Enter is the continue button.
        _rig.Source.Press(Microsoft.Xna.Framework.Input.Keys.Enter);
        // The key is held for one step and released for the next, so the game sees a single press.
        _rig.Step();
        _rig.Source.Release(Microsoft.Xna.Framework.Input.Keys.Enter);
        _rig.Step();
        // The same press takes the view past the weekly and monthly periods, since neither has a
        // result to stop at, and on to the cards.
        Assert.Contains("MILESTONE: Weekly, ", _rig.Log);
        Assert.Contains("MILESTONE: Monthly, ", _rig.Log);
        Assert.False(View.GameObject.ActiveSelf);
        Assert.True(CardsShown);
        Assert.Equal((MilestonesExpired.DefaultHeader, MilestonesExpired.DefaultSubHeader), (Hub.m_Header.Value, Hub.m_subHeader.Value));
        Assert.Equal(rank > 0 ? 1 : 0, _awards.Count);

        // Each ended period is reported once per device.
        LeaveAndOpenAgain();
        // The saved daily name now equals the running one, so the view closes at once and the
        // award count stays as it was.
        Assert.False(View.GameObject.ActiveSelf);
        Assert.Equal(rank > 0 ? 1 : 0, _awards.Count);
    }

    [Fact]
    public void The_cards_show_the_ranks_with_separators_the_time_left_every_five_seconds_and_dashes_when_unranked()
    {
        // With all three names current there is no result to show, and the opening leads straight
        // to the cards.
        SeenHelp("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04");
        _hub.Ranks["Weekly 2019-04-29"] = (new Rank(0, 1234567), new Rank(0, 0));
        // 2 days, 5 hours, 7 minutes and 30 seconds before the weekly period's end (UTC − 8 h).
        _clock.Now = DateTimeOffset.Parse("2019-05-04T02:52:30Z", System.Globalization.CultureInfo.InvariantCulture);
        // The daily period's end is moved to 5 May, 08:00 UTC, past the clock set above. Otherwise
        // the daily would have run out already and the hub would fetch again, which the count at
        // the end rules out.
        _hub.Config = FakeHub.Periods("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04", dailyEnds: "2019-05-05 00");
        // Started before the hub opens, so that it is there to receive the notices scheduled
        // during the opening.
        var notices = NotificationSetup.Start(_rig.Engine, new Silent());
        _rig.Step();
        OpenHub();
        // Each period's end is a notice.
        Assert.Equal([84, 85, 86], notices.Scheduled.Keys.Order());
        Assert.Equal("Weekly Challenge Expired!", notices.Scheduled[85].Title);

        var daily = Hub.m_daily!;
        var weekly = Hub.m_weekly!;
        Assert.True(CardsShown);
        Assert.Equal("<color=#FFCC73>GLOBAL</color>   12 / 3,456", daily.m_globalRank!.Value);
        Assert.Equal("<color=#FFCC73>FRIENDS</color>   2 / 5", daily.m_friendsRank!.Value);
        Assert.Equal("<color=#FFCC73>GLOBAL</color>   -- / 1,234,567", weekly.m_globalRank!.Value);
        // A total of 0 is written as dashes too, unlike the global line above, where the rank is
        // missing but the total is known.
        Assert.Equal("<color=#FFCC73>FRIENDS</color>   -- / --", weekly.m_friendsRank!.Value);
        Assert.False(weekly.m_loadingText!.ActiveSelf);
        Assert.Equal("<color=#9DFF00>NEXT: </color> 2 d, 5 h, 7 m", weekly.m_expirationDate!.Value);
        var level = weekly.m_levelButton!.m_level;
        Assert.Equal(("Weekly 2019-04-29", "Levels/Prefabs/Multiplayer 07", 2, new Rank(0, 1234567), new Rank(0, 0)),
            (level.LevelName, level.LevelTemplate, level.Environment, level.GlobalRank, level.FriendsRank));
        // The unranked weekly level carries an entry for the player with a finish time of −1,
        // while the ranked daily one carries a real time.
        Assert.Equal(("You", FakeHub.Me, -1f), (level.LeaderboardEntry!.Username, level.LeaderboardEntry.CognitoID, level.LeaderboardEntry.FinishTime));
        Assert.Equal(("rider", 57.5f), (daily.m_levelButton!.m_level.LeaderboardEntry!.Username, daily.m_levelButton.m_level.LeaderboardEntry.FinishTime));

        _clock.Now = _clock.Now.AddMinutes(1);
        _rig.Run(4f);
        // The clock has moved on a minute, leaving 2 d, 5 h, 6 m and 30 s, but after 4 seconds of
        // frames the text is still the old one. The further 1.2 seconds pass the five-second mark
        // and it is rewritten.
        Assert.EndsWith("2 d, 5 h, 7 m", weekly.m_expirationDate.Value);
        _rig.Run(1.2f);
        Assert.EndsWith("2 d, 5 h, 6 m", weekly.m_expirationDate.Value);

        // A second opening fills the placeholders again from the new answers.
        _hub.Ranks["Daily 2019-04-30"] = (new Rank(7, 3460), new Rank(1, 5));
        LeaveAndOpenAgain();
        Assert.Equal("<color=#FFCC73>GLOBAL</color>   7 / 3,460", daily.m_globalRank.Value);
        // Ranks are asked for again at each opening, while the periods still come from the cache.
        Assert.Equal(1, _hub.Fetches);
    }

    [Theory]
    // rotated: the backend names a new daily period; seen: the help was seen, so the saved daily name is the shown one;
    // clockAhead: the new period has ended too on the player's clock
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void When_the_daily_period_ends_the_hub_fetches_again_and_an_unrotated_daily_is_a_client_error(bool rotated, bool seen, bool clockAhead)
    {
        if (seen) SeenHelp("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04");
        _hub.Config = FakeHub.Periods("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04", dailyEnds: "2019-05-01 00");
        // The daily period ends at midnight UTC − 8 h, which is 08:00 UTC, so this is one minute
        // before its end.
        _clock.Now = DateTimeOffset.Parse("2019-05-01T07:59:00Z", System.Globalization.CultureInfo.InvariantCulture);
        OpenHub();
        _hub.FinishHelp();
        _rig.Step(30);
        Assert.Equal(1, _hub.Fetches);
        Assert.False(CachedMilestones.Expired(MultiplayerType.Daily));

        // With clockAhead the new daily gets a new name but the old end, so it is already over at
        // 08:00:01.
        if (rotated) _hub.Config = FakeHub.Periods("Daily 2019-05-01", "Weekly 2019-04-29", "Monthly 2019-04", dailyEnds: clockAhead ? "2019-05-01 00" : "2019-05-02 00");
        // From here on, rotated means that the new fetch brings a daily still running. The
        // clockAhead case turns false and takes the error path with the unrotated ones.
        rotated &= !clockAhead;
        _clock.Now = DateTimeOffset.Parse("2019-05-01T08:00:01Z", System.Globalization.CultureInfo.InvariantCulture);
        // No frame has run since the clock moved, so the cached entry is simply compared with the
        // new time. The fetch follows in the steps below.
        Assert.True(CachedMilestones.Expired(MultiplayerType.Daily));
        _rig.Step(3);
        Assert.Equal(2, _hub.Fetches);
        if (rotated)
        {
            Assert.False(Shown(SuccessFailPanel.PanelName));
            Assert.Equal("Daily 2019-05-01", Hub.m_daily!.Milestone!.LeaderboardName);
            Assert.Contains("MILESTONE: Daily, Daily 2019-04-30", _rig.Log);
            _rig.Step(30);
            Assert.Equal(2, _hub.Fetches);
            return;
        }
        var error = _manager.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!;
        Assert.True(error.GameObject.ActiveSelf);
        Assert.Equal(("CLIENT ERROR", MultiplayerPanel.ClientErrorText), (error.m_header!.Value, error.m_description!.Value));
        Assert.Equal("There was an error updating your data. Please ensure you're connected to the Internet and your system clock is set correctly.",
            MultiplayerPanel.ClientErrorText);
        Assert.False(Shown(LoadingPanel.panelName));
        _rig.Step(30);
        // The daily is still over, yet the hub does not keep fetching while the error is up.
        Assert.Equal(2, _hub.Fetches);

        error.Confirm();
        _rig.Step(2);
        Assert.False(Shown(MultiplayerPanel.PanelName));
        Assert.True(Shown(MultiplayerPanel.MainMenu));
    }

    [Fact]
    public void A_failed_fetch_is_a_client_error_that_leads_back_to_the_main_menu()
    {
        _hub.Failure = "Timeout";
        OpenHub();
        var error = _manager.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!;
        Assert.True(error.GameObject.ActiveSelf);
        Assert.Equal(MultiplayerPanel.ClientErrorText, error.m_description!.Value);
        // This save has not seen the help, yet no page opens: the failure ends the visit before
        // that point.
        Assert.Empty(_hub.HelpShown);
        error.Confirm();
        _rig.Step(2);
        Assert.True(Shown(MultiplayerPanel.MainMenu));
    }

    sealed class Silent : IDesktopNotifier
    {
        /// <summary>
        /// Gives no service id and completes at once, so the notices stay within the test and
        /// nothing is sent to a desktop.
        /// </summary>
        public Task<uint?> ShowAsync(string title, string text, uint replaces) => Task.FromResult<uint?>(null);
        public Task CloseAsync(uint serviceId) => Task.CompletedTask;
    }

    /// <summary>
    /// Records each popup request in place of showing one, so the test can see both when it comes
    /// and with which level.
    /// </summary>
    sealed class PopupLog : ILevelPopups
    {
        public readonly List<(Level Level, int Index)> Shown = [];
        public void Show(Level level, int index) => Shown.Add((level, index));
    }

    [Fact]
    public void Play_opens_the_level_popup_with_no_campaign_index_over_the_period_scenery_behind_the_wipe()
    {
        SeenHelp("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04");
        var popups = new PopupLog();
        GameFlow.UseLevelPopups(popups);
        OpenHub();
        _rig.Click(Hub.m_monthly!.m_levelButton!.GetComponent<RectTransform>()!);
        // The click by itself shows nothing. The popup comes during the two seconds run next,
        // while the wipe plays.
        Assert.Empty(popups.Shown);
        _rig.Run(2f);
        var (level, index) = Assert.Single(popups.Shown);
        Assert.Equal((-1, "Monthly 2019-04", LevelType.Multiplayer), (index, level.LevelName, level.LevelType));
        Assert.True(Shown(UIEnvironmentPanel.PanelName));
        // The background is an instantiated copy, whose name may carry the "(Clone)" suffix, so
        // that is removed before comparing.
        Assert.Equal("UIBackground4", _manager.GetPanel(UIEnvironmentPanel.PanelName)!.GetComponent<UIEnvironmentPanel>()!.m_background!.Name.Replace("(Clone)", ""));
    }

    [Fact]
    public void Escape_goes_back_to_the_main_menu()
    {
        SeenHelp("Daily 2019-04-30", "Weekly 2019-04-29", "Monthly 2019-04");
        OpenHub();
        _rig.Source.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
        _rig.Step();
        _rig.Source.Release(Microsoft.Xna.Framework.Input.Keys.Escape);
        _rig.Run(2f);
        Assert.True(Shown(MultiplayerPanel.MainMenu));
        Assert.False(Shown(MultiplayerPanel.PanelName));
    }
}
