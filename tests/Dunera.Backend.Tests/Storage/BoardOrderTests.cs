/*
 * Tests board order at two levels: the in-memory RankTree against a plain sorted list, and two
 * SqlBackendStore instances sharing one database against a dictionary of best runs. In both, a
 * simple model is updated beside the real code and compared after each step or round. Fixed random
 * seeds make a failure repeatable. Order is by time, then arrival, then identity id.
 */
using Dunera.Backend.Storage;
using Dunera.Backend.Storage.Boards;
using Dunera.Backend.Tests.Support;

namespace Dunera.Backend.Tests.Storage;

public sealed class BoardOrderTests
{
    [Fact]
    public void The_rank_tree_agrees_with_a_sorted_list_through_adds_and_removes()
    {
        var random = new Random(5);
        var tree = new RankTree();
        var sorted = new List<BoardKey>();
        for (int step = 0; step < 4000; step++)
        {
            // About one step in three removes a key, so the tree mostly grows but is also reshaped
            // throughout.
            if (sorted.Count > 0 && random.Next(3) == 0)
            {
                var gone = sorted[random.Next(sorted.Count)];
                sorted.Remove(gone);
                Assert.True(tree.Remove(gone));
                // A second removal must return false and leave the count alone, which is checked
                // below.
                Assert.False(tree.Remove(gone));
            }
            else
            {
                // Few distinct times and arrivals, so the identity id often decides.
                var key = new BoardKey(random.Next(50), random.Next(3), "us-west-2:" + random.Next(100000).ToString("x"));
                if (sorted.Contains(key)) continue;
                sorted.Add(key);
                tree.Add(key);
            }
            sorted.Sort();
            Assert.Equal(sorted.Count, tree.Count);
            // The probe can equal Count, one past the end, where At must give null. With an empty
            // list it is always 0.
            int probe = random.Next(sorted.Count + 1);
            Assert.Equal(probe < sorted.Count ? sorted[probe] : null, tree.At(probe));
            if (probe < sorted.Count) Assert.Equal(probe, tree.Rank(sorted[probe]));
        }
    }

    [Theory]
    [MemberData(nameof(Databases.All), MemberType = typeof(Databases))]
    public async Task A_second_host_on_the_same_database_sees_every_change_in_its_pages_and_ranks(string database)
    {
        string? postgres = Databases.ConnectionFor(database);
        string dir = Path.Combine(Path.GetTempPath(), "dunera-board-hosts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Each call makes a new dialect for the same database: the SQLite file in dir, or
        // PostgreSQL when a connection string exists.
        SqlDialect Dialect() => postgres is null ? new SqliteDialect(Path.Combine(dir, "backend.db")) : new PostgresDialect(postgres);
        using var writer = await SqlBackendStore.OpenAsync(Dialect());
        using var reader = await SqlBackendStore.OpenAsync(Dialect());
        try
        {
            var random = new Random(9);
            var best = new Dictionary<string, (int Time, long At)>();
            var ids = Enumerable.Range(0, 60).Select(i => $"us-west-2:{i:x8}-0000-4000-8000-000000000000").ToArray();
            foreach (string id in ids) await writer.CreateIdentityAsync(new IdentityRecord(id, null, null), 0);
            for (int round = 0; round < 6; round++)
            {
                // A reader that looked before the round must catch up on runs that are new, faster or slower.
                _ = await reader.RankAsync("Level 1", ids[0]);
                for (int n = 0; n < 40; n++)
                {
                    string id = ids[random.Next(ids.Length)];
                    int time = 3000 + random.Next(40);
                    // Since n stays below 40, arrivals rise strictly: round 0 ends at 39 and round
                    // 1 starts at 100. No two runs share one, so the id never decides here.
                    long at = round * 100 + n;
                    var outcome = await writer.SubmitRunAsync(new BoardRun("Level 1", id, time, "", at, "r"));
                    // Only a strictly lower time replaces a run. An equal one is refused, and the
                    // player keeps the earlier arrival and so the better place.
                    bool faster = !best.TryGetValue(id, out var old) || time < old.Time;
                    Assert.Equal(faster ? SubmitOutcome.BestTime : SubmitOutcome.NotBestTime, outcome);
                    if (faster) best[id] = (time, at);
                }
                var order = best.OrderBy(b => b.Value.Time).ThenBy(b => b.Value.At).ThenBy(b => b.Key, StringComparer.Ordinal).Select(b => b.Key).ToList();
                // With 30 ranked players the starts are 0, 1, 15, 27, 30 and 35: full pages, a
                // last page of three rows, then two empty ones.
                foreach (int start in new[] { 0, 1, order.Count / 2, order.Count - 3, order.Count, order.Count + 5 })
                {
                    var page = await reader.BoardPageAsync("Level 1", start, 7);
                    Assert.Equal(order.Skip(start).Take(7), page.Select(r => r.IdentityId));
                }
                // Ranks count from zero. A player without a run has a null rank but still gets the
                // board's size.
                foreach (string id in ids)
                    Assert.Equal(((long?)(order.IndexOf(id) is var i and >= 0 ? i : null), (long)order.Count), await reader.RankAsync("Level 1", id));
            }
            Assert.Empty(await reader.BoardPageAsync("Level 2", 0, 10));
            Assert.Equal((null, 0L), await reader.RankAsync("Level 2", ids[0]));
        }
        finally
        {
            // The stores are disposed only after this block, so the database file may still be in
            // use. The IOException is swallowed so that clean-up cannot fail the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
