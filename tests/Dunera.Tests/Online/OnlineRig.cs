using System.Diagnostics;
using Dunera.Backend.Client;
using Dunera.Backend.Hosting;
using Dunera.Backend.Social;
using Dunera.Engine;
using Dunera.Online;
using Dunera.Online.Backend;

namespace Dunera.Tests.Online;

/// <summary>
/// A real backend on loopback, and a headless game with the live backend client. Tests run synchronously on one
/// thread (the engine is per thread) and step frames until the replies' handlers have run.
/// </summary>
public sealed class OnlineRig : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// A call's timeout against a server that answers: well under <see cref="Patience"/>, and long enough that a
    /// loaded machine's slow answer is not taken for none.
    /// </summary>
    public static readonly TimeSpan AnsweredCallTimeout = TimeSpan.FromSeconds(15);

    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-online-tests", Guid.NewGuid().ToString("N"));
    readonly HttpClient _http;
    HeadlessHost _host = null!;

    /// <param name="seeded">The server puts the seed file's players and runs on its boards.</param>
    /// <param name="clock">The wall clock of the server and of the game's client (the system's by default).</param>
    public OnlineRig(TimeSpan? timeout = null, string? url = null, bool seeded = false, TimeProvider? clock = null)
    {
        Timeout = timeout;
        Clock = clock ?? TimeProvider.System;
        Server = url is null ? StartServer(Path.Combine(_dir, "backend"), seeded ? SeedPath : null) : null;
        Connection = url is null ? new BackendConnection(Server!.Address, Server.PoolId) : new BackendConnection(url, null);
        _http = new HttpClient { BaseAddress = new Uri(Connection.Url) };
        Client = new BackendClient(_http, Server?.Region ?? "us-west-2", Clock);
        StartGame();
    }

    public BackendServer? Server { get; }
    public BackendConnection Connection { get; }
    public BackendClient Client { get; }
    public TimeSpan? Timeout { get; }
    public TimeProvider Clock { get; }
    public HeadlessHost Host => _host;
    public AWSManagerLive Live { get; private set; } = null!;
    public List<string> Log { get; } = [];
    /// <summary>Frames stepped while waiting.</summary>
    public int Frames { get; private set; }

    public static string SeedPath => Path.Combine(ContentLocator.Find(), Dunera.Backend.Seeding.SeedFile.ResourcePath);

    /// <summary>The server's own lines (start, seeding).</summary>
    public List<string> ServerLog { get; } = [];

    BackendServer StartServer(string folder, string? seedFile) => BackendServer.StartAsync(new BackendOptions
    {
        DataDirectory = folder,
        Rules = new GameRaceRules(ContentLocator.Find()),
        SeedFile = seedFile,
        Time = Clock,
        Log = line => { lock (ServerLog) ServerLog.Add(line); },
    }).GetAwaiter().GetResult();

    /// <summary>Waits until the seeder has put the current periods' runs on their boards.</summary>
    public void WaitForSeededPeriods()
    {
        StepUntil(() => Server!.Seeded.IsCompleted);
        lock (ServerLog) Assert.Contains(ServerLog, l => l.Contains("runs on the current multiplayer boards", StringComparison.Ordinal));
    }

    void StartGame()
    {
        _host = new HeadlessHost(Path.Combine(_dir, "game"), ContentLocator.Find());
        _host.Engine.Log.LineWritten += (_, line) => { lock (Log) Log.Add(line); };
        Live = AWSManagerLive.Create(Connection, Timeout, Clock);
    }

    /// <summary>The game quits and starts again on the same data folder.</summary>
    public void Restart()
    {
        _host.Dispose();
        lock (Log) Log.Clear();
        StartGame();
    }

    /// <summary>Steps frames until the condition holds; fails after <see cref="Patience"/> of real time.</summary>
    public TimeSpan StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed >= Patience)
                Assert.Fail($"the backend's answer did not come in {Patience.TotalSeconds:0} s; {Live.InFlight} calls in flight; the game's last lines:\n" + string.Join("\n", Lines(_ => true).TakeLast(20)));
            _host.Step();
            Frames++;
            Thread.Sleep(1);
        }
        return watch.Elapsed;
    }

    /// <summary>Steps frames until no call is in flight.</summary>
    public void Settle() => StepUntil(() => Live.InFlight == 0);

    public bool Logged(string text)
    {
        lock (Log) return Log.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>The game's lines so far that match, oldest first.</summary>
    public string[] Lines(Func<string, bool> match)
    {
        lock (Log) return [.. Log.Where(match)];
    }

    /// <summary>A user of the stand-in social network and an access token of theirs.</summary>
    public (string Id, string Token) SocialUser(string name)
    {
        var social = new SocialNetwork(Server!.Store, Clock);
        string id = social.AddUserAsync(name, "correct horse").GetAwaiter().GetResult()!.Id;
        return (id, SocialToken(name));
    }

    public string SocialToken(string name) => Client.SocialSignInAsync(name, "correct horse").GetAwaiter().GetResult();

    public void Befriend(string a, string b) =>
        Assert.True(new SocialNetwork(Server!.Store, Clock).BefriendAsync(a, b).GetAwaiter().GetResult());

    bool _serverStopped;

    /// <summary>The server goes away while the game runs on.</summary>
    public void StopServer()
    {
        _serverStopped = true;
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _host.Dispose();
        _http.Dispose();
        if (!_serverStopped) Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
