using Dunera.Core.Levels;
using Dunera.Multiplayer;

namespace Dunera.Tests.Multiplayer;

/// <summary>A wall clock the test moves by hand.</summary>
public sealed class ManualClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => Now;

    public static ManualClock At(string utc) => new(DateTimeOffset.Parse(utc, global::System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>
/// The hub's backend and help popup, answering at once: the configuration it holds (or a failure), each board's
/// ranks by name, and help that completes when the test says so.
/// </summary>
public sealed class FakeHub : IMultiplayerConfig, IRankQueries, IHubHelp
{
    public List<Milestone> Config { get; set; } = [];
    public string? Failure { get; set; }
    public int Fetches { get; private set; }
    public Dictionary<string, (Rank Global, Rank Friends)> Ranks { get; } = [];
    public List<string> RankQueries { get; } = [];
    public List<IReadOnlyList<string>> HelpShown { get; } = [];
    Action? _helpDone;

    public void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback)
    {
        Fetches++;
        if (Failure is { } failure) failureCallback(failure);
        else successCallback([.. Config]);
    }

    public void GetGlobalRanking(string leaderboardName, Action<Rank> rankSuccess)
    {
        RankQueries.Add(leaderboardName);
        if (Ranks.TryGetValue(leaderboardName, out var ranks)) rankSuccess(ranks.Global);
    }

    public void GetFriendsRanking(string leaderboardName, Action<Rank, LeaderboardEntryData> rankSuccess)
    {
        if (Ranks.TryGetValue(leaderboardName, out var ranks))
            rankSuccess(ranks.Friends, new LeaderboardEntryData(ranks.Friends.rank, "me", "rider", "3", 61.5f));
    }

    public void Show(IReadOnlyList<string> pages, Action complete)
    {
        HelpShown.Add(pages);
        _helpDone = complete;
    }

    public void FinishHelp()
    {
        var done = _helpDone;
        _helpDone = null;
        done?.Invoke();
    }

    public static List<Milestone> Periods(string daily, string weekly, string monthly, string dailyEnds = "2019-05-01 00") =>
    [
        new(MultiplayerType.Daily, daily, Milestone.ParseExpiration(dailyEnds), "Multiplayer 03", 3),
        new(MultiplayerType.Weekly, weekly, Milestone.ParseExpiration("2019-05-06 00"), "Multiplayer 07", 2),
        new(MultiplayerType.Monthly, monthly, Milestone.ParseExpiration("2019-06-01 00"), "Multiplayer 11", 4),
    ];
}
