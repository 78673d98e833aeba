/*
 * Follows analytics events from the game's on-disk queue to the file where the backend collects
 * them, and then into the report made from such a file. The delivery tests build a
 * QueuedAnalyticsService over a temporary folder, log events, send them to a harness backend and
 * compare the queue with the collected lines. The folder is the state that outlives a service: a
 * second service or queue opened on it sees what the first one left. The report test needs no
 * backend and writes its own input file.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Dunera.Backend.Analytics;
using Dunera.Backend.Tests.Support;
using Dunera.Platform;

namespace Dunera.Backend.Tests.Analytics;

/// <summary>The game's analytics queue sent in batches to the backend's collection on loopback.</summary>
public sealed class AnalyticsDeliveryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each gets its own folder
    /// and no queue file is shared. Dispose removes it afterwards.
    /// </summary>
    readonly string _gameData = Path.Combine(Path.GetTempPath(), "dunera-analytics-" + Guid.NewGuid().ToString("N"));
    static readonly DateTime Now = new(2027, 1, 3, 15, 0, 0);

    public void Dispose()
    {
        if (Directory.Exists(_gameData)) Directory.Delete(_gameData, true);
    }

    /// <summary>
    /// The endpoint is passed as a function, so a test can change the address after the service is
    /// built. Each call opens a new queue on the same folder, which is how a restart of the game is
    /// imitated.
    /// </summary>
    QueuedAnalyticsService Service(Func<string?> endpoint, int capacity = AnalyticsQueue.DefaultCapacity) =>
        new(new AnalyticsQueue(_gameData, capacity), endpoint, () => "player-1", () => Now);

    /// <summary>
    /// The collection file lies in the same folder as the path in DataDescription. A file that does
    /// not exist counts as nothing collected, so tests can compare with an empty list before the
    /// first batch arrives.
    /// </summary>
    static string[] Collected(BackendHarness backend)
    {
        string file = Path.Combine(Path.GetDirectoryName(backend.Server.DataDescription)!, AnalyticsCollection.FileName);
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>
    /// The first parameter carries the loop index, which lets a test check order and loss from the
    /// numbers alone. The second name starts with a space on purpose: it must arrive unchanged.
    /// </summary>
    static void LogNumbered(QueuedAnalyticsService service, int count)
    {
        for (int i = 0; i < count; i++)
            service.LogEvent("level_cleared", [new AnalyticsParameter("level_number", i), new AnalyticsParameter(" upgrade_level", "x")]);
    }

    [Fact]
    public async Task Events_reach_the_backend_in_batches_and_leave_the_queue_only_once_taken()
    {
        await using var backend = await BackendHarness.StartAsync();
        string? endpoint = "http://127.0.0.1:1";
        using (var service = Service(() => endpoint))
        {
            // The total of 150 is the batch size of 100 plus 50, so sending everything takes more
            // than one batch and the last is only partly filled.
            LogNumbered(service, QueuedAnalyticsService.BatchSize + 50);
            // Nothing listens there: the send fails and every event stays, across a restart too.
            Assert.Equal(0, await service.SendAllAsync());
            Assert.Equal(150, service.Queue.Count);
        }
        using var restarted = Service(() => endpoint);
        Assert.Equal(150, restarted.Queue.Count);
        endpoint = backend.Server.Address;
        // The result counts the events that left the queue: 0 when the send failed above, 150 now.
        Assert.Equal(150, await restarted.SendAllAsync());
        Assert.Equal(0, restarted.Queue.Count);
        // A fresh queue reads the folder again, which shows that the events are gone from disk and
        // not just from the service's memory.
        Assert.Equal(0, new AnalyticsQueue(_gameData).Count);

        var lines = Collected(backend).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        // The numbers must be 0 to 149 in order, so this catches lost, doubled and reordered
        // events across the batch boundary.
        Assert.Equal(Enumerable.Range(0, 150), lines.Select(l => (int)l["params"]![0]!["int"]!));
        var first = lines[0];
        Assert.Equal("player-1", (string)first["player"]!);
        Assert.Equal("level_cleared", (string)first["name"]!);
        Assert.Equal(" upgrade_level", (string)first["params"]![1]!["name"]!);
        // Now has no time zone, so DateTimeOffset takes it as local time. The expected value
        // depends on the machine's zone in the same way as a local reading of the clock.
        Assert.Equal(new DateTimeOffset(Now).ToUnixTimeMilliseconds(), (long)first["time"]!);
        Assert.NotNull(first["received"]);
    }

    [Fact]
    public async Task Turned_off_nothing_is_queued_or_sent()
    {
        await using var backend = await BackendHarness.StartAsync();
        using var service = Service(() => backend.Server.Address);
        LogNumbered(service, 3);
        service.Enabled = false;
        LogNumbered(service, 5);
        // The three events logged before the switch stay queued, and the five logged while it was
        // off are not added.
        Assert.Equal(3, service.Queue.Count);
        Assert.Equal(0, await service.SendAllAsync());
        Assert.Empty(Collected(backend));
        Assert.Equal(AnalyticsDependencyStatus.UnavailableDisabled, await service.CheckDependenciesAsync());
        service.Enabled = true;
        // Turning the service on again sends the three that were kept, so switching off pauses
        // delivery without emptying the queue.
        Assert.Equal(3, await service.SendAllAsync());
    }

    [Fact]
    public void A_full_queue_gives_way_oldest_first_and_a_torn_line_is_left_out()
    {
        using (var service = Service(() => null, capacity: 4))
        {
            // Six events go into room for four: numbers 0 and 1 are dropped and 2 to 5 remain.
            LogNumbered(service, 6);
            Assert.Equal(2, service.Queue.Dropped);
        }
        // Imitates a write cut off in the middle: half a JSON object with no line end, appended
        // after the four whole lines.
        File.AppendAllText(Path.Combine(_gameData, AnalyticsQueue.FileName), "{\"player\":\"p\",\"na");
        var queue = new AnalyticsQueue(_gameData, 4);
        // Peek is asked for more than the queue holds and returns just the four whole events,
        // oldest first. The torn line neither shows up nor pushes out a good one.
        Assert.Equal([2, 3, 4, 5], queue.Peek(10).Select(l => (int)JsonNode.Parse(l)!["params"]![0]!["int"]!));
    }

    /// <summary>
    /// A null error means the line is accepted. The other rows each break one rule of the format
    /// and expect its exact message, so rewording a message in Check means changing it here too.
    /// </summary>
    [Theory]
    [InlineData("{\"player\":\"p\",\"time\":1,\"name\":\"screen_viewed\",\"params\":[{\"name\":\"screen\",\"text\":\"multiplayer\"}]}", null)]
    [InlineData("{\"player\":\"p\",\"time\":1,\"name\":\"screen_viewed\",\"params\":[],\"email\":\"a@b\"}", "unknown field 'email'")]
    [InlineData("{\"player\":\"p q\",\"time\":1,\"name\":\"x\",\"params\":[]}", "the player id is missing or malformed")]
    [InlineData("{\"player\":\"p\",\"name\":\"x\",\"params\":[]}", "the time is missing")]
    [InlineData("{\"player\":\"p\",\"time\":1,\"name\":\"Drop Table\",\"params\":[]}", "the event name is missing or malformed")]
    [InlineData("{\"player\":\"p\",\"time\":1,\"name\":\"x\",\"params\":[{\"name\":\"a\",\"text\":\"t\",\"int\":2}]}", "parameter 'a' needs one text of at most 200 characters or one integer")]
    [InlineData("[1]", "not an object")]
    [InlineData("{", "not JSON")]
    public void The_collection_checks_every_line(string line, string? error) => Assert.Equal(error, AnalyticsCollection.Check(line));

    [Fact]
    public async Task A_batch_with_one_bad_line_is_refused_whole_and_the_game_drops_it_instead_of_retrying_forever()
    {
        await using var backend = await BackendHarness.StartAsync();
        var good = "{\"player\":\"p\",\"time\":1,\"name\":\"x\",\"params\":[]}";
        var response = await backend.Http.PostAsync(AnalyticsCollection.Path, new StringContent(good + "\n{\"player\":1}\n", Encoding.UTF8));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // Events are numbered from 1 in the message: the good line is event 1 and the bad one
        // event 2. The good one is not stored either, as the empty collection shows.
        Assert.Contains("Event 2", await response.Content.ReadAsStringAsync());
        Assert.Empty(Collected(backend));

        using var service = Service(() => backend.Server.Address);
        // The client queues this name without objection; it is the backend that refuses it.
        service.LogEvent("Not An Event Name", []);
        // The refused event still counts as 1 because it left the queue. The result therefore does
        // not tell how many events were stored, and the collection stays empty.
        Assert.Equal(1, await service.SendAllAsync());
        Assert.Equal(0, service.Queue.Count);
        Assert.Empty(Collected(backend));
    }
}

/// <summary>The report over collected events: counts per event and the players at each step of the funnel.</summary>
public sealed class AnalyticsReportTests
{
    [Fact]
    public void Counts_events_and_players_through_the_funnel()
    {
        string file = Path.GetTempFileName();
        // Writes one line in the collected format, with the backend's "received" field added.
        // Without a level the parameter list is empty.
        static string Event(string player, string name, int? level = null) =>
            $"{{\"player\":\"{player}\",\"time\":1,\"name\":\"{name}\",\"params\":[{(level is { } l ? $"{{\"name\":\"level_number\",\"int\":{l}}}" : "")}],\"received\":2}}";
        File.WriteAllLines(file,
        [
            Event("a", "crest_splash_viewed"),
            Event("b", "crest_splash_viewed"), Event("b", "pre_run_started", null), Event("b", "level_cleared", 0),
            Event("c", "level_cleared", 8), Event("c", "level_cleared", 9),
            "not json",
        ]);
        // The set holds the level numbers that count as boss levels. Level numbers start at 0, so
        // 9 is the tenth level and a boss level at once.
        var report = AnalyticsReport.Read(file, new HashSet<int> { 9, 19 });
        File.Delete(file);
        // Counts are per event, not per player: the two clears by player c both count, which with
        // b's one makes 3.
        Assert.Equal(new Dictionary<string, int> { ["crest_splash_viewed"] = 2, ["level_cleared"] = 3, ["pre_run_started"] = 1 }, report.Counts);
        // The funnel counts different players. All three booted, though c has no splash event; b
        // and c raced; only c cleared level 9, which gives both the tenth level and the boss win.
        Assert.Equal((3, 2, 1, 1), (report.Boot, report.FirstRace, report.LevelTen, report.BossWin));
        Assert.Equal(1, report.Unreadable);
        Assert.Contains("  first boss win                      1\n", report.Format());
    }
}
