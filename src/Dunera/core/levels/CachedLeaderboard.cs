using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>A board's rows as fetched, with the unscaled time they were fetched at; stale two minutes later or once invalidated.</summary>
public sealed class CachedLeaderboard(List<LeaderboardEntryData> entries, float timeAccessed)
{
    /// <summary>Seconds of unscaled time a cached board is reused for.</summary>
    public const float timeUntilInvalidation = 120f;

    public readonly List<LeaderboardEntryData> entries = entries;
    public float timeAccessed = timeAccessed;
    /// <summary>
    /// The player's rank (0 when not on the board) and the board's size, when the rows are only the top of a longer
    /// board (the global board's first page); none while unknown.
    /// </summary>
    public Rank? boardRank;

    /// <summary>The rows, fetched now.</summary>
    public CachedLeaderboard(List<LeaderboardEntryData> entries) : this(entries, Time.UnscaledTime) { }

    public bool Invalid => Time.UnscaledTime - timeUntilInvalidation > timeAccessed;

    /// <summary>
    /// Makes the board stale from now on. Minus infinity rather than −120: a board fetched and invalidated in the
    /// engine's first frame (unscaled time 0) would otherwise still count as fresh.
    /// </summary>
    public void Invalidate() => timeAccessed = float.NegativeInfinity;
}
