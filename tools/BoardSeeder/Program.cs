using System.Collections.Concurrent;
using System.Diagnostics;
using Dunera.Backend.Client;
using Dunera.Backend.Identity;
using Dunera.Backend.Seeding;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Replay;
using Dunera.Tools.GhostRecorder;

namespace Dunera.Tools.BoardSeeder;

/// <summary>
/// Races the driver bot headless as a few dozen seeded players, each at a skill and upgrade levels of their own,
/// on the first campaign levels and every multiplayer course, and writes the finished runs as the backend's seed
/// file ("content/Backend/SeedRuns.json"). A fresh backend checks each run and puts it on its boards.
/// With --upload it races nothing: it sends the seed file's runs to a running backend through the signed protocol
/// as the seeded players (social users made with "Dunera.Backend social add-seed-players PASSWORD"), and prints
/// the replies, the rate and the latency, so it also puts load on a shared server.
/// "BoardSeeder [--content DIR] [--players N] [--levels N] [--threads N]"
/// "BoardSeeder --upload URL --pool-id REGION:UUID --password PASSWORD [--clients N] [--content DIR]"
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(
        [
            new CommandLineOption("--content", "DIR", "the content folder to race on and write into (default: the checkout's)"),
            new CommandLineOption("--players", "N", "seeded players (default 16)"),
            new CommandLineOption("--levels", "N", "campaign levels from Level 1 (default 10)"),
            new CommandLineOption("--threads", "N", "races at once (default: one per core, less one)"),
            new CommandLineOption("--upload", "URL", "send the seed file's runs to the backend at URL instead of racing"),
            new CommandLineOption("--pool-id", "REGION:UUID", "the identity pool the backend serves (it prints it on start)"),
            new CommandLineOption("--password", "PASSWORD", "the seeded players' social network password"),
            new CommandLineOption("--clients", "N", "players uploading at once (default 8)"),
        ], args);
        string contentRoot = Path.GetFullPath(options.Get("--content") ?? CheckoutContent());
        if (options.Get("--upload") is { } url)
        {
            try
            {
                return Upload(url, options, contentRoot);
            }
            catch (CommandLineException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        int playerCount = options.GetInt("--players") ?? 16, levelCount = options.GetInt("--levels") ?? 10;
        int threads = options.GetInt("--threads") ?? Math.Max(1, Environment.ProcessorCount - 1);

        int avatars = Directory.EnumerateFiles(Path.Combine(contentRoot, "Avatars"), "avatar_*.png").Count();
        var players = Enumerable.Range(0, playerCount).Select(i => SeedPlayer(i, avatars)).ToList();
        var courses = Directory.EnumerateFiles(Path.Combine(contentRoot, CoursePaths.Folder, nameof(CourseKind.Multiplayer)), "*.json").Count();
        var jobs = new List<(int Player, string? Level, int Multiplayer)>();
        for (int p = 0; p < playerCount; p++)
        {
            for (int n = 1; n <= levelCount; n++) jobs.Add((p, $"Level {n}", 0));
            for (int m = 1; m <= courses; m++) jobs.Add((p, null, m));
        }
        var wall = Stopwatch.StartNew();
        var runs = new ConcurrentBag<SeedRun>();
        int unfinished = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = threads }, job =>
        {
            var plan = Plan(job.Player, playerCount, job.Level, job.Multiplayer);
            string course = job.Level is null ? CoursePaths.Name(CourseKind.Multiplayer, job.Multiplayer) : $"Course {int.Parse(job.Level[6..]):000}";
            var run = RecordedRace.Run(contentRoot, plan, () =>
            {
                if (job.Level is not null)
                    return new RaceRequest(Resources.Load<Level>($"Levels/Campaign/{job.Level}") ?? throw new InvalidDataException($"No level '{job.Level}'"), GameMode.Campaign);
                var data = CourseLoader.Load(CoursePaths.Path(CourseKind.Multiplayer, job.Multiplayer))!;
                var level = new MultiplayerLevel();
                level.Set(CourseArtPaths.Template(data.Data.Name), data.Data.Environment, course);
                return new RaceRequest(level, GameMode.Multiplayer, Opponents: []);
            });
            if (!run.Finished || run.Recording is null)
            {
                Interlocked.Increment(ref unfinished);
                return;
            }
            run.Recording.playerName = players[job.Player].Username;
            runs.Add(new SeedRun(job.Player, job.Level, course, (int)(run.Recording.finishTime * 100f), ReplayText.Write(run.Recording)));
        });
        var file = new SeedFile(players, runs.OrderBy(r => r.Course, StringComparer.Ordinal).ThenBy(r => r.Player).ToList());
        string path = Path.Combine(contentRoot, SeedFile.ResourcePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        file.Write(path);
        Console.WriteLine($"{jobs.Count} races on {threads} threads in {wall.Elapsed.TotalSeconds:0} s: {runs.Count} finished, {unfinished} not; " +
                          $"{new FileInfo(path).Length / 1024} KB written to {SeedFile.ResourcePath}");
        return 0;
    }

    static int Upload(string url, CommandLine options, string contentRoot)
    {
        string poolId = options.Get("--pool-id") ?? throw new CommandLineException("--upload needs --pool-id (the backend prints it on start)");
        string password = options.Get("--password") ?? throw new CommandLineException("--upload needs --password");
        string region = IdentityPoolId.RegionOf(poolId) ?? throw new CommandLineException($"'{poolId}' is not an identity pool id (REGION:UUID)");
        var seed = SeedFile.Read(Path.Combine(contentRoot, SeedFile.ResourcePath));
        using var http = new HttpClient { BaseAddress = new Uri(url) };
        var uploader = new SeedUploader(new BackendClient(http, region), poolId, password, TimeProvider.System);
        var report = uploader.UploadAsync(seed, options.GetInt("--clients") ?? 8).GetAwaiter().GetResult();
        foreach (string skip in report.Skipped) Console.WriteLine("skipped " + skip);
        Console.WriteLine($"{report.Uploads} uploads in {report.Seconds:0.0} s ({report.Uploads / report.Seconds:0}/s), p50 {report.P50Ms:0.0} ms, p99 {report.P99Ms:0.0} ms, {report.RateLimited} refused by the rate limit and retried: " +
                          string.Join(", ", report.Replies.OrderBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key} {r.Value}")));
        return report.Skipped.Count == 0 && report.Replies.Keys.All(k => k is "BEST_TIME" or "NOT_BEST_TIME") ? 0 : 1;
    }

    /// <summary>The checkout's content folder (not the copy beside the binary), found from the working folder up.</summary>
    static string CheckoutContent()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dunera.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Run BoardSeeder inside the checkout, or give --content");
    }

    static readonly string[] Names =
    [
        "DuneRunner", "SandViper", "MesaMax", "DustDevil", "RidgeRider", "CactusJack", "BajaBoss", "GritQueen",
        "RockHopper", "SageRacer", "CanyonKid", "MirageMia", "TumbleTom", "ArroyoAce", "SunBaked", "WashboardW",
    ];

    /// <summary>The i-th seeded player, wearing one of the game's <paramref name="avatars"/> built-in avatars.</summary>
    static SeedPlayer SeedPlayer(int i, int avatars) => new($"{Names[i % Names.Length]}{i / Names.Length + 1:00}", (i * 7 % avatars).ToString());

    /// <summary>A spread from a careful novice on a stock truck to a fast driver near the top upgrades.</summary>
    static DrivePlan Plan(int player, int players, string? level, int multiplayer)
    {
        float t = players > 1 ? player / (players - 1f) : 1f;
        int upgrades = (int)MathF.Round(t * UpgradeLevels.MaxLevel * 0.9f);
        return new DrivePlan(0.2f + 0.8f * t, 1000 + player * 37 + (level?.Length ?? 0) * 5 + multiplayer, new UpgradeLevels(upgrades, upgrades, upgrades));
    }
}
