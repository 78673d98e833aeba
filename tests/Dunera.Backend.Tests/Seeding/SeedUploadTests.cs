/*
 * Uploads the seed file's runs through SeedUploader to a backend started without a seed file, then
 * compares the replies and boards with totals worked out from the file. Social users are created
 * first, for all players but the last, so that sign-in works for the others and the skipping of a
 * player can be seen. A second upload of the same seed shows that repeated runs improve nothing.
 */
using System.Text.Json.Nodes;
using Dunera.Backend.Seeding;
using Dunera.Backend.Tests.Support;

namespace Dunera.Backend.Tests.Seeding;

/// <summary>The seed file's runs sent to a running backend through the signed protocol, as the seeded players.</summary>
public sealed class SeedUploadTests
{
    [Fact]
    public async Task Seeded_players_sign_in_and_upload_their_runs_to_the_boards_and_a_repeat_adds_nothing()
    {
        var seed = SeedFile.Read(Path.Combine(GhostRuns.ContentRoot, SeedFile.ResourcePath));
        await using var b = await BackendHarness.StartAsync(changesBurst: 60);
        // The last seeded player has no social user, so it is left out.
        foreach (var player in seed.Players.SkipLast(1)) await b.AddSocialUserAsync(player.Username, "seed password");
        // Player in a seed run is an index into seed.Players, so this index picks out the runs of
        // the player who is left out.
        int last = seed.Players.Count - 1;

        var anonymous = await b.AnonymousAsync();
        var config = (await b.InvokeAsync("QXR_GetMultiplayerConfig", null, anonymous)).Body;
        // Each config value is a period row, with the board name at index 0 and the course at
        // index 3.
        var periods = config.EnumerateObject().Select(p => (Board: p.Value[0].GetString()!, Course: p.Value[3].GetString()!)).ToList();
        var uploaded = seed.Runs.Where(r => r.Player != last).ToList();
        // A level run counts once. A course run counts once for each current period on its course,
        // so it adds nothing when its course is not up.
        int expected = uploaded.Count(r => r.Level is not null) + uploaded.Where(r => r.Level is null).Sum(r => periods.Count(p => p.Course == r.Course));

        var uploader = new SeedUploader(b.Client, b.Server.PoolId, "seed password", b.Time);
        var first = await uploader.UploadAsync(seed, 4);
        // The dictionary must hold this single entry, so one reply of another kind fails the test.
        Assert.Equal(new Dictionary<string, int> { ["BEST_TIME"] = expected }, first.Replies);
        Assert.Equal(expected, first.Uploads);
        Assert.Single(first.Skipped, s => s.StartsWith(seed.Players[last].Username + ":", StringComparison.Ordinal));

        var board = (await b.InvokeAsync("QXR_DownloadGlobalLeaderboard", new JsonObject { ["LevelID"] = "Level 1", ["StartingRank"] = 1, ["Count"] = 100 }, anonymous)).Body.GetProperty("players");
        var expectedBoard = uploaded.Where(r => r.Level == "Level 1").OrderBy(r => r.FinishTime).Select(r => (seed.Players[r.Player].Username, r.FinishTime)).ToList();
        // Times are compared in board order, but names are compared as sorted lists below, so
        // players with equal times may stand in either order.
        Assert.Equal(expectedBoard.Select(e => e.FinishTime), board.EnumerateArray().Select(e => e.GetProperty("fin").GetInt32()));
        Assert.Equal(expectedBoard.Select(e => e.Username).Order(), board.EnumerateArray().Select(e => e.GetProperty("usr").GetString()!).Order());
        // EnumerateObject keeps the order of the JSON text, so this relies on the config listing
        // the daily period first.
        var daily = periods[0];
        var dailyBoard = (await b.InvokeAsync("QXR_DownloadGlobalLeaderboard", new JsonObject { ["LevelID"] = daily.Board, ["StartingRank"] = 1, ["Count"] = 100 }, anonymous)).Body.GetProperty("players");
        Assert.Equal(uploaded.Count(r => r.Level is null && r.Course == daily.Course), dailyBoard.GetArrayLength());

        // The same players again: their accounts exist and no run beats their own.
        var again = await uploader.UploadAsync(seed, 4);
        // The total matches the first pass: each run is sent again and answered, but none replaces
        // a stored time.
        Assert.Equal(new Dictionary<string, int> { ["NOT_BEST_TIME"] = expected }, again.Replies);
    }
}
