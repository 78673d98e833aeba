using Dunera.Backend.Seeding;
using Dunera.Campaign.Popup;
using Dunera.Core.Bot;
using Dunera.Core.Race;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Online;
using Dunera.Progression;
using Dunera.Replay;
using Dunera.Scenes;
using Dunera.Tests.Online;
using Dunera.UI.Panels;

namespace Dunera.Tests.Multiplayer;

/// <summary>The hub against a real backend whose boards hold the seeded players' runs.</summary>
[Collection(MilestoneCollection.Name)]
public sealed class HubOnlineTests
{
    /// <summary>What the server should rank: the daily period, Ray's time and his global rank and board size.</summary>
    public sealed record DailyRace(List<Milestone> Periods, int RayTime, int GlobalRank, int GlobalTotal);

    static SeedFile Seed => SeedFile.Read(Path.Combine(ContentLocator.Find(), SeedFile.ResourcePath));

    static int SeededOn(Milestone m) => Seed.Runs.Count(r => r.Level is null && r.Course == m.TemplateName);

    /// <summary>
    /// On a seeded server Faye, Ray's friend, races a copy of the daily course's fastest seeded run and Ray one of
    /// the third fastest; Ray stays signed in and the game's access point is the live client.
    /// </summary>
    public static DailyRace RayAndFayeOnTheDaily(OnlineRig rig)
    {
        rig.WaitForSeededPeriods();
        lock (rig.ServerLog) Assert.DoesNotContain(rig.ServerLog, l => l.Contains("failed the checks", StringComparison.Ordinal));
        List<Milestone>? periods = null;
        rig.Live.GetMultiplayerConfig(m => periods = m, e => Assert.Fail(e));
        rig.StepUntil(() => periods is not null);
        var daily = periods![0];
        var seeds = Seed.Runs.Where(r => r.Level is null && r.Course == daily.TemplateName).OrderBy(r => r.FinishTime).ToList();

        var (faye, fayeToken) = rig.SocialUser("faye.d");
        var (ray, rayToken) = rig.SocialUser("ray.i");
        rig.Befriend("faye.d", "ray.i");
        LiveBackendTests.LogIn(rig, faye, fayeToken);
        Assert.Equal("created", LiveBackendTests.CreateAccount(rig, "FayeDunes", faye));
        rig.Live.UploadReplay(ReplayText.Read(seeds[0].Replay), daily.LeaderboardName);
        rig.Settle();
        rig.Live.LogOut(AuthType.FACEBOOK);
        LiveBackendTests.LogIn(rig, ray, rayToken, faye);
        Assert.Equal("created", LiveBackendTests.CreateAccount(rig, "RayCanyon", ray));
        rig.Live.UploadReplay(ReplayText.Read(seeds[2].Replay), daily.LeaderboardName);
        rig.Settle();
        AWSManager.Initialize();
        OnlineSeams.Use();

        // Ties go to the earlier run: every seeded run came first, then Faye's.
        int rayTime = seeds[2].FinishTime;
        int rank = 1 + seeds.Count(s => s.FinishTime <= rayTime) + (seeds[0].FinishTime <= rayTime ? 1 : 0);
        return new DailyRace(periods, rayTime, rank, seeds.Count + 2);
    }

    [Fact]
    public void A_signed_in_player_opens_the_hub_and_sees_three_live_cards_with_the_ranks_the_server_computes()
    {
        using var rig = new OnlineRig(seeded: true);
        CachedMilestones.Cache.Clear();
        try
        {
            var race = RayAndFayeOnTheDaily(rig);
            var periods = race.Periods;
            int rayTime = race.RayTime, expectedRank = race.GlobalRank, expectedTotal = race.GlobalTotal;

            SaveData.Instance.seenMultiplayerFTUE = true;
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var manager = PanelManagerBuilder.Build(canvas.RectTransform, MultiplayerPanel.MainMenu,
                [Dunera.Tests.UI.UiRig.ScreenBuilder(MultiplayerPanel.MainMenu), MultiplayerPanelBuilder.Build, .. SharedPanels.Builders]);
            manager.SwitchPanel(MultiplayerPanel.PanelName);
            var hub = manager.GetPanel(MultiplayerPanel.PanelName)!.GetComponent<MultiplayerPanel>()!;
            var cards = new[] { hub.m_daily!, hub.m_weekly!, hub.m_monthly! };
            rig.StepUntil(() => cards.All(c => !c.m_loadingText!.ActiveSelf));

            Assert.False(manager.GetPanel(LoadingPanel.panelName)!.ActiveSelf);
            Assert.Equal(periods.Select(p => p.LeaderboardName), cards.Select(c => c.Milestone!.LeaderboardName));
            Assert.Equal($"<color=#FFCC73>GLOBAL</color>   {expectedRank} / {expectedTotal}", hub.m_daily!.m_globalRank!.Value);
            Assert.Equal("<color=#FFCC73>FRIENDS</color>   2 / 2", hub.m_daily.m_friendsRank!.Value);
            var entry = hub.m_daily.m_levelButton!.m_level.LeaderboardEntry!;
            Assert.Equal(("RayCanyon", rig.Live.MainUser!.AWSID, rayTime / 100f), (entry.Username, entry.CognitoID, entry.FinishTime));
            // No run of Ray's on the other two periods: unranked among the seeded players; among friends only Faye's
            // row, without a time.
            foreach (var card in cards.Skip(1))
            {
                Assert.Equal($"<color=#FFCC73>GLOBAL</color>   -- / {SeededOn(card.Milestone!)}", card.m_globalRank!.Value);
                Assert.Equal("<color=#FFCC73>FRIENDS</color>   -- / 1", card.m_friendsRank!.Value);
                Assert.Equal("You", card.m_levelButton!.m_level.LeaderboardEntry!.Username);
            }
            Assert.All(cards, c => Assert.StartsWith(MilestoneTexts.NextPrefix, c.m_expirationDate!.Value));
        }
        finally
        {
            CachedMilestones.Cache.Clear();
        }
    }

    /// <summary>
    /// Runs the game until the condition holds: at most <paramref name="seconds"/> of game time while no call is in
    /// flight (a call's wait counts against the rig's patience in real time instead).
    /// </summary>
    static void RunUntil(OnlineRig rig, Func<bool> condition, float seconds, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (float t = 0f; !condition();)
        {
            Assert.True(t < seconds && watch.Elapsed < 3 * OnlineRig.Patience, what);
            rig.Host.Step();
            if (rig.Live.InFlight > 0) Thread.Sleep(1);
            else t += rig.Host.FrameTime;
        }
    }

    /// <summary>From the hub's daily card to the race scene through the level popup; the bot drives.</summary>
    static Game RaceTheDaily(OnlineRig rig, MultiplayerPanel hub)
    {
        hub.m_daily!.m_levelButton!.StartLevel();
        RunUntil(rig, () => PanelManager.Instance?.GetPanel(LevelPopup.PanelName)?.ActiveSelf == true, 5f, "the level popup opens");
        var popup = PanelManager.Instance!.GetPanel(LevelPopup.PanelName)!.GetComponent<LevelPopup>()!;
        string name = hub.m_daily.Milestone!.LeaderboardName;
        Assert.Equal(name, popup.level!.LevelName);
        // The player looks at the popup's board before pressing RACE; the results predict ranks from it.
        rig.StepUntil(() => CachedLeaderboards.Global.ContainsKey(name));
        popup.StartLevel();
        RunUntil(rig, () => Game.Instance is not null && SceneManager.ActiveScene.Name == Game.SceneName, 10f, "the race scene loads");
        var game = Game.Instance!;
        game.AddComponent<BotDriverSeat>().skill = 1f;
        return game;
    }

    static MultiplayerPanel OpenedHub(OnlineRig rig)
    {
        RunUntil(rig, () => PanelManager.Instance?.GetPanel(MultiplayerPanel.PanelName)?.ActiveSelf == true, 10f, "the hub opens");
        var hub = PanelManager.Instance!.GetPanel(MultiplayerPanel.PanelName)!.GetComponent<MultiplayerPanel>()!;
        rig.StepUntil(() => hub.m_daily!.Milestone is not null && !hub.m_daily.m_loadingText!.ActiveSelf);
        return hub;
    }

    [Fact]
    public void From_the_hub_a_new_player_races_the_daily_alone_is_ranked_by_the_server_and_then_races_his_own_run()
    {
        // A day whose daily board's first page holds every seeded run, so the predicted rank is exact wherever the bot ends.
        var clock = ShiftedClock.At("2027-01-03T18:00:00Z");
        using var rig = new OnlineRig(seeded: true, clock: clock);
        var systemClock = CachedMilestones.Clock;
        CachedMilestones.Clock = clock;
        CachedMilestones.Cache.Clear();
        try
        {
            rig.WaitForSeededPeriods();
            var (ray, rayToken) = rig.SocialUser("ray.i");
            LiveBackendTests.LogIn(rig, ray, rayToken);
            Assert.Equal("created", LiveBackendTests.CreateAccount(rig, "RayCanyon", ray));
            AWSManager.Initialize();
            OnlineSeams.Use();
            var save = SaveData.Instance;
            (save.prerunsComplete, save.seenMapWelcomeFTUE, save.seenMultiplayerFTUE) = (true, true, true);
            GameScenes.Register();
            SceneManager.LoadScene(GameScenes.Menu);
            rig.Host.Step(2);
            PanelManager.Instance!.SwitchPanel(MultiplayerPanel.PanelName);
            var hub = OpenedHub(rig);
            var daily = hub.m_daily!.Milestone!;
            Assert.StartsWith("<color=#FFCC73>GLOBAL</color>   -- / ", hub.m_daily.m_globalRank!.Value);

            // No run yet: the race is alone.
            var game = RaceTheDaily(rig, hub);
            bool finished = false;
            game.onRaceCompleted += (_, _, _, _) => finished = true;
            int mostGhosts = 0;
            RunUntil(rig, () =>
            {
                if (!finished) mostGhosts = Math.Max(mostGhosts, game.ghostTrucks.Count);
                return finished;
            }, 200f, "the race ends");
            Assert.Equal(0, mostGhosts);
            Assert.Equal(GameMode.Multiplayer, game.GameMode);
            // The race end keeps the run once the recap has started: up it goes.
            RunUntil(rig, () => rig.Logged("AWSManagerLive.UploadReplay()"), 30f, "the run goes up");
            rig.Settle();

            (int Rank, int Total)? server = null;
            rig.Live.GetGlobalLeaderboardRankInfo(daily.LeaderboardName, (rank, total) => server = (rank, total));
            rig.StepUntil(() => server is not null);
            Assert.True(server!.Value.Rank > 0);

            // Back to the hub from the results: the card has the server's rank.
            RunUntil(rig, () => GameObject.FindObjectOfType<GhostDataLevelComplete>() is { IsActiveAndEnabled: true }, 20f, "the results show");
            var results = GameObject.FindObjectOfType<GhostDataLevelComplete>()!;
            // The prediction from the boards the level popup cached before the race is the server's rank.
            Assert.Equal($"{server.Value.Rank}/{server.Value.Total}", results.m_globalRank!.Value);
            results.OnExitButtonPressed();
            hub = OpenedHub(rig);
            Assert.Equal($"<color=#FFCC73>GLOBAL</color>   {server.Value.Rank} / {server.Value.Total}", hub.m_daily!.m_globalRank!.Value);
            Assert.Equal("<color=#FFCC73>FRIENDS</color>   1 / 1", hub.m_daily.m_friendsRank!.Value);

            // The second race is against the run the player uploaded.
            game = RaceTheDaily(rig, hub);
            RunUntil(rig, () => game.ghostTrucks.Count == 1, 20f, "the player's own run comes as the ghost");
        }
        finally
        {
            CachedMilestones.Cache.Clear();
            CachedMilestones.Clock = systemClock;
        }
    }
}
