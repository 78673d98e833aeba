using Dunera.Backend.Seeding;
using Dunera.Campaign.Popup;
using Dunera.Core.Bot;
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
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Tests.Multiplayer;

/// <summary>
/// A signed-in player's daily race through the game's own scenes against a seeded backend on loopback: main menu,
/// hub, the daily card's level popup, a race with the driver bot, its results, the hub again and a second race.
/// </summary>
[Collection(MilestoneCollection.Name)]
public sealed class DailyJourneyTests : IDisposable
{
    // A day whose daily course has ten seeded runs, so the board's first page holds all of them.
    readonly ShiftedClock _clock = ShiftedClock.At("2027-01-03T18:00:00Z");
    readonly TimeProvider _systemClock = CachedMilestones.Clock;
    readonly OnlineRig _rig;

    public DailyJourneyTests()
    {
        _rig = new(seeded: true, clock: _clock);
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = _clock;
    }

    public void Dispose()
    {
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = _systemClock;
        _rig.Dispose();
    }

    static T Shown<T>(string panel) where T : Component =>
        PanelManager.Instance!.GetPanel(panel) is { ActiveInHierarchy: true } obj ? obj.GetComponent<T>()! : null!;

    /// <summary>Steps until the hub's three cards have their periods and ranks.</summary>
    MultiplayerPanel Hub()
    {
        _rig.StepUntil(() => Shown<MultiplayerPanel>(MultiplayerPanel.PanelName) is { m_daily: { } d, m_weekly: { } w, m_monthly: { } m }
            && new[] { d, w, m }.All(c => c.Milestone is not null && !c.m_loadingText!.ActiveSelf && !c.m_globalRank!.Value.Contains("-1")));
        return Shown<MultiplayerPanel>(MultiplayerPanel.PanelName);
    }

    /// <summary>PLAY on the daily card, then RACE on its popup once both boards came; returns the names on the global board.</summary>
    List<string> OpenDailyAndRace(MultiplayerPanel hub, int seed)
    {
        hub.m_daily!.m_levelButton!.GetComponent<Button>()!.Press();
        _rig.StepUntil(() => Shown<LevelPopup>(LevelPopup.PanelName) is not null);
        var popup = Shown<LevelPopup>(LevelPopup.PanelName);
        var board = popup.GetComponentInChildren<Leaderboard>()!;
        _rig.StepUntil(() => board.loadedGlobal && board.loadedFriends);
        Assert.Equal(hub.m_daily.Milestone!.LeaderboardName, board.levelName);
        // A multiplayer board's rows have no race or watch buttons.
        Assert.NotEmpty(board.globalLeaderboardEntries);
        Assert.All(board.globalLeaderboardEntries, r => Assert.False(r.m_playButton!.ActiveSelf || r.m_watchButton!.ActiveSelf));
        var names = board.globalLeaderboardEntries.Select(r => r.name!.Value).ToList();
        popup.Play();
        _rig.StepUntil(() => SceneManager.ActiveScene.Name == Game.SceneName && !SceneManager.IsLoading && Game.Instance is not null);
        var seat = Game.Instance!.AddComponent<BotDriverSeat>();
        (seat.skill, seat.seed) = (1f, seed);
        return names;
    }

    /// <summary>Runs the race to its results panel and waits for the upload.</summary>
    GhostDataLevelComplete RaceToResults()
    {
        var game = Game.Instance!;
        Assert.True(_rig.Host.RunUntil(() => Shown<GhostDataLevelComplete>(GhostDataLevelComplete.PanelName) is not null, 300f),
            $"no results after {game.timer:0.0} s of racing");
        _rig.Settle();
        return Shown<GhostDataLevelComplete>(GhostDataLevelComplete.PanelName);
    }

    (int Rank, int Total) ServerGlobal(string board, string id)
    {
        var (rank, count) = _rig.Server!.Store.RankAsync(board, id).GetAwaiter().GetResult();
        return ((int)(rank ?? -1) + 1, (int)count);
    }

    int ServerTime(string board, string id) => _rig.Server!.Store.BestTimesAsync(board, [id]).GetAwaiter().GetResult().Single().FinishTime;

    (int Rank, int Total) ServerFriends(string board, params string[] ids)
    {
        List<LeaderboardEntryData>? rows = null;
        _rig.Live.DownloadFacebookFriendsLeadboard(board, [.. ids], r => rows = r);
        _rig.StepUntil(() => rows is not null);
        return (rows!.Single(r => r.CognitoID == ids[^1]).Rank, rows!.Count);
    }

    [Fact]
    public void The_daily_raced_alone_then_against_the_players_own_ghost_puts_him_where_the_results_predicted()
    {
        _rig.WaitForSeededPeriods();
        var seed = SeedFile.Read(OnlineRig.SeedPath);
        List<Milestone>? periods = null;
        _rig.Live.GetMultiplayerConfig(m => periods = m, e => Assert.Fail(e));
        _rig.StepUntil(() => periods is not null);
        var daily = periods![0];
        var seeded = seed.Runs.Where(r => r.Level is null && r.Course == daily.TemplateName).OrderBy(r => r.FinishTime).ToList();
        Assert.Equal(("Daily 2027-01-03", 10), (daily.LeaderboardName, seeded.Count));

        // Faye, a friend, has the seeded daily's fastest run; Ray signs in with none.
        var (faye, fayeToken) = _rig.SocialUser("faye.d");
        var (ray, rayToken) = _rig.SocialUser("ray.i");
        _rig.Befriend("faye.d", "ray.i");
        LiveBackendTests.LogIn(_rig, faye, fayeToken);
        Assert.Equal("created", LiveBackendTests.CreateAccount(_rig, "FayeDunes", faye));
        string fayeId = _rig.Live.MainUser!.AWSID!;
        _rig.Live.UploadReplay(ReplayText.Read(seeded[0].Replay), daily.LeaderboardName);
        _rig.Settle();
        _rig.Live.LogOut(AuthType.FACEBOOK);
        LiveBackendTests.LogIn(_rig, ray, rayToken, faye);
        Assert.Equal("created", LiveBackendTests.CreateAccount(_rig, "RayCanyon", ray));
        string rayId = _rig.Live.MainUser!.AWSID!;

        var save = SaveData.Instance;
        (save.prerunsComplete, save.seenMapWelcomeFTUE, save.seenMultiplayerFTUE) = (true, true, true);
        AWSManager.Initialize();
        OnlineSeams.Use();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        PanelManager.Instance!.SwitchPanel(MultiplayerPanel.MainMenu);
        _rig.Host.Step(3);

        // Main menu → MULTIPLAYER: the hub's three live cards; Ray is not ranked on the daily yet.
        var menu = Shown<MainMenuPanel>(MultiplayerPanel.MainMenu);
        menu.Multiplayer();
        var hub = Hub();
        Assert.Equal(periods.Select(p => p.LeaderboardName), new[] { hub.m_daily!, hub.m_weekly!, hub.m_monthly! }.Select(c => c.Milestone!.LeaderboardName));
        Assert.Equal($"<color=#FFCC73>GLOBAL</color>   -- / {seeded.Count + 1}", hub.m_daily!.m_globalRank!.Value);
        Assert.Equal("<color=#FFCC73>FRIENDS</color>   -- / 1", hub.m_daily.m_friendsRank!.Value);

        // The first race: alone, since there is no run of Ray's on the board.
        OpenDailyAndRace(hub, seed: 0);
        _rig.StepUntil(() => Game.Instance!.started);
        Assert.Equal(GameMode.Multiplayer, Game.Instance!.GameMode);
        Assert.Empty(Game.Instance.ghostTrucks);
        var first = RaceToResults();
        float firstTime = first.m_data!.time;
        var global = ServerGlobal(daily.LeaderboardName, rayId);
        var friends = ServerFriends(daily.LeaderboardName, fayeId, rayId);
        int serverTime = ServerTime(daily.LeaderboardName, rayId);
        Assert.Equal((int)(firstTime * 100f), serverTime);
        Assert.Equal($"{global.Rank}/{global.Total}", first.m_globalRank!.Value);
        Assert.Equal($"{friends.Rank}/{friends.Total}", first.m_friendRank!.Value);

        // EXIT leads back to the hub, whose daily card now ranks Ray where the server does.
        first.OnExitButtonPressed();
        _rig.StepUntil(() => SceneManager.ActiveScene.Name == GameScenes.Menu && !SceneManager.IsLoading);
        hub = Hub();
        Assert.Equal($"<color=#FFCC73>GLOBAL</color>   {global.Rank} / {global.Total}", hub.m_daily!.m_globalRank!.Value);
        Assert.Equal($"<color=#FFCC73>FRIENDS</color>   {friends.Rank} / {friends.Total}", hub.m_daily.m_friendsRank!.Value);
        Assert.Equal((rayId, serverTime / 100f), (hub.m_daily.m_levelButton!.m_level.LeaderboardEntry!.CognitoID, hub.m_daily.m_levelButton.m_level.LeaderboardEntry.FinishTime));

        // The second race is against Ray's own run, downloaded from the server.
        Assert.Contains("RayCanyon", OpenDailyAndRace(hub, seed: 3));
        _rig.StepUntil(() => Game.Instance!.started);
        var ghost = Assert.Single(Game.Instance!.ghostTrucks);
        Assert.Equal("RayCanyon", ghost.NameTag!.m_text!.Value);
        Assert.Equal(serverTime / 100f, Game.Instance.VersusRecording!.finishTime, 2);
        var second = RaceToResults();
        global = ServerGlobal(daily.LeaderboardName, rayId);
        friends = ServerFriends(daily.LeaderboardName, fayeId, rayId);
        Assert.Equal($"{global.Rank}/{global.Total}", second.m_globalRank!.Value);
        Assert.Equal($"{friends.Rank}/{friends.Total}", second.m_friendRank!.Value);
        Assert.Equal(seeded.Count + 2, global.Total);
    }
}
