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
        Assert.Equal((newBest, original, entries, false), (results.NewBestRank, results.OriginalRank, results.NumEntries, results.BeyondPage));
    }

    [Theory]
    // The top page of a board of 57 the player is not on: a place on the page is exact, one past it is only "11 or later".
    [InlineData(25f, 0, 3, false, int.MaxValue, 58)]
    [InlineData(99f, 0, 11, true, int.MaxValue, 58)]
    // The player is 40th: a page place beats it, a time past the page keeps at least the old rank in view.
    [InlineData(25f, 40, 3, false, 40, 57)]
    [InlineData(99f, 40, 11, true, 40, 57)]
    public void On_the_top_page_of_a_longer_board_a_time_slower_than_the_page_has_only_a_least_rank(
        float time, int playerRank, int newBest, bool beyond, int original, int entries)
    {
        var page = Board("a:10 b:20 c:30 d:31 e:32 f:33 g:34 h:35 i:36 j:37");
        page.boardRank = new Rank(playerRank, 57);
        var results = new CachedLeaderboardResults(page, time, "me");
        Assert.Equal((newBest, beyond, original, entries), (results.NewBestRank, results.BeyondPage, results.OriginalRank, results.NumEntries));
        // The panel shows a least rank with a "+" and no arrow unless the player had no rank at all.
        var (text, arrow) = GhostDataLevelComplete.RankText(page, time, expired: false);
        Assert.Equal((newBest.ToString() + (beyond ? "+" : "") + "/" + entries, !beyond || playerRank == 0), (text, arrow));
    }
}
