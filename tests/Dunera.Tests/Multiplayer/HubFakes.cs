using Dunera.Core.Levels;
using Dunera.Engine;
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
/// The wall clock running on from a chosen moment, so signatures and tokens stay fresh; <see cref="Jump"/> moves it.
/// </summary>
public sealed class ShiftedClock(DateTimeOffset start) : TimeProvider
{
    TimeSpan _shift = start - System.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + _shift;

    public void Jump(DateTimeOffset to) => _shift = to - System.GetUtcNow();

    public static ShiftedClock At(string utc) => new(DateTimeOffset.Parse(utc, global::System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>
/// The hub's backend, the boards' online side and the help popup: the configuration it holds (or a failure) at
/// once; each board's global rank and rows by name a frame later, as a backend answers; help that completes when the
/// test says so.
/// </summary>
public sealed class FakeHub : IMultiplayerConfig, ILeaderboardOnline, IHubHelp
{
    public const string Me = "us-west-2:me";

    public List<Milestone> Config { get; set; } = [];
    public string? Failure { get; set; }
    public int Fetches { get; private set; }
    /// <summary>Per board: the player's global rank, and the friends board's player rank (0: no run) and size.</summary>
    public Dictionary<string, (Rank Global, Rank Friends)> Ranks { get; } = [];
    /// <summary>Per board: the rows of the global board's first page.</summary>
    public Dictionary<string, List<LeaderboardEntryData>> GlobalRows { get; } = [];
    public List<IReadOnlyList<string>> HelpShown { get; } = [];
    Action? _helpDone;

    public void GetMultiplayerConfig(Action<List<Milestone>> successCallback, Action<string> failureCallback)
    {
        Fetches++;
        if (Failure is { } failure) failureCallback(failure);
        else successCallback([.. Config]);
    }

    public bool LoggedIn => true;
    public string? PlayerID => Me;
    public string PlayerAvatarReference => "3";
    public Texture? PlayerAvatar => null;
    public bool FriendsLoaded => true;
    public IReadOnlyList<string> FriendIDs { get; } = [.. Enumerable.Range(1, 8).Select(i => "us-west-2:friend" + i)];

    public event Action? FriendsListReady
    {
        add { }
        remove { }
    }

    public void GetGlobalLeaderboardRankInfo(string levelName, Action<int, int> success)
    {
        if (Ranks.TryGetValue(levelName, out var ranks)) Later(() => success(ranks.Global.rank, ranks.Global.total));
    }

    /// <summary>The friends board's rows: the player ("rider") at the friends rank, friends in the other places.</summary>
    public void DownloadFriendsLeaderboard(string levelName, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> success)
    {
        if (!Ranks.TryGetValue(levelName, out var ranks)) return;
        var rows = Enumerable.Range(1, Math.Max(0, ranks.Friends.total)).Select(place => place == ranks.Friends.rank
            ? new LeaderboardEntryData(place, Me, "rider", "3", 55.5f + place)
            : new LeaderboardEntryData(place, "us-west-2:friend" + place, FriendNames[place % FriendNames.Length], (place * 3 % 16).ToString(System.Globalization.CultureInfo.InvariantCulture), 55f + place)).ToList();
        Later(() => success(rows));
    }

    static readonly string[] FriendNames = ["MesaMax", "SandViper", "DuneRunner", "CanyonKid", "BajaBelle", "RedRock", "DustDevil"];

    public void DownloadGlobalLeaderboard(string levelName, int startingRank, int count, Action<List<LeaderboardEntryData>> success) =>
        Later(() => success(GlobalRows.TryGetValue(levelName, out var rows) ? [.. rows.Skip(startingRank - 1).Take(count)] : []));

    static void Later(Action answer) => Dunera.Engine.Engine.Current.Routines.Start(null, NextFrame(answer));

    static System.Collections.IEnumerator NextFrame(Action answer)
    {
        yield return null;
        answer();
    }

    public void Login(Action onSuccess, string screen) { }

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
