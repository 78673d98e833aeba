/*
 * Starts a backend with the seed file and compares its boards with the runs in that file. The main
 * test waits for seeding, reads the Level 1 board and the current daily board, then starts a
 * second backend on the same data directory to see that the count stays the same. A separate test
 * puts every seed run through the upload rules without a server.
 */
using System.Text.Json.Nodes;
using Dunera.Backend.Seeding;
using Dunera.Backend.Tests.Support;

namespace Dunera.Backend.Tests.Seeding;

/// <summary>A fresh backend puts the committed seed runs on its boards, checked like uploads, once.</summary>
public sealed class SeedTests
{
    static string SeedPath => Path.Combine(GhostRuns.ContentRoot, SeedFile.ResourcePath);

    [Fact]
    public async Task A_fresh_backend_seeds_campaign_and_current_period_boards_once()
    {
        var seed = SeedFile.Read(SeedPath);
        Assert.InRange(seed.Players.Count, 12, 48);
        string first = SeedLoader.IdentityOf("us-west-2", seed.Players[0].Username);
        // Both starts share this directory, and the new GUID keeps it apart from other test runs.
        // The first backend is disposed before the second opens it.
        string data = Path.Combine(Path.GetTempPath(), "dunera-seed-" + Guid.NewGuid().ToString("N"));
        long level1;
        await using (var b = await BackendHarness.StartAsync(seedFile: SeedPath, dataDir: data))
        {
            await Seeded(b);
            var anonymous = await b.AnonymousAsync();
            // A page of 100 exceeds the 48 players allowed above, so a board with one row per
            // player fits whole.
            var board = (await b.InvokeAsync("QXR_DownloadGlobalLeaderboard", new JsonObject { ["LevelID"] = "Level 1", ["StartingRank"] = 1, ["Count"] = 100 }, anonymous)).Body.GetProperty("players");
            level1 = board.GetArrayLength();
            Assert.Equal(seed.Runs.Count(r => r.Level == "Level 1"), level1);
            var times = board.EnumerateArray().Select(e => e.GetProperty("fin").GetInt32()).ToList();
            // Sorting a sorted list changes nothing, so equality means the board came fastest
            // first; equal times are allowed.
            Assert.Equal(times.Order(), times);
            Assert.All(board.EnumerateArray(), e => Assert.Contains(e.GetProperty("usr").GetString(), seed.Players.Select(p => p.Username)));

            var daily = (await b.InvokeAsync("QXR_GetMultiplayerConfig", null, anonymous)).Body.GetProperty("daily");
            string dailyBoard = daily[0].GetString()!, dailyCourse = daily[3].GetString()!;
            // A run with a null Level belongs to a course, and it counts here only if that course
            // is today's daily one.
            Assert.Equal(seed.Runs.Count(r => r.Level is null && r.Course == dailyCourse), (await b.Server.Store.BoardPageAsync(dailyBoard, 0, 100)).Count);
        }
        // A second start on the same data adds nothing.
        await using (var again = await BackendHarness.StartAsync(seedFile: SeedPath, dataDir: data))
        {
            await Seeded(again);
            // Count is the size of the whole board, not the player's rank, so it would grow if the
            // second start added rows.
            Assert.Equal(level1, (await again.Server.Store.RankAsync("Level 1", first)).Count);
        }
    }

    [Fact]
    public void Every_seed_run_passes_the_upload_checks()
    {
        var seed = SeedFile.Read(SeedPath);
        Assert.All(seed.Runs, r => Assert.True(BackendHarness.Rules.Check(r.Course, r.FinishTime, r.Replay).IsPlausible, $"{r.Course} player {r.Player}"));
    }

    /// <summary>Waits for the backend's first seeding pass; the bound only stops a hang, it is not a timing check.</summary>
    static Task Seeded(BackendHarness backend) => backend.Server.Seeded.WaitAsync(TimeSpan.FromMinutes(5));
}
