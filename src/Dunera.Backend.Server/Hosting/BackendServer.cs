/*
 * Starts, runs and stops a whole backend in one process. The public StartAsync settles the
 * settings and opens the database; the private overload then wires the services, maps the routes,
 * starts Kestrel and, given a seed file, launches seeding in the background. Requests and seeding
 * share the one store, which the returned server owns together with the rate limiters.
 * DisposeAsync takes these down in the reverse direction: seeding, web host, limiters, store.
 */
using System.Text.Json;
using System.Threading.RateLimiting;
using Dunera.Backend.Analytics;
using Dunera.Backend.Functions;
using Dunera.Backend.Identity;
using Dunera.Backend.Periods;
using Dunera.Backend.Seeding;
using Dunera.Backend.Signing;
using Dunera.Backend.Social;
using Dunera.Backend.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Dunera.Backend.Hosting;

/// <summary>
/// The backend on Kestrel: the identity service at "/", the function service at "/2015-03-31/functions/…", the
/// social network stand-in under "/social", the data pack under "/pack", uploaded avatars
/// under "/avatars" and the analytics collection.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    public const string FunctionService = "lambda";
    public const string DatabaseFile = "backend.db";

    readonly WebApplication _app;
    readonly PartitionedRateLimiter<string>[] _limiters;
    /// <summary>
    /// Ends the wait between seeding passes. The seeder is not given the token, so a pass under way
    /// runs to its end.
    /// </summary>
    readonly CancellationTokenSource _stopping = new();
    /// <summary>
    /// Starts out completed so that DisposeAsync can await it when no seeding was launched.
    /// </summary>
    Task _seeding = Task.CompletedTask;
    /// <summary>
    /// Asynchronous continuations keep code that awaits Seeded from running inside the seeding
    /// loop.
    /// </summary>
    readonly TaskCompletionSource _seeded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    BackendServer(WebApplication app, IBackendStore store, BackendSettings settings, string address, string dataDescription, PartitionedRateLimiter<string>[] limiters)
    {
        _app = app;
        Store = store;
        Settings = settings;
        Address = address;
        DataDescription = dataDescription;
        _limiters = limiters;
    }

    /// <summary>The first address it listens on, e.g. "http://127.0.0.1:40123".</summary>
    public string Address { get; }
    public BackendSettings Settings { get; }
    public string PoolId => Settings.PoolId;
    public string Region => Settings.Region;
    public IBackendStore Store { get; }
    /// <summary>Where the data lives: the SQLite file, or "PostgreSQL at HOST/DATABASE" (never the password).</summary>
    public string DataDescription { get; }
    /// <summary>Done once the first seeding pass (the campaign boards, then the current periods') is over; at once without a seed file.</summary>
    public Task Seeded => _seeded.Task;

    public static async Task<BackendServer> StartAsync(BackendOptions options)
    {
        Directory.CreateDirectory(options.DataDirectory);
        var settings = BackendSettings.LoadOrCreate(options.DataDirectory);
        // The override changes only this run's copy of the settings; nothing here writes it back
        // to the file. It is checked before the store is opened, so a bad id leaves no database to
        // close.
        if (options.PoolId is { } poolId)
        {
            if (IdentityPoolId.RegionOf(poolId) is null) throw new ArgumentException($"The pool id '{poolId}' is not REGION:UUID");
            settings = settings with { PoolId = poolId };
        }
        string dataDescription;
        SqlDialect dialect;
        if (options.PostgresConnectionString is { } cs)
        {
            // Parsed only to pick out host and database, because the description is logged and
            // must not carry the password.
            var builder = new Npgsql.NpgsqlConnectionStringBuilder(cs);
            dataDescription = $"PostgreSQL at {builder.Host}/{builder.Database}";
            dialect = new PostgresDialect(cs);
        }
        else
        {
            string file = Path.Combine(options.DataDirectory, DatabaseFile);
            dataDescription = file;
            dialect = new SqliteDialect(file);
        }
        var store = await SqlBackendStore.OpenAsync(dialect);
        try
        {
            return await StartAsync(options, settings, store, dataDescription);
        }
        catch
        {
            // Until a server is returned nobody else owns the store, so a failed start, for
            // example on a port in use, has to close it here.
            store.Dispose();
            throw;
        }
    }

    static async Task<BackendServer> StartAsync(BackendOptions options, BackendSettings settings, IBackendStore store, string dataDescription)
    {
        var time = options.Time;
        var issuer = new CredentialIssuer(settings.ServerKey, time);
        var social = new SocialNetwork(store, time);
        var identity = new IdentityService(settings.PoolId, store, social, issuer, time);
        var services = new FunctionServices(store, options.Rules, new PeriodCalendar(options.Rules.MultiplayerCourses), time, LoadVideos(options.VideosFile));
        // One bucket per identity. With the defaults, 20 calls at once pass and the 21st is
        // refused immediately, as nothing queues; each second then returns 2 tokens, so an empty
        // bucket is full after 10 seconds.
        var changes = PartitionedRateLimiter.Create<string, string>(id => RateLimitPartition.GetTokenBucketLimiter(id, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = options.ChangesBurst, TokensPerPeriod = options.ChangesPerSecond, ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0, AutoReplenishment = true,
        }));
        // One fixed window per key: the eleventh attempt within a minute's window is refused
        // without queueing, until the next window opens.
        var signIns = PartitionedRateLimiter.Create<string, string>(name => RateLimitPartition.GetFixedWindowLimiter(name, _ => new FixedWindowRateLimiterOptions
        {
            PermitLimit = 10, Window = TimeSpan.FromMinutes(1), QueueLimit = 0,
        }));
        // The verifier shares its issuer with the identity service, so both work with the same
        // server key and clock.
        var functions = new FunctionEndpoint(new FunctionCatalog(services), new SignatureVerifier(issuer, settings.Region, FunctionService, time),
            new ReplayGuard(time), changes, settings.Region);
        var identityEndpoint = new IdentityEndpoint(identity);

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ApplicationName = "Dunera.Backend", ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.UseKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = BodyLimits.Server;
            k.Limits.MaxRequestHeadersTotalSize = 32 * 1024;
            k.AddServerHeader = false;
        });
        builder.WebHost.UseUrls(options.Urls.ToArray());
        var app = builder.Build();
        app.MapPost("/", identityEndpoint.HandleAsync);
        app.MapPost("/2015-03-31/functions/{name}/invocations", (HttpContext c, string name) => functions.HandleAsync(c, name));
        SocialEndpoints.Map(app, social, signIns);
        new AnalyticsCollection(options.DataDirectory, time).Map(app);
        Pack.PackEndpoints.Map(app, options.ContentPackFile);
        // The folder sits beside the episode list: "/data/Videos.json" gives "/data/episodes". The
        // route below must match the address VideoConfigFunction.ThumbnailUrl builds.
        string thumbnails = Path.Combine(Path.GetDirectoryName(VideosPath(options.VideosFile))!, "episodes");
        app.MapGet("/episodes/{file}", (string file) => EpisodeThumbnail(thumbnails, file));
        // Cutting ".jpg" leaves the identity id to look up. The "v" query value that
        // AvatarReference adds is not read here; it only gives each picture version a different
        // address.
        app.MapGet("/avatars/{file}", async (string file) =>
            file.EndsWith(".jpg", StringComparison.Ordinal) && await store.FindPictureAsync(file[..^4]) is { } jpeg
                ? Results.Bytes(jpeg, "image/jpeg") : Results.NotFound());
        await app.StartAsync();
        // Read only after the start, because port 0 becomes a real port number when Kestrel binds.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var server = new BackendServer(app, store, settings, address, dataDescription, [changes, signIns]);
        options.Log($"Backend listening on {address}, identity pool {settings.PoolId}, data in {dataDescription}");
        if (options.SeedFile is { } seedPath && File.Exists(seedPath))
        {
            var seeder = new SeedLoader(store, options.Rules, services.Calendar, time, SeedFile.Read(seedPath), settings.Region);
            // Not awaited, so the server is returned while boards are still filling; the task is
            // kept for DisposeAsync to await.
            server._seeding = server.SeedAsync(seeder, options.Log);
        }
        else server._seeded.SetResult();
        return server;
    }

    /// <summary>The campaign boards at once on a fresh backend, then each new period's board as it starts.</summary>
    async Task SeedAsync(SeedLoader seeder, Action<string> log)
    {
        try
        {
            int campaign = await seeder.SeedCampaignAsync();
            if (campaign > 0) log($"Backend seeded {campaign} campaign runs");
            using var timer = new PeriodicTimer(TimeSpan.FromMinutes(1));
            // The first pass runs at once and later ones on the minute timer. Passes never
            // overlap, since the next tick is awaited only after a pass ends.
            do
            {
                int periods = await seeder.SeedPeriodsAsync();
                if (periods > 0) log($"Backend seeded {periods} runs on the current multiplayer boards");
                if (seeder.Refused > 0) log($"Backend seed: {seeder.Refused} runs failed the checks and were left out");
                // Each pass reaches this line, so it must tolerate a task that is already
                // complete.
                _seeded.TrySetResult();
            }
            while (await timer.WaitForNextTickAsync(_stopping.Token));
        }
        catch (OperationCanceledException) { }
        catch (Exception e) when (e is System.Data.Common.DbException or IOException)
        {
            // A database or file error ends seeding for the rest of this run, while the server
            // goes on answering requests.
            log("Backend seeding stopped: " + e.Message);
        }
        finally
        {
            // Also completes Seeded after a failure or a stop, so waiters do not hang; completion
            // therefore does not prove that runs were loaded.
            _seeded.TrySetResult();
        }
    }

    static string VideosPath(string? file) => file ?? Path.Combine(AppContext.BaseDirectory, "backend", "Videos.json");

    /// <summary>An episode's thumbnail from the folder beside the episode list: only plain PNG file names are served.</summary>
    static IResult EpisodeThumbnail(string folder, string file)
    {
        // Before the extension only lower-case letters, digits and dashes pass, so no separator or
        // dot can lead out of the folder: "ep-1.png" passes, "Ep1.png" and "../x.png" do not. The
        // 80 characters include the extension.
        bool plain = file.Length is > 4 and <= 80 && file.EndsWith(".png", StringComparison.Ordinal)
            && file[..^4].All(c => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-');
        string path = Path.Combine(folder, file);
        return plain && File.Exists(path) ? Results.File(path, "image/png") : Results.NotFound();
    }

    static IReadOnlyList<VideoEpisode> LoadVideos(string? file)
    {
        string path = VideosPath(file);
        if (!File.Exists(path)) return [];
        // Web defaults ignore the case of property names, so "videoId" fills VideoId. A missing
        // file or a JSON null gives an empty list, but malformed JSON throws and fails the start.
        return JsonSerializer.Deserialize<List<VideoEpisode>>(File.ReadAllText(path), new JsonSerializerOptions(JsonSerializerDefaults.Web)) ?? [];
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling comes first, or awaiting the seeding loop would not end. The store goes last
        // because seeding and requests still in progress use it.
        _stopping.Cancel();
        await _seeding;
        await _app.StopAsync();
        await _app.DisposeAsync();
        foreach (var l in _limiters) l.Dispose();
        Store.Dispose();
    }
}
