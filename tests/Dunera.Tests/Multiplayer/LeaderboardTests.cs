/*
 * Exercises the Leaderboard inside the level popup, and its static rank queries, with
 * FakeBoardOnline standing in for the server. The fake records each request and holds the answers
 * until AnswerAll, so a test decides whether they arrive while the popup is open or after it has
 * closed. The constructor installs the fake and builds the menu; Open shows the popup and steps a
 * frame, Close removes it and steps again. Fetched boards are kept in static caches keyed by level
 * name, which some tests inspect directly.
 */
using Dunera.Campaign.Popup;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Replay;
using Dunera.Tests.Campaign;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using static Dunera.Tests.Multiplayer.FakeBoardOnline;

namespace Dunera.Tests.Multiplayer;

/// <summary>The level popup's board over a fake online side, on the fake clock of a headless game.</summary>
public sealed class LeaderboardTests : IDisposable
{
    readonly UiRig _rig = new(1280, 720);
    readonly FakeBoardOnline _online = new();
    readonly PanelManager _manager;

    /// <summary>
    /// Field initialisers run first, so the rig exists when the menu is built on it. The fake is
    /// installed before the menu, ahead of any board that could ask for data.
    /// </summary>
    public LeaderboardTests()
    {
        LeaderboardOnline.Use(_online);
        _manager = LevelPopupTests.Menu(_rig);
    }

    public void Dispose() => _rig.Dispose();

    static Level Campaign(int number) => Resources.Load<Level>("Levels/Campaign/Level " + number)!;

    /// <summary>
    /// Inactive children are included, so the board is found even while hidden. After Close the
    /// popup is gone, so a test that still needs the board must hold on to the reference Open
    /// returned.
    /// </summary>
    Leaderboard Board => _manager.GetPanel(LevelPopup.PanelName)!.GetComponentInChildren<Leaderboard>(includeInactive: true)!;

    Leaderboard Open(Level level)
    {
        LevelPopup.Show(level, 0);
        _rig.Step();
        return Board;
    }

    /// <summary>
    /// The step after the removal gives the popup a frame to be torn down before the test goes on.
    /// </summary>
    void Close()
    {
        _manager.RemovePanel(LevelPopup.PanelName);
        _rig.Step();
    }

    static string[] Names(List<LeaderboardEntry> rows) => [.. rows.Select(r => r.name!.Value)];

    /// <summary>
    /// Stores a Level 1 ghost as the player's own best under the given level's mile number. The
    /// recording is written to replay text and read back first, so the run that is saved and
    /// returned carries the values that format keeps, including the finishTime the tests compare
    /// with.
    /// </summary>
    static LevelRecording StoredRun(Level level)
    {
        int mile = level.MileNumber;
        string ghost = Path.Combine(ContentLocator.Find(), "Levels", "Ghosts", "Level 1", "Ray Ibarra.json");
        var run = ReplayText.Read(ReplayText.Write(RecordingJson.ReadCompact(File.ReadAllText(ghost))));
        ReplayManager.Instance.Save(mile, run);
        return run;
    }

    /// <summary>
    /// The two cases sit one second either side of the 120-second limit: at 119 the cached rows
    /// still serve, at 121 a second fetch goes out.
    /// </summary>
    [Theory]
    [InlineData(119f, 1)]
    [InlineData(121f, 2)]
    public void The_global_board_comes_from_the_cache_for_two_minutes_of_unscaled_time(float later, int fetches)
    {
        _online.GlobalRows = [Row(1, "Ann", 30.5f), Row(2, "Bob", 31.25f)];
        var board = Open(Campaign(1));
        // Opening the popup is enough to request the global page, starting at place 1; no tab has
        // been pressed yet.
        Assert.Equal([("Level 1", 1, Leaderboard.GlobalPage)], _online.GlobalCalls);
        _online.AnswerAll();
        Close();

        // Paused: game time stands still, the cache's clock does not.
        Time.TimeScale = 0f;
        _rig.Run(later);
        Time.TimeScale = 1f;
        board = Open(Campaign(1));
        board.Global();
        // Counted before the answers are released, so this is the number of requests made. When
        // the cache served, there is no second global request to answer.
        Assert.Equal(fetches, _online.GlobalCalls.Count);
        _online.AnswerAll();
        Assert.Equal(["Ann", "Bob"], Names(board.globalLeaderboardEntries));
        Assert.False(board.loadingPanel!.ActiveSelf);
    }

    [Fact]
    public void After_an_upload_the_next_opening_fetches_both_boards()
    {
        _online.GlobalRows = [Row(1, "Ann", 30.5f)];
        _online.FriendRows = [Row(1, "friend", 33f)];
        Open(Campaign(2));
        _online.AnswerAll();
        Close();
        Assert.False(Leaderboard.cachedGlobalLeaderboards["Level 2"].Invalid);

        // Invalidating leaves both cached boards in place and marks them, so the next opening
        // makes a second request for each although no time has passed.
        new BackendRuns().InvalidateLeaderboards("Level 2");
        Assert.True(Leaderboard.cachedGlobalLeaderboards["Level 2"].Invalid);
        Assert.True(Leaderboard.cachedFriendLeaderboards["Level 2"].Invalid);
        Open(Campaign(2));
        Assert.Equal(2, _online.GlobalCalls.Count);
        Assert.Equal(2, _online.FriendCalls.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_without_a_run_reads_dashes_and_only_campaign_rows_with_a_run_have_buttons(bool multiplayer)
    {
        // A finish time of -1 means the player has no run and prints as dashes, while 65.234
        // seconds prints as 1:05.23.
        _online.GlobalRows = [Row(1, "Ann", 65.234f, "http://127.0.0.1:9/avatars/ann.jpg"), Row(2, "Bob", -1f)];
        Level level = Campaign(3);
        if (multiplayer)
        {
            // The same popup is opened with a multiplayer period in place of the campaign level,
            // so the rows are equal in both cases and just the buttons may differ.
            var period = new MultiplayerLevel(MultiplayerType.Daily);
            period.Set("Levels/Prefabs/Course 001", 1, "daily-9");
            level = period;
        }
        var board = Open(level);
        board.Global();
        _online.AnswerAll();

        var (ann, bob) = (board.globalLeaderboardEntries[0], board.globalLeaderboardEntries[1]);
        Assert.Equal(("1", "1:05.23"), (ann.number!.Value, ann.time!.Value));
        Assert.Equal(("2", "--:--"), (bob.number!.Value, bob.time!.Value));
        // Ann has a run, so the kind of level decides whether her buttons show. Bob has none and
        // gets no buttons in either case.
        Assert.Equal(!multiplayer, ann.m_playButton!.ActiveSelf);
        Assert.Equal(!multiplayer, ann.m_watchButton!.ActiveSelf);
        Assert.False(bob.m_playButton!.ActiveSelf || bob.m_watchButton!.ActiveSelf);
        // Every second row is dimmed; the picture waits for the row to be shown a moment, never the row for the picture.
        Assert.Equal((1f, 0.3f), (ann.background!.Color.a, bob.background!.Color.a), new ToleranceComparer());
        Assert.Equal("http://127.0.0.1:9/avatars/ann.jpg", ann.pathToLoadOnEnable);
        Assert.True(ann.DataLoaded);
    }

    /// <summary>
    /// Compares background alphas within 0.0001, since a float such as 0.3 may not come back
    /// exactly. The hash is constant because values that count as equal must share one.
    /// </summary>
    sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }

    [Fact]
    public void Friends_rows_wait_for_the_friends_list_and_an_empty_board_shows_the_players_stored_best()
    {
        var run = StoredRun(Campaign(4));
        _online.FriendsLoaded = false;
        var board = Open(Campaign(4));
        // With the friends list still missing there are no ids to ask for, so the board shows its
        // loading panel and registers one listener instead of sending a request.
        Assert.Empty(_online.FriendCalls);
        Assert.True(board.loadingPanel!.ActiveSelf);
        Assert.Equal(1, _online.Listeners);

        _online.FriendsArrive();
        // The request carries the player's own id along with the friend's, so the player can
        // appear on their friends board.
        Assert.Equal(["us-west-2:friend", "us-west-2:me"], Assert.Single(_online.FriendCalls).Ids);
        _online.AnswerAll();
        // No rows: the player's own best, raced and watched from the device.
        var you = board.friendsLeaderboard!.Transform.Children.Select(c => c.GameObject.GetComponent<LeaderboardEntry>()).Single()!;
        Assert.Equal(("You", RacerTime(run.finishTime)), (you.name!.Value, you.time!.Value));
        Assert.True(you.m_playButton!.ActiveSelf);
        Assert.False(board.loadingPanel.ActiveSelf);

        Close();
        // Closing must take the listener away again, or a later friends list would call a board
        // that no longer exists.
        Assert.Equal(0, _online.Listeners);
    }

    /// <summary>
    /// Formats through the game's own racer slot, so the expected text follows any change in how
    /// times are shown.
    /// </summary>
    static string RacerTime(float t) => Dunera.Core.Hud.RacerFinishSlot.SetTime(t);

    [Fact]
    public void Answers_that_arrive_after_the_popup_closed_are_dropped()
    {
        _online.GlobalRows = [Row(1, "Ann", 30.5f)];
        _online.FriendRows = [Row(1, "friend", 33f)];
        var board = Open(Campaign(5));
        Close();
        _online.AnswerAll();
        Assert.Empty(board.globalLeaderboard!.Transform.Children);
        Assert.Empty(board.friendsLeaderboard!.Transform.Children);
        // A late answer is kept out of the cache as well as off the rows, so the next opening of
        // this level has to fetch.
        Assert.False(Leaderboard.cachedGlobalLeaderboards.ContainsKey("Level 5"));
        Assert.Equal(Leaderboard.Tab.None, board.currentTab);
    }

    [Fact]
    public void Signed_out_each_tab_asks_to_connect_and_shows_the_stored_best()
    {
        // The stored run gives the signed-out rows something to show, as no request is made
        // without a login.
        var run = StoredRun(Campaign(6));
        _online.LoggedIn = false;
        var board = Open(Campaign(6));
        Assert.True(board.connectWithFriendsPrompt!.ActiveSelf);
        Assert.False(board.connectGlobalPrompt!.ActiveSelf);
        Assert.Same(board.selectedButton, board.friendsButton!.Sprite);
        Assert.All(board.unconnectedPlayerEntries, row => Assert.Equal(RacerTime(run.finishTime), row.time!.Value));
        board.Connect();
        board.Global();
        Assert.True(board.connectGlobalPrompt.ActiveSelf);
        board.Connect();
        // Each press of Connect passes on a name for the tab it was pressed from, in the order of
        // the presses. The fake merely records them, so the player is still signed out here.
        Assert.Equal(["friend_leaderboard", "global_leaderboard"], _online.Logins);
        Assert.Empty(_online.GlobalCalls);
        Assert.Empty(_online.FriendCalls);

        // Signed in meanwhile: both boards load.
        _online.LoggedIn = true;
        // Called by hand because the fake does not complete a login. One call must hide both
        // prompts and send exactly one request per board.
        board.LoginSuccessful();
        Assert.False(board.connectWithFriendsPrompt.ActiveSelf || board.connectGlobalPrompt.ActiveSelf);
        Assert.Single(_online.GlobalCalls);
        Assert.Single(_online.FriendCalls);
    }

    [Fact]
    public void The_rank_queries_report_the_players_place_or_a_you_row_without_a_run()
    {
        _online.FriendRows = [Row(1, "friend", 30f)];
        (Rank, LeaderboardEntryData)? friends = null;
        Leaderboard.GetFriendsRanking("daily-3", (rank, row) => friends = (rank, row));
        _online.AnswerAll();
        var (noRun, you) = friends!.Value;
        // Rank 0 means no place, and the total of 1 counts the friend's row. The row handed back
        // is made up for the player, with a time of -1.
        Assert.Equal(new Rank(0, 1), noRun);
        Assert.Equal((1, "us-west-2:me", "You", "3", -1f), (you.Rank, you.CognitoID, you.Username, you.AvatarURL, you.FinishTime));

        _online.FriendRows = [Row(1, "friend", 30f), Row(2, "me", 31f)];
        Leaderboard.GetFriendsRanking("daily-3", (rank, row) => friends = (rank, row));
        _online.AnswerAll();
        Assert.Equal(new Rank(2, 2), friends!.Value.Item1);
        // With a run on the board, the callback receives the very row object from the answer, not
        // a rebuilt one.
        Assert.Same(_online.FriendRows[1], friends.Value.Item2);

        // The global query takes place and total straight from the server's answer and needs no
        // rows.
        _online.RankAnswer = (5, 57);
        Rank? global = null;
        Leaderboard.GetGlobalRanking("daily-3", rank => global = rank);
        _online.AnswerAll();
        Assert.Equal(new Rank(5, 57), global);
    }

    [Fact]
    public void A_multiplayer_board_by_name_asks_both_boards_at_once()
    {
        var board = Open(Campaign(7));
        _online.AnswerAll();
        // Initialising by name turns the open campaign board into a multiplayer one and requests
        // both boards without a tab press. Opening the popup already made earlier calls, so the
        // last entry of each list is the one to check.
        board.Initialize("weekly-12");
        Assert.Equal(LevelType.Multiplayer, board.levelType);
        Assert.Equal("weekly-12", _online.FriendCalls[^1].Level);
        Assert.Equal(("weekly-12", 1, Leaderboard.GlobalPage), _online.GlobalCalls[^1]);
        Assert.Equal(Leaderboard.Tab.Friends, board.currentTab);
    }
}
