/*
 * Measures the race backend over loopback HTTP, first on SQLite and then on PostgreSQL if a
 * connection string is given. RunOne starts a server on a fresh data folder or schema, fills the
 * board through the store and signs players in through the client. It then times the store alone,
 * followed by the HTTP phases, whose order matters: page reads run on the seeded board, uploads
 * put the players on it, and rank queries look those players up. Phase drives the concurrent
 * workers, and Report prints its counts and latencies beside the goals.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dunera.Backend.Client;
using Dunera.Backend.Hosting;
using Dunera.Backend.Signing;
using Dunera.Backend.Social;
using Dunera.Backend.Storage;
using Dunera.Online.Backend;
using Dunera.Replay;

namespace Dunera.Bench;

/// <summary>
/// The backend on loopback under concurrent signed clients: board page reads and verified uploads per second with
/// their latency, on SQLite and (given a connection string) PostgreSQL.
/// </summary>
public static class BackendBenchmark
{
    const string Level = "Level 1";

    public static int Run(string[] args)
    {
        int clients = Option(args, "--clients", 32), seconds = Option(args, "--seconds", 5), boardSize = Option(args, "--board", 5000), players = Option(args, "--players", 512);
        string? postgres = OptionText(args, "--postgres") ?? Environment.GetEnvironmentVariable("DUNERA_TEST_POSTGRES");
        Console.WriteLine($"backend: {clients} clients, {seconds} s a phase after 1 s warm-up, a {boardSize}-row board, {players} uploading players; load {Load.Now}");
        RunOne("SQLite", null, clients, seconds, boardSize, players).GetAwaiter().GetResult();
        if (postgres is not null) RunOne("PostgreSQL", postgres, clients, seconds, boardSize, players).GetAwaiter().GetResult();
        else Console.WriteLine("PostgreSQL: skipped (give --postgres CONNECTION or set DUNERA_TEST_POSTGRES)");
        return 0;
    }

    static async Task RunOne(string name, string? postgres, int clients, int seconds, int boardSize, int playerCount)
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-bench-backend-" + Guid.NewGuid().ToString("N"));
        if (postgres is not null) postgres = FreshSchema(postgres);
        await using var server = await BackendServer.StartAsync(new BackendOptions
        {
            DataDirectory = dir,
            PostgresConnectionString = postgres,
            Rules = new GameRaceRules(ContentLocator.Find()),
            Log = _ => { },
            // The benchmark measures the server, not the per-identity limiter.
            ChangesBurst = 1_000_000,
            ChangesPerSecond = 1_000_000,
        });
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = new Uri(server.Address) };
        var seedWatch = Stopwatch.StartNew();
        await FillBoard(server.Store, boardSize);
        // A live database has its statistics; a board filled a moment ago has none until autovacuum looks.
        if (postgres is not null) Analyze(postgres);
        var client = new BackendClient(http, server.Region);
        var players = await Players(server, client, playerCount);
        Console.WriteLine($"{name}: seeded {boardSize} runs and {players.Length} players in {seedWatch.Elapsed.TotalSeconds:0.0} s");

        await StoreDepths(name, server.Store, boardSize);

        // The upper bound of Next is exclusive, so with 5000 rows the start is at most 4979 and
        // the last page covers ranks 4980 to 4999. A full page is there for each start drawn,
        // which lets ReadPage treat a shorter one as a failure.
        var reads = await Phase(clients, seconds, (worker, n, random) => ReadPage(client, players[worker % players.Length], random.Next(0, boardSize - 20)));
        Report(name, "board reads (20 rows from a random rank)", reads, 2000);
        // A page's cost should not grow with its depth.
        foreach (int depth in new[] { 0, boardSize / 2, boardSize - 100 })
            Report(name, $"board reads (20 rows from rank {depth})", await Phase(clients, seconds, (worker, _, _) => ReadPage(client, players[worker % players.Length], depth)), 2000);

        var ghost = RecordingJson.ReadCompact(File.ReadAllText(Path.Combine(ContentLocator.Find(), "Levels", "Ghosts", Level, "Faye Dunmore.json")));
        string replay = ReplayText.Write(ghost);
        var uploads = await Phase(clients, seconds, async (worker, n, random) =>
        {
            // Moves each worker on to another player with every call. With 32 clients and 512
            // players, worker 3 takes players 3, 35, 67 and so on up to 483, then starts again at
            // 3; as 512 is a multiple of 32, no two workers share a player.
            var player = players[(worker + n * clients) % players.Length];
            // All uploads send the same recording with its own time as FinishTime, so the two
            // agree. The call number after the date keeps one worker's uploads distinct even
            // within a millisecond.
            var body = new JsonObject
            {
                ["CognitoID"] = player.IdentityId, ["LevelID"] = Level, ["FinishTime"] = ghost.t,
                ["UploadDate"] = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'") + "#" + n, ["ReplayData"] = replay,
            };
            using var reply = await client.InvokeAsync("QXR_UploadReplay", body, player.Credentials);
            if (Failure(reply) is { } failure) return failure;
            // An upload can fail on three levels: the HTTP status, the function error header and
            // the statusCode inside the reply's JSON. Failure covers the first two; for the third,
            // the envelope's body text becomes the key under which Phase counts it.
            using var envelope = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
            return envelope.RootElement.GetProperty("statusCode").GetInt32() == 200 ? null : envelope.RootElement.GetProperty("body").GetString();
        });
        Report(name, "verified uploads", uploads, 300);

        // Every player is on the board now, at a depth that depends on the upload's time.
        var ranks = await Phase(clients, seconds, async (worker, n, _) =>
        {
            using var reply = await client.InvokeAsync("QXR_GetGlobalLeaderboardRank", new JsonObject { ["LeaderboardID"] = Level }, players[(worker + n * clients) % players.Length].Credentials);
            if (Failure(reply) is { } failure) return failure;
            using var envelope = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
            // The body is a string that itself holds JSON, hence the second parse. A rank that is
            // not a number counts as a failure, so the upload phase must have reached all players
            // first: 512 of them take about 1.7 s at 300 uploads a second.
            return JsonDocument.Parse(envelope.RootElement.GetProperty("body").GetString()!).RootElement.GetProperty("rank").ValueKind == JsonValueKind.Number ? null : "not ranked";
        });
        Report(name, "rank queries", ranks, 2000);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>The store alone, one call at a time: what a page and a rank cost at the top, middle and bottom of the board.</summary>
    static async Task StoreDepths(string database, IBackendStore store, int boardSize)
    {
        const int calls = 1000;
        foreach (int depth in new[] { 0, boardSize / 2, boardSize - 100 })
        {
            // Takes the player found at this depth, so that the rank query has a known answer; the
            // page offset and Rank both count from 0 here.
            string id = (await store.BoardPageAsync(Level, depth, 1))[0].IdentityId;
            var page = new double[calls];
            var rank = new double[calls];
            for (int warm = 0; warm < 100; warm++)
            {
                await store.BoardPageAsync(Level, depth, 20);
                await store.RankAsync(Level, id);
            }
            for (int i = 0; i < calls; i++)
            {
                long start = Stopwatch.GetTimestamp();
                await store.BoardPageAsync(Level, depth, 20);
                long mid = Stopwatch.GetTimestamp();
                // Checks the two queries against each other inside the timing loop. Seeded times
                // fall on only 6000 values, so a board of 5000 can be expected to hold ties, and
                // the ranks match only if both queries break them in the same order.
                if ((await store.RankAsync(Level, id)).Rank != depth) throw new InvalidOperationException($"rank {depth} read wrong");
                page[i] = Stopwatch.GetElapsedTime(start, mid).TotalMicroseconds;
                rank[i] = Stopwatch.GetElapsedTime(mid).TotalMicroseconds;
            }
            Array.Sort(page);
            Array.Sort(rank);
            Console.WriteLine($"{database}: store, one caller, rank {depth}: 20-row page p50 {Percentile(page, 0.5):0} us, p99 {Percentile(page, 0.99):0} us; rank query p50 {Percentile(rank, 0.5):0} us, p99 {Percentile(rank, 0.99):0} us");
        }
    }

    static async Task<string?> ReadPage(BackendClient client, BenchPlayer player, int start)
    {
        var body = new JsonObject { ["LevelID"] = Level, ["StartingRank"] = start + 1, ["Count"] = 20 };
        using var reply = await client.InvokeAsync("QXR_DownloadGlobalLeaderboard", body, player.Credentials);
        if (Failure(reply) is { } failure) return failure;
        using var envelope = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return JsonDocument.Parse(envelope.RootElement.GetProperty("body").GetString()!).RootElement.GetProperty("players").GetArrayLength() == 20 ? null : "short page";
    }

    sealed record BenchPlayer(string IdentityId, SigningCredentials Credentials);

    sealed record PhaseResult(int Done, IReadOnlyDictionary<string, int> Failures, double Seconds, double[] LatenciesMs);

    /// <summary>Runs the calls for the phase; a call answers null when it succeeded, else what went wrong.</summary>
    static async Task<PhaseResult> Phase(int clients, int seconds, Func<int, int, Random, Task<string?>> call)
    {
        var latencies = new List<double>[clients];
        var failures = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        int done = 0;
        var warm = Stopwatch.StartNew();
        // In Stopwatch ticks: the window opens after the one-second warm-up and, with 5 seconds
        // asked for, closes at second 6.
        long measureFrom = Stopwatch.Frequency, measureTo = Stopwatch.Frequency * (1 + seconds);
        var tasks = Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            // Each worker fills a list of its own, so adding needs no lock; the lists are read
            // only after all workers have ended. Seeding with the worker's number repeats the same
            // random ranks on every run.
            var mine = latencies[client] = new List<double>();
            var random = new Random(client);
            for (int n = 0; ; n++)
            {
                long start = warm.ElapsedTicks;
                if (start >= measureTo) break;
                // A failure returned as text is counted and the worker goes on. An exception ends
                // this worker, and WhenAll rethrows it once the others have finished.
                string? failure = await call(client, n, random);
                long end = warm.ElapsedTicks;
                // Only calls wholly inside the window count, failures included. One that starts at
                // 5.99 s and ends at 6.01 s is dropped, since part of its work lies outside the
                // time the rate is divided by.
                if (start < measureFrom || end > measureTo) continue;
                if (failure is null)
                {
                    Interlocked.Increment(ref done);
                    mine.Add((end - start) * 1000.0 / Stopwatch.Frequency);
                }
                else failures.AddOrUpdate(failure, 1, (_, k) => k + 1);
            }
        })).ToArray();
        await Task.WhenAll(tasks);
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new PhaseResult(done, failures, seconds, all);
    }

    /// <summary>
    /// A function that fails can still answer with a success status, and then the header is the
    /// only sign of it. Null means just that the call went through; callers still have to read the
    /// envelope.
    /// </summary>
    static string? Failure(HttpResponseMessage reply) =>
        !reply.IsSuccessStatusCode ? "HTTP " + (int)reply.StatusCode
        : reply.Headers.Contains("X-Amz-Function-Error") ? "function error" : null;

    static void Report(string database, string what, PhaseResult r, int goal)
    {
        double p50 = Percentile(r.LatenciesMs, 0.50), p99 = Percentile(r.LatenciesMs, 0.99);
        Console.WriteLine($"{database}: {what}: {r.Done / r.Seconds:0} /s (goal >= {goal}), p50 {p50:0.00} ms, p99 {p99:0.00} ms (goal <= 20), failed {r.Failures.Values.Sum()}{(r.Failures.Count > 0 ? " (" + string.Join(", ", r.Failures.Select(f => $"{f.Key}: {f.Value}")) + ")" : "")}");
    }

    /// <summary>
    /// Takes the element at index q times the length, cut to a whole number, from an array that
    /// must be ascending: 200 samples and q 0.99 give index 198, the second largest. Min keeps q =
    /// 1 inside the array.
    /// </summary>
    static double Percentile(double[] sorted, double q) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];

    /// <summary>A board of made-up runs written straight into the store, so page reads have depth.</summary>
    static async Task FillBoard(IBackendStore store, int size)
    {
        var random = new Random(3);
        await Parallel.ForEachAsync(Enumerable.Range(0, size), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
        {
            string id = $"us-west-2:{Guid.NewGuid():D}";
            await store.CreateIdentityAsync(new IdentityRecord(id, SocialNetwork.ProviderName, "seed" + i), 0);
            await store.CreateAccountAsync(new Account(id, $"Seeded{i:0000}", (i % 20).ToString(), "seed" + i, 0), 0);
            int time;
            // Random is not thread-safe and up to eight of these bodies run at once. The seed
            // fixes the sequence of times, from 4000 to 9999, but which run gets which time
            // depends on scheduling.
            lock (random) time = 4000 + random.Next(0, 6000);
            await store.SubmitRunAsync(new BoardRun(Level, id, time, "2027-01-01T00:00:00.000Z", i, "seeded"));
        });
    }

    /// <summary>Signed-in players with accounts, made through the real sign-in, identity and account calls.</summary>
    static async Task<BenchPlayer[]> Players(BackendServer server, BackendClient client, int count)
    {
        var social = new SocialNetwork(server.Store, TimeProvider.System);
        var result = new BenchPlayer[count];
        await Parallel.ForEachAsync(Enumerable.Range(0, count), new ParallelOptions { MaxDegreeOfParallelism = 8 }, async (i, _) =>
        {
            string name = $"benchdriver{i}";
            // The user is written straight to the store. The rest goes through the client, each
            // step needing the one before: the token gives the identity, both give the
            // credentials, and those sign the account call.
            var user = (await social.AddUserAsync(name, "bench password"))!;
            string token = await client.SocialSignInAsync(name, "bench password");
            string id = await client.GetIdAsync(server.PoolId, token);
            var credentials = await client.GetCredentialsAsync(id, token);
            using var created = await client.InvokeAsync("QXR_CreateAccount", new JsonObject { ["Username"] = $"Bench{i:00000}", ["FacebookID"] = user.Id, ["Avatar"] = "1" }, credentials);
            result[i] = new BenchPlayer(id, credentials);
        });
        return result;
    }

    static void Analyze(string cs)
    {
        using var c = new Npgsql.NpgsqlConnection(cs);
        c.Open();
        using var cmd = new Npgsql.NpgsqlCommand("ANALYZE", c);
        cmd.ExecuteNonQuery();
    }

    static string FreshSchema(string cs)
    {
        string schema = "bench" + Guid.NewGuid().ToString("N");
        using (var c = new Npgsql.NpgsqlConnection(cs))
        {
            c.Open();
            using var cmd = new Npgsql.NpgsqlCommand($"CREATE SCHEMA {schema}", c);
            cmd.ExecuteNonQuery();
        }
        // With the schema as search path, unqualified table names resolve to it, so each run
        // starts with empty tables beside whatever the database already holds. The name is
        // lower-case letters and digits only, so it can stand unquoted in the SQL.
        return new Npgsql.NpgsqlConnectionStringBuilder(cs) { SearchPath = schema }.ToString();
    }

    /// <summary>
    /// Missing, unparsable, zero and negative values all give the fallback, so callers can rely on
    /// a positive number.
    /// </summary>
    static int Option(string[] args, string name, int fallback) => OptionText(args, name) is { } t && int.TryParse(t, out int v) && v > 0 ? v : fallback;

    static string? OptionText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
