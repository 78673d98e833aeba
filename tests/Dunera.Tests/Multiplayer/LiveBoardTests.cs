/*
 * Runs the level popup's boards against a seeded backend on loopback, from opening the popup to
 * racing a row's run. The constructor waits until the seeded runs of Level 4 are ranked and then
 * starts the online side; each test builds its own panels and sets _manager, which OpenGlobal
 * relies on. One test predicts a rank from the cached page, uploads the run and compares the
 * prediction with the server's answer. The other presses Play or Watch on a row and checks which
 * run the race scene loads. Seed files give finish times in hundredths of a second, recordings in
 * seconds.
 */
using Dunera.Backend.Seeding;
using Dunera.Campaign.Popup;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Scenes;
using Dunera.Tests.Online;
using Dunera.Tests.UI;
using Dunera.UI.Panels;

namespace Dunera.Tests.Multiplayer;

/// <summary>The level popup's boards against a real backend on loopback, seeded with the committed players and runs.</summary>
public sealed class LiveBoardTests : IDisposable
{
    const string LevelName = "Level 4";

    readonly OnlineRig _rig = new(seeded: true);
    readonly SeedFile _seed = SeedFile.Read(OnlineRig.SeedPath);
    /// <summary>
    /// Set by each test, since one builds panels on a bare canvas and the other takes the manager
    /// of the menu scene. It must be set before OpenGlobal is called.
    /// </summary>
    PanelManager _manager = null!;

    public LiveBoardTests()
    {
        int seeded = _seed.Runs.Count(r => r.Level == LevelName);
        // The count returned for an unknown player is the size of the board, so this waits until
        // the level's seeded runs are all in.
        _rig.StepUntil(() => _rig.Server!.Store.RankAsync(LevelName, "nobody").GetAwaiter().GetResult().Count == seeded);
        AWSManager.UseAccount();
        OnlineSeams.Use();
        AWSManager.Initialize();
    }

    /// <summary>The player signs in with a new account; returns the identity id.</summary>
    string SignIn(string social, string name)
    {
        // The social name must be new to the backend: the login is expected to find no player
        // before the account is created.
        var (socialId, token) = _rig.SocialUser(social);
        Assert.Equal(AWSManagerLive.PlayerNotFound, LiveBackendTests.LogIn(_rig, socialId, token));
        Assert.Equal("created", LiveBackendTests.CreateAccount(_rig, name, socialId));
        return _rig.Live.MainUser!.AWSID!;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Waits for both boards, not just the one on show, so no friends request is still under way
    /// when the caller goes on.
    /// </summary>
    Leaderboard OpenGlobal()
    {
        LevelPopup.Show(Resources.Load<Level>("Levels/Campaign/" + LevelName)!, 3);
        var board = _manager.GetPanel(LevelPopup.PanelName)!.GetComponentInChildren<Leaderboard>()!;
        board.Global();
        _rig.StepUntil(() => board.loadedGlobal && board.loadedFriends);
        return board;
    }

    [Fact]
    public void The_rank_predicted_from_the_fetched_board_is_the_rank_the_server_reports_after_the_upload()
    {
        string me = SignIn("board.racer", "BoardRacer9");
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        _manager = PanelManagerBuilder.Build(canvas.RectTransform, "Campaign", [UiRig.ScreenBuilder("Campaign"), LevelPopupPanel.Build, .. SharedPanels.Builders]);

        var board = OpenGlobal();
        // Sorted times in hundredths. The first GlobalPage of them, divided by 100 and formatted
        // as the game does, must match the rows one for one.
        var seededTimes = _seed.Runs.Where(r => r.Level == LevelName).Select(r => r.FinishTime).Order().ToList();
        Assert.Equal(seededTimes.Take(Leaderboard.GlobalPage).Select(t => Dunera.Core.Hud.RacerFinishSlot.SetTime(t / 100f)),
            board.globalLeaderboardEntries.Select(r => r.time!.Value));
        Assert.Equal(Enumerable.Range(1, Leaderboard.GlobalPage).Select(n => n.ToString()), board.globalLeaderboardEntries.Select(r => r.number!.Value));
        Assert.All(board.globalLeaderboardEntries, r => Assert.Contains(r.name!.Value, _seed.Players.Select(p => p.Username)));

        // No run yet: no friends rank, a "You" row without a time.
        (Rank Rank, LeaderboardEntryData Row)? friends = null;
        Leaderboard.GetFriendsRanking(LevelName, (rank, row) => friends = (rank, row));
        _rig.StepUntil(() => friends is not null);
        // Place 0 of 0: the player has no run and the friends board has no rows. The made-up row
        // still carries the player's own identity id.
        Assert.Equal((new Rank(0, 0), "You", -1f, me), (friends!.Value.Rank, friends.Value.Row.Username, friends.Value.Row.FinishTime, friends.Value.Row.CognitoID));

        // A run as fast as the fourth row's: it ties that row and goes in behind it.
        var fourth = _seed.Runs.Where(r => r.Level == LevelName).OrderBy(r => r.FinishTime).ElementAt(3);
        var run = ReplayText.Read(fourth.Replay);
        var page = Leaderboard.cachedGlobalLeaderboards[LevelName];
        // The page is the top of the board: its size comes with the player's rank.
        _rig.StepUntil(() => page.boardRank is not null);
        // Place 0 because the player has not uploaded yet, while the total covers the whole board
        // and not just the fetched page.
        Assert.Equal(new Rank(0, seededTimes.Count), page.boardRank);
        var predicted = new CachedLeaderboardResults(page, run.finishTime);
        // Equal to the fourth time, the run has four rows ahead of it and lands on 5. That is
        // still inside the page, so BeyondPage is false, and the run itself adds one to the total.
        Assert.Equal((5, false, seededTimes.Count + 1), (predicted.NewBestRank, predicted.BeyondPage, predicted.NumEntries));
        _rig.Live.UploadReplay(run, LevelName);
        _rig.Settle();
        // Without this the reopened popup could serve the page cached before the upload, which
        // lacks the player's row.
        new BackendRuns().InvalidateLeaderboards(LevelName);

        Rank? global = null;
        Leaderboard.GetGlobalRanking(LevelName, rank => global = rank);
        _rig.StepUntil(() => global is not null);
        // The prediction made from the page alone must equal what the server now reports, in both
        // place and total.
        Assert.Equal(new Rank(predicted.NewBestRank, predicted.NumEntries), global);

        // The next opening fetches again and shows the player on the row the server ranks.
        _manager.RemovePanel(LevelPopup.PanelName);
        _rig.Host.Step();
        board = OpenGlobal();
        // Ranks start at 1 and the list at 0, so rank 5 is index 4.
        var mine = board.globalLeaderboardEntries[predicted.NewBestRank - 1];
        Assert.Equal(("BoardRacer9", "5"), (mine.name!.Value, mine.number!.Value));
        Assert.True(mine.m_playButton!.ActiveSelf && mine.m_watchButton!.ActiveSelf);
        friends = null;
        Leaderboard.GetFriendsRanking(LevelName, (rank, row) => friends = (rank, row));
        _rig.StepUntil(() => friends is not null);
        // After the upload the player is the one entry on their friends board, hence first of one.
        Assert.Equal((new Rank(1, 1), "BoardRacer9"), (friends!.Value.Rank, friends.Value.Row.Username));
    }

    /// <summary>
    /// Covers both buttons for both sources of a run: a row of the fetched board, and the player's
    /// own stored best.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Versus, false)]
    [InlineData(GameMode.Watch, false)]
    [InlineData(GameMode.Versus, true)]
    [InlineData(GameMode.Watch, true)]
    public void Race_and_watch_on_a_row_open_the_race_scene_with_that_rows_run(GameMode mode, bool ownStoredRun)
    {
        var level = Resources.Load<Level>("Levels/Campaign/" + LevelName)!;
        // The board case uses the fastest seeded run and the stored case the slowest, so the
        // ghost's finish time at the end tells which of them was loaded.
        var fastest = _seed.Runs.Where(r => r.Level == LevelName).MinBy(r => r.FinishTime)!;
        var stored = ReplayText.Read(_seed.Runs.Where(r => r.Level == LevelName).MaxBy(r => r.FinishTime)!.Replay);
        // Signed out, the prompt's row is the player's own stored best; signed in, the board's top row.
        if (ownStoredRun) ReplayManager.Instance.Save(level.MileNumber, stored);
        else SignIn("row.racer", "RowRacer77");
        var save = SaveData.Instance;
        (save.prerunsComplete, save.seenMapWelcomeFTUE) = (true, true);
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        // The scene gets two frames before its PanelManager is taken and the popup is shown on it.
        _rig.Host.Step(2);
        _manager = PanelManager.Instance!;
        LevelPopup.Show(level, 3);
        var board = _manager.GetPanel(LevelPopup.PanelName)!.GetComponentInChildren<Leaderboard>()!;
        LeaderboardEntry row;
        // A signed-out board puts the stored best in its prompt rows and fetches nothing, so there
        // is no loading to wait for.
        if (ownStoredRun) row = board.unconnectedPlayerEntries[0];
        else
        {
            board.Global();
            _rig.StepUntil(() => board.loadedGlobal);
            row = board.globalLeaderboardEntries[0];
        }
        // Taken before the button is pressed, because the row belongs to the menu scene that the
        // race replaces.
        var data = row.m_leaderboardEntryData!;
        if (mode == GameMode.Versus) row.Play();
        else row.Watch();

        // The pattern is false while Game.Instance is null, so this waits for the race scene and
        // then for its single ghost truck.
        _rig.StepUntil(() => Game.Instance is { ghostTrucks.Count: 1 });
        var game = Game.Instance!;
        Assert.Equal((mode, LevelName), (game.GameMode, game.CurrentLevel!.LevelName));
        // The player's own run watched names no row.
        Assert.Equal(ownStoredRun && mode == GameMode.Watch ? [] : [data], game.CognitoRacerData);
        // The seed's value is divided by 100 to get seconds, and the two times are compared to two
        // decimals, which is as fine as the seed stores them.
        Assert.Equal(ownStoredRun ? stored.finishTime : fastest.FinishTime / 100f, game.ghostTrucks[0].FinishTime, 2);
    }
}
