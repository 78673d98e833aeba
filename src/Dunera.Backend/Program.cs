/*
 * Parses the command line, then either serves until a signal arrives or runs one social or
 * analytics command and ends. Main sorts the arguments into named options and positional words,
 * rejects unknown options and picks the command by the words. The social commands work on the
 * database directly, through a store that StoreAsync opens from --db or --data-dir. Success
 * returns 0, and usage errors go through Fail, which returns 2.
 */
using Dunera.Backend.Hosting;
using Dunera.Backend.Social;
using Dunera.Backend.Storage;
using Dunera.Online.Backend;

namespace Dunera.Backend;

/// <summary>
/// Runs a shared backend: "[--urls URLS] [--db CONNECTION] [--data-dir DIR] [--pool-id ID] [--seed FILE|none] [--pack FILE]", or manages the
/// social network stand-in: "social add-user NAME PASSWORD", "social befriend A B", "social add-seed-players PASSWORD"
/// (the seed file's players, for "BoardSeeder --upload").
/// </summary>
public static class Program
{
    const string Usage = """
        usage: Dunera.Backend [--urls http://127.0.0.1:5080] [--db "Host=…;Database=…"] [--data-dir DIR] [--pool-id REGION:UUID] [--seed FILE|none] [--pack main.zip]
               (--seed none: no seeded boards of its own, for a server that "BoardSeeder --upload" fills)
               Dunera.Backend social add-user NAME PASSWORD [--db …] [--data-dir DIR]
               Dunera.Backend social befriend NAME NAME [--db …] [--data-dir DIR]
               Dunera.Backend analytics report [--data-dir DIR]
               Dunera.Backend social add-seed-players PASSWORD [--db …] [--data-dir DIR]
        """;

    public static async Task<int> Main(string[] args)
    {
        var positional = new List<string>();
        // A repeated option keeps its last value.
        var named = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            // Help wins over an unknown option before or after it, because option names are
            // checked only after the loop. It is not seen where a value is expected: in "--db
            // --help" it becomes the value of --db.
            if (args[i] is "--help" or "-h")
            {
                Console.WriteLine(Usage);
                return 0;
            }
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= args.Length) return Fail($"{args[i]} needs a value");
                // Takes the next argument whatever it looks like and moves past it, so it is not
                // parsed again.
                named[args[i]] = args[++i];
            }
            else positional.Add(args[i]);
        }
        foreach (string key in named.Keys)
            if (key is not ("--urls" or "--db" or "--data-dir" or "--pool-id" or "--seed" or "--pack")) return Fail($"unknown option {key}");
        // A shared server keeps its data apart from a player's embedded one.
        string dataDir = Path.GetFullPath(named.GetValueOrDefault("--data-dir") ?? Path.Combine(Dunera.Engine.DataPaths.DefaultDataDirectory(), "server"));
        // Null means SQLite in the data directory; a value is a PostgreSQL connection string.
        string? db = named.GetValueOrDefault("--db");
        // The commands are awaited inside the try so that an ArgumentException from their
        // asynchronous part is caught too. It becomes a usage error, while other exceptions pass
        // through.
        try
        {
            if (positional.Count == 0) return await ServeAsync(named, dataDir, db);
            // Four words fit add-user and befriend, and SocialAsync rejects other subcommands. The
            // seed players command has three and is matched further down.
            if (positional[0] == "social" && positional.Count == 4) return await SocialAsync(positional, dataDir, db);
            if (positional is ["analytics", "report"]) return AnalyticsReport(dataDir);
            if (positional is ["social", "add-seed-players", var password]) return await AddSeedPlayersAsync(password, dataDir, db);
            return Fail("unknown command: " + string.Join(' ', positional));
        }
        catch (ArgumentException e)
        {
            return Fail(e.Message);
        }
    }

    static async Task<int> ServeAsync(Dictionary<string, string> named, string dataDir, string? db)
    {
        // Several addresses may be given, separated by semicolons; empty entries are dropped.
        var urls = (named.GetValueOrDefault("--urls") ?? "http://127.0.0.1:5080").Split(';', StringSplitOptions.RemoveEmptyEntries);
        // The server is disposed when this method returns, after the wait for a signal. Without
        // --seed the seed file in the content folder is used, "none" means no seed file, and other
        // values are taken as a path.
        await using var server = await BackendServer.StartAsync(new BackendOptions
        {
            Urls = urls,
            DataDirectory = dataDir,
            PostgresConnectionString = db,
            PoolId = named.GetValueOrDefault("--pool-id"),
            Rules = new GameRaceRules(ContentLocator.Find()),
            SeedFile = named.GetValueOrDefault("--seed") switch
            {
                null => Path.Combine(ContentLocator.Find(), Seeding.SeedFile.ResourcePath),
                "none" => null,
                var file => Path.GetFullPath(file),
            },
            ContentPackFile = named.GetValueOrDefault("--pack") is { } pack ? Path.GetFullPath(pack) : null,
        });
        // Ctrl+C and SIGTERM stop the server cleanly: the database is closed before the process ends.
        var stop = new TaskCompletionSource();
        // Cancel stops the runtime from ending the process at once, which would skip the disposal
        // of the server. TrySetResult lets a second signal pass without an error.
        void Stop(System.Runtime.InteropServices.PosixSignalContext context)
        {
            context.Cancel = true;
            stop.TrySetResult();
        }
        // The registrations last until the method returns. They are disposed before the server, in
        // reverse order of declaration, so a signal during the server's own shutdown has its
        // default effect again.
        using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, Stop);
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Stop);
        await stop.Task;
        Console.WriteLine("Backend stopping");
        return 0;
    }

    /// <summary>
    /// Relies on Main having checked that there are exactly four words, so indexes 1 to 3 exist.
    /// </summary>
    static async Task<int> SocialAsync(List<string> args, string dataDir, string? db)
    {
        using var store = await StoreAsync(dataDir, db);
        var social = new SocialNetwork(store, TimeProvider.System);
        switch (args[1])
        {
            case "add-user":
                // A null result means the name is taken.
                if (await social.AddUserAsync(args[2], args[3]) is not { } user) return Fail($"a social user called '{args[2]}' exists already");
                Console.WriteLine($"Social user {user.Name} added with id {user.Id}");
                return 0;
            case "befriend":
                await social.BefriendAsync(args[2], args[3]);
                Console.WriteLine($"{args[2]} and {args[3]} are friends");
                return 0;
            default:
                return Fail("social knows add-user and befriend");
        }
    }

    static int AnalyticsReport(string dataDir)
    {
        string file = Path.Combine(dataDir, Analytics.AnalyticsCollection.FileName);
        // Only a notice: the report is still printed and the exit code stays 0. It goes to the
        // error stream, so redirected output holds just the report.
        if (!File.Exists(file)) Console.Error.WriteLine($"No events collected yet ({file} does not exist)");
        Console.Write(Analytics.AnalyticsReport.Read(file, BossLevels(ContentLocator.Find())).Format());
        return 0;
    }

    /// <summary>Zero-based indexes of the campaign's boss levels, read from the level list.</summary>
    static HashSet<int> BossLevels(string contentRoot)
    {
        // The entries under "levels" are paths relative to the content root, without the ".json"
        // ending.
        using var list = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, "Levels", "Levels.json")));
        var bosses = new HashSet<int>();
        int index = 0;
        foreach (var path in list.RootElement.GetProperty("levels").EnumerateArray())
        {
            using var level = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(contentRoot, path.GetString()! + ".json")));
            // A level without m_levelType is not a boss but still counts as a position. Types
            // Normal, Boss, none, Boss give the indexes 1 and 3.
            if (level.RootElement.TryGetProperty("m_levelType", out var type) && type.GetString() == "Boss") bosses.Add(index);
            index++;
        }
        return bosses;
    }

    /// <summary>Each seeded player as a social user with the password, so "BoardSeeder --upload" can sign in as them.</summary>
    static async Task<int> AddSeedPlayersAsync(string password, string dataDir, string? db)
    {
        // Uses the seed file from the content folder; the --seed option has no effect here.
        // Reading it first means an unreadable file stops the command before a database is opened.
        var seed = Seeding.SeedFile.Read(Path.Combine(ContentLocator.Find(), Seeding.SeedFile.ResourcePath));
        using var store = await StoreAsync(dataDir, db);
        var social = new SocialNetwork(store, TimeProvider.System);
        int added = 0;
        // Names already present are skipped, so the command can be repeated. With 100 players of
        // whom 40 exist, it reports 60 added and 40 there already.
        foreach (var player in seed.Players)
            if (await social.AddUserAsync(player.Username, password) is not null) added++;
        Console.WriteLine($"{added} seeded players added as social users ({seed.Players.Count - added} were there already)");
        return 0;
    }

    /// <summary>
    /// Opening also runs the migrations, so these commands work on a new database before a server
    /// has ever started. The caller disposes the store.
    /// </summary>
    static async Task<SqlBackendStore> StoreAsync(string dataDir, string? db)
    {
        if (db is not null) return await SqlBackendStore.OpenAsync(new PostgresDialect(db));
        // SQLite creates a missing file but not a missing folder.
        Directory.CreateDirectory(dataDir);
        return await SqlBackendStore.OpenAsync(new SqliteDialect(Path.Combine(dataDir, BackendServer.DatabaseFile)));
    }

    /// <summary>
    /// Doesn't end the process itself: callers must return its result as the exit code.
    /// </summary>
    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
