/*
 * Lets tests of boards and results panels decide when an online answer arrives. Each query is
 * recorded and its callback queued, and nothing reaches the caller until AnswerAll runs the queue.
 * The settable rows, rank and login state are what the answers are made from.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Multiplayer;

namespace Dunera.Tests.Multiplayer;

/// <summary>
/// The boards' online side without a backend: it counts the queries and holds their answers until a test
/// hands them back with <see cref="AnswerAll"/>, as the backend answers some frames later.
/// </summary>
public sealed class FakeBoardOnline : ILeaderboardOnline
{
    readonly List<Action> _pending = [];

    public bool LoggedIn { get; set; } = true;
    public string? PlayerID { get; set; } = "us-west-2:me";
    public string PlayerAvatarReference => "3";
    public Texture? PlayerAvatar => null;
    public bool FriendsLoaded { get; set; } = true;
    public List<string> Friends { get; } = ["us-west-2:friend"];
    public IReadOnlyList<string> FriendIDs => Friends;
    public event Action? FriendsListReady;

    public List<LeaderboardEntryData> GlobalRows { get; set; } = [];
    public List<LeaderboardEntryData> FriendRows { get; set; } = [];
    public List<(string Level, int Start, int Count)> GlobalCalls { get; } = [];
    public List<(string Level, List<string> Ids)> FriendCalls { get; } = [];
    public (int Rank, int Total) RankAnswer { get; set; }
    public List<string> Logins { get; } = [];

    /// <summary>
    /// Ranks start at 1, so a start of 11 with a count of 10 skips ten rows and gives the eleventh
    /// to the twentieth. The rows are picked at the time of the query, while the rank query reads
    /// RankAnswer only when it is answered.
    /// </summary>
    public void DownloadGlobalLeaderboard(string levelName, int startingRank, int count, Action<List<LeaderboardEntryData>> success)
    {
        GlobalCalls.Add((levelName, startingRank, count));
        var rows = GlobalRows.Skip(startingRank - 1).Take(count).ToList();
        _pending.Add(() => success(rows));
    }

    public void DownloadFriendsLeaderboard(string levelName, List<string> cognitoIDs, Action<List<LeaderboardEntryData>> success)
    {
        FriendCalls.Add((levelName, [.. cognitoIDs]));
        var rows = FriendRows.ToList();
        _pending.Add(() => success(rows));
    }

    public void GetGlobalLeaderboardRankInfo(string levelName, Action<int, int> success) => _pending.Add(() => success(RankAnswer.Rank, RankAnswer.Total));

    public void Login(Action onSuccess, string screen) => Logins.Add(screen);

    public void AnswerAll()
    {
        // Copied and cleared first, because an answer may send a new query; that one then waits
        // for the next AnswerAll instead of changing the list being walked.
        var answers = _pending.ToList();
        _pending.Clear();
        foreach (var answer in answers) answer();
    }

    public void FriendsArrive()
    {
        // Set before the event, so a handler that checks the flag already finds the friends
        // loaded.
        FriendsLoaded = true;
        FriendsListReady?.Invoke();
    }

    public int Listeners => FriendsListReady?.GetInvocationList().Length ?? 0;

    public static LeaderboardEntryData Row(int rank, string name, float time, string? avatar = null) =>
        new(rank, "us-west-2:" + name, name, avatar ?? "", time);
}
