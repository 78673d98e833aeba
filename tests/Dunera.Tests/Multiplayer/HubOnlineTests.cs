using Dunera.Backend.Seeding;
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
}
