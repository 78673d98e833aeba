using Dunera.Core.Levels;

namespace Dunera.Multiplayer;

/// <summary>
/// Where a new time would put the player on a cached board: the board's size once the run is on it, the player's
/// rank before, and the best rank the player holds afterwards (a slower run keeps the old best). Times compare in
/// whole hundredths, truncated as the upload sends them, and a tie goes behind the row already there, as the server
/// orders arrivals. On the top page of a longer board (its size known from <see cref="CachedLeaderboard.boardRank"/>) a
/// time slower than the whole page has no exact rank: <see cref="BeyondPage"/>, with the first rank past the page.
/// </summary>
public sealed class CachedLeaderboardResults
{
    public int NumEntries { get; }
    /// <summary>The player's rank before the run; <see cref="int.MaxValue"/> when the player had no time on the board.</summary>
    public int OriginalRank { get; }
    public int NewBestRank { get; }
    /// <summary>The new rank lies past the cached page; <see cref="NewBestRank"/> is the least it can be.</summary>
    public bool BeyondPage { get; }

    public CachedLeaderboardResults(CachedLeaderboard cached, float time) : this(cached, time, LeaderboardOnline.Current.PlayerID) { }

    public CachedLeaderboardResults(CachedLeaderboard cached, float time, string? playerID)
    {
        var rows = cached.entries;
        int mine = (int)(time * 100f);
        int originalRank = int.MaxValue, firstSlower = int.MaxValue, othersTimed = 0;
        foreach (var row in rows)
        {
            bool own = playerID is not null && row.CognitoID == playerID;
            if (row.FinishTime < 0f) continue;
            if (own)
            {
                originalRank = Math.Min(originalRank, row.Rank);
                continue;
            }
            othersTimed++;
            if (Hundredths(row.FinishTime) > mine) firstSlower = Math.Min(firstSlower, row.Rank);
        }
        bool onBoard = originalRank != int.MaxValue || HasRow(rows, playerID);
        if (!onBoard && cached.boardRank is { rank: > 0 } known)
        {
            originalRank = known.rank;
            onBoard = true;
        }
        int size = Math.Max(rows.Count, cached.boardRank?.total ?? 0);
        // Slower than every timed row: the run goes in behind them, or somewhere past the page of a longer board.
        bool past = firstSlower == int.MaxValue && size > rows.Count;
        int newRank = firstSlower == int.MaxValue ? (past ? rows.Count + 1 : othersTimed + 1) : firstSlower;
        NewBestRank = Math.Min(newRank, originalRank);
        BeyondPage = past && NewBestRank == newRank;
        OriginalRank = originalRank;
        NumEntries = size + (onBoard ? 0 : 1);
    }

    static int Hundredths(float seconds) => (int)MathF.Round(seconds * 100f);

    static bool HasRow(List<LeaderboardEntryData> rows, string? playerID) =>
        playerID is not null && rows.Exists(r => r.CognitoID == playerID);
}
