/*
 * Plays one daily rollover from end to end, with a seeded server, a logged-in player and the real
 * menu scene. The constructor hands one shifted clock to both the server rig and the milestone
 * cache, so a single jump past 08:00 UTC ends the period on both sides. The test first opens the
 * hub while the old daily runs, then jumps the clock and steps until the ended period's result has
 * loaded. It compares that result with the rank read from the server's own board, once for a
 * player who raced and once for one who did not.
 */
using Dunera.Backend.Seeding;
using Dunera.Core.Levels;
using Dunera.Engine;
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
/// The daily period ending while the hub is up, with the server and the game on one moved wall clock: the server
/// rotates its daily period by itself and the hub shows the ended one's result from the server's board.
/// </summary>
[Collection(MilestoneCollection.Name)]
public sealed class ServerRolloverTests : IDisposable
{
    // Tuesday 5 January in the period zone (UTC − 8 h) ends at 08:00 UTC on the 6th; the week and the month run on.
    readonly ShiftedClock _clock = ShiftedClock.At("2027-01-06T07:59:00Z");
    readonly TimeProvider _systemClock = CachedMilestones.Clock;
    readonly OnlineRig _rig;
    readonly List<(MultiplayerType Type, int Rank, int Total)> _awards = [];

    public ServerRolloverTests()
    {
        _rig = new(seeded: true, clock: _clock);
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = _clock;
        // The event is static, so a named method is used that Dispose can remove again. Left in
        // place, it would keep this instance receiving awards from later tests.
        MilestonesExpired.MilestoneGlobalRankAchieved += OnAward;
    }

    public void Dispose()
    {
        MilestonesExpired.MilestoneGlobalRankAchieved -= OnAward;
        CachedMilestones.Cache.Clear();
        CachedMilestones.Clock = _systemClock;
        _rig.Dispose();
    }

    void OnAward(MultiplayerType type, int rank, int total) => _awards.Add((type, rank, total));

    static MultiplayerPanel Hub => PanelManager.Instance!.GetPanel(MultiplayerPanel.PanelName)!.GetComponent<MultiplayerPanel>()!;

    int ConfigFetches()
    {
        // The log is locked because other threads may write to it during the count. The test's own
        // config call goes through the same client, so the counts are compared with a baseline and
        // not with fixed numbers.
        lock (_rig.Log) return _rig.Log.Count(l => l.Contains("AWSManagerLive.GetMultiplayerConfig()", StringComparison.Ordinal));
    }

    (long? Rank, long Count) ServerRank(string board, string id) => _rig.Server!.Store.RankAsync(board, id).GetAwaiter().GetResult();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_eight_UTC_the_server_rotates_the_daily_and_the_hub_shows_only_its_result_with_an_award_for_a_rank(bool raced)
    {
        _rig.WaitForSeededPeriods();
        var (ray, rayToken) = _rig.SocialUser("ray.i");
        LiveBackendTests.LogIn(_rig, ray, rayToken);
        Assert.Equal("created", LiveBackendTests.CreateAccount(_rig, "RayCanyon", ray));
        string rayId = _rig.Live.MainUser!.AWSID!;
        List<Milestone>? periods = null;
        _rig.Live.GetMultiplayerConfig(m => periods = m, e => Assert.Fail(e));
        _rig.StepUntil(() => periods is not null);
        // At 07:59 UTC it is 23:59 on 5 January in the period zone, so the daily is still that of
        // the 5th, in the week from Monday the 4th.
        Assert.Equal(["Daily 2027-01-05", "Weekly 2027-01-04", "Monthly 2027-01"], periods!.Select(p => p.LeaderboardName));
        var daily = periods![0];
        if (raced)
        {
            // The replay has to fit the daily's course, so it is taken from the seeded runs on
            // that template; of these the slowest is used.
            var run = SeedFile.Read(OnlineRig.SeedPath).Runs.Where(r => r.Level is null && r.Course == daily.TemplateName).MaxBy(r => r.FinishTime)!;
            _rig.Live.UploadReplay(ReplayText.Read(run.Replay), daily.LeaderboardName);
            _rig.Settle();
        }
        // Read before the rollover, from the board that is about to end. The rank is null for a
        // player who has not raced.
        var (rank, count) = ServerRank(daily.LeaderboardName, rayId);

        var save = SaveData.Instance;
        (save.prerunsComplete, save.seenMapWelcomeFTUE, save.seenMultiplayerFTUE) = (true, true, true);
        AWSManager.Initialize();
        OnlineSeams.Use();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        PanelManager.Instance!.SwitchPanel(MultiplayerPanel.MainMenu);
        _rig.Host.Step(3);
        PanelManager.Instance.GetPanel(MultiplayerPanel.MainMenu)!.GetComponent<MainMenuPanel>()!.Multiplayer();
        // This opening must finish before the jump: it caches the running periods and saves their
        // names, against which the new daily is later compared.
        _rig.StepUntil(() => Hub.m_daily?.Milestone is not null && Hub.m_milestonesDisplay!.ActiveSelf);
        int fetches = ConfigFetches();

        // A minute before eight the daily runs on: no new fetch.
        _rig.Host.RunFor(2f);
        Assert.False(CachedMilestones.Expired(MultiplayerType.Daily));
        Assert.Equal(fetches, ConfigFetches());
        Assert.Equal("Daily 2027-01-05", Hub.m_daily!.Milestone!.LeaderboardName);

        _clock.Jump(DateTimeOffset.Parse("2027-01-06T08:00:01Z", System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(CachedMilestones.Expired(MultiplayerType.Daily));
        Assert.False(CachedMilestones.Expired(MultiplayerType.Weekly));
        var view = Hub.m_milestoneExpired!;
        // The answers come from a live server and take an unknown number of frames, so the test
        // waits for the loading text to go.
        _rig.StepUntil(() => view.GameObject.ActiveSelf && !view.m_loadingText!.ActiveSelf);

        Assert.Equal(fetches + 1, ConfigFetches());
        Assert.Equal("Daily 2027-01-06", Hub.m_daily.Milestone!.LeaderboardName);
        Assert.Equal(("Weekly 2027-01-04", "Monthly 2027-01"), (Hub.m_weekly!.Milestone!.LeaderboardName, Hub.m_monthly!.Milestone!.LeaderboardName));
        Assert.Equal(("DAILY CHALLENGE", "EXPIRED"), (Hub.m_Header!.Value, Hub.m_subHeader!.Value));
        // The server counts ranks from 0 and the view from 1: a server rank of 0 is shown as 1,
        // and null becomes 0, which is written as "--" and earns no award.
        int shownRank = rank is { } r ? (int)r + 1 : 0;
        Assert.Equal(raced, shownRank > 0);
        Assert.Equal(MilestonesExpired.GlobalPrefix + (raced ? shownRank.ToString() : "--") + "/" + count, view.m_globalRank!.Value);
        Assert.Equal(raced ? [(MultiplayerType.Daily, shownRank, (int)count)] : [], _awards);

        // The week and the month have not changed: the next step leaves the view for the cards.
        view.Next();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(Hub.m_milestonesDisplay!.ActiveSelf);
        // Moving past the week and the month adds no award to the daily one.
        Assert.Equal(raced ? 1 : 0, _awards.Count);
    }
}
