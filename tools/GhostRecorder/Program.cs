using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Tools.GhostRecorder;

/// <summary>
/// Records every authored opponent of the campaign and the pre-runs as a real run: the driver bot races each
/// level through the game's race path at a spread of skills and upgrade levels, and each opponent gets the run
/// nearest the finish time the field plan asks of them. Writes the runs and the levels' <c>ghostData</c> into
/// the content folder and prints the field of every level. Races run on parallel threads, each in an engine of
/// its own, so the output depends only on the content and the game's code.
/// "GhostRecorder [--content DIR] [--levels FIRST-LAST] [--threads N]"
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(
        [
            new CommandLineOption("--content", "DIR", "the content folder to race on and write into (default: the checkout's)"),
            new CommandLineOption("--levels", "FIRST-LAST", "record only these campaign levels (by number) and no pre-runs"),
            new CommandLineOption("--threads", "N", "races at once (default: one per core, less one)"),
        ], args);
        string contentRoot = Path.GetFullPath(options.Get("--content") ?? CheckoutContent());
        int threads = options.GetInt("--threads") ?? Math.Max(1, Environment.ProcessorCount - 1);
        var range = ParseRange(options.Get("--levels"));

        string data = Path.Combine(Path.GetTempPath(), "dunera-ghost-plan-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(data, contentRoot);
            var levels = CampaignLevels(contentRoot, range);
            var work = levels.Where(l => l.Level.Racers.Count > 0).ToList();
            foreach (var skipped in levels.Where(l => l.Level.Racers.Count == 0))
                Console.WriteLine($"{skipped.Level.LevelName}: no opponents to record");

            var wall = Stopwatch.StartNew();
            var runs = RunAll(contentRoot, work, threads);
            Console.WriteLine($"{runs.Sum(r => r.Value.Count)} races on {threads} threads in {wall.Elapsed.TotalSeconds:F0} s");

            var assets = new GhostAssets(contentRoot);
            if (range is null) assets.Clear();
            var fields = new List<LevelField>();
            foreach (var entry in work)
            {
                var field = LevelField.Choose(entry, runs[entry.Path]);
                if (range is not null) assets.Clear(entry.Level.LevelName);
                field.Write(assets);
                fields.Add(field);
                Console.WriteLine(field.Describe());
            }
            FieldReport.Print(fields);
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>The levels to record, with what the field plan needs to know of each.</summary>
    static List<PlannedLevel> CampaignLevels(string contentRoot, (int First, int Last)? range)
    {
        var campaignPaths = ListedLevels(contentRoot, LevelList.CampaignPath);
        var campaign = campaignPaths.Select(p => Resources.Load<Level>(p) ?? throw new InvalidDataException($"No level at '{p}'")).ToList();
        var progress = new ExpectedProgress(campaign.Select(l => l.LevelType).ToList());
        var planned = new List<PlannedLevel>();
        for (int i = 0; i < campaign.Count; i++)
        {
            int number = i + 1;
            if (range is { } r && (number < r.First || number > r.Last)) continue;
            planned.Add(new PlannedLevel(campaignPaths[i], campaign[i], number, i / (float)Math.Max(1, campaign.Count - 1),
                progress.Before(i), Prerun: false));
        }
        if (range is not null) return planned;
        // A pre-run comes before the campaign: a new player's truck.
        foreach (string path in ListedLevels(contentRoot, LevelList.PrerunPath))
        {
            var level = Resources.Load<Level>(path) ?? throw new InvalidDataException($"No level at '{path}'");
            planned.Add(new PlannedLevel(path, level, 0, 0f, progress.Before(0), Prerun: true));
        }
        return planned;
    }

    /// <summary>The resource paths a level list asset names, in its order.</summary>
    static List<string> ListedLevels(string contentRoot, string listPath)
    {
        var list = JsonNode.Parse(File.ReadAllText(Path.Combine(contentRoot, listPath + ".json")))!;
        return list["levels"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
    }

    static Dictionary<string, List<RaceRun>> RunAll(string contentRoot, List<PlannedLevel> levels, int threads)
    {
        var jobs = new ConcurrentQueue<(PlannedLevel Level, DrivePlan Plan, int Slot)>();
        var results = new Dictionary<string, RaceRun[]>();
        foreach (var level in levels)
        {
            var plans = FieldPlan.Candidates(level.Level.LevelType, level.Number, level.Expected);
            results[level.Path] = new RaceRun[plans.Count];
            for (int i = 0; i < plans.Count; i++) jobs.Enqueue((level, plans[i], i));
        }
        int total = jobs.Count, done = 0;
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            while (jobs.TryDequeue(out var job))
            {
                var run = RecordedRace.Run(contentRoot, job.Level.Path, job.Level.Prerun, job.Plan);
                results[job.Level.Path][job.Slot] = run;
                int n = Interlocked.Increment(ref done);
                if (n % 50 == 0 || n == total) Console.Error.WriteLine($"  {n}/{total} races");
            }
        }, maxStackSize: 16 << 20)).ToList();
        foreach (var worker in workers) worker.Start();
        foreach (var worker in workers) worker.Join();
        return results.ToDictionary(p => p.Key, p => p.Value.ToList());
    }

    static (int First, int Last)? ParseRange(string? text)
    {
        if (text is null) return null;
        string[] parts = text.Split('-');
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int first)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out int last) && first >= 1 && last >= first)
            return (first, last);
        throw new CommandLineException($"--levels takes FIRST-LAST, such as 1-20, not '{text}'");
    }

    /// <summary>The content folder of the source checkout around the working directory (not the copy beside the binary).</summary>
    static string CheckoutContent() => RepositoryRoot.Content()
        ?? throw new DirectoryNotFoundException("Run inside the source checkout, or give the content folder as the first argument");
}
