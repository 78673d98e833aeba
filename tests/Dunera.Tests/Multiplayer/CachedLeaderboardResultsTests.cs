using Dunera.Core.Levels;
using Dunera.Multiplayer;
using Dunera.Tests.UI;

namespace Dunera.Tests.Multiplayer;

public sealed class CachedLeaderboardResultsTests : IDisposable
{
    readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>Rows as "name:time" in board order, ranked from 1; the player is "me".</summary>
    static CachedLeaderboard Board(string rows) => new(
        [.. rows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((row, i) =>
        {
            var parts = row.Split(':');
            return new LeaderboardEntryData(i + 1, parts[0], parts[0], "", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        })]);

    [Theory]
    // Beats every row, the player ranked 4 before.
    [InlineData("a:10 b:20 c:30 me:40", 5f, 1, 4, 4)]
    // Beats nobody with no row of the player's: it goes in last, and the board grows by the player.
    [InlineData("a:10 b:20", 25f, 3, int.MaxValue, 3)]
    [InlineData("", 25f, 1, int.MaxValue, 1)]
    // Slower than the player's own best: the best stands.
    [InlineData("a:10 me:20 b:30", 25f, 2, 2, 3)]
    [InlineData("a:10 me:20 b:30", 15f, 2, 2, 3)]
    [InlineData("a:10 me:20 b:30", 5f, 1, 2, 3)]
    // Equal in hundredths (as the upload truncates it): behind the row that was there first.
    [InlineData("a:20 b:30", 20.004f, 2, int.MaxValue, 3)]
    // Friends without a run sit below everyone and are beaten by any time.
    [InlineData("a:10 f:-1", 5f, 1, int.MaxValue, 3)]
    [InlineData("a:10 f:-1", 15f, 2, int.MaxValue, 3)]
    public void The_prediction_places_the_new_time_among_the_cached_rows(string rows, float time, int newBest, int original, int entries)
    {
        var results = new CachedLeaderboardResults(Board(rows), time, "me");
        Assert.Equal((newBest, original, entries), (results.NewBestRank, results.OriginalRank, results.NumEntries));
    }
}
