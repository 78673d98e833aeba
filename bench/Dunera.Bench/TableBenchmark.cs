/*
 * Gathers figures by running the game and the other benchmarks as child processes and reading what
 * they print. Run first measures each build of the game through StartupBenchmark.Measure and
 * Headless, then starts the racedraw, replay and race benchmarks once per run and picks their
 * figures out with Number and the patterns at the end. Those patterns depend on the exact wording
 * the benchmarks print: after a change there, Number returns NaN, Spread drops it, and the row is
 * built from fewer values or shows "none". Goals are only printed beside the figures; nothing
 * compares the two.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Dunera.Bench;

/// <summary>
/// Every performance figure the game is held to, each repeated in fresh processes and printed as min / median / max
/// beside its goal, with the machine's load before and after. With "--published DIR" the figures of the game's own
/// process (start-up, scene load, headless race) are measured for that published build too, and with
/// "--baseline PATH" for another build of the game. "table [--runs N] [--published DIR] [--baseline PATH]".
/// </summary>
public static partial class TableBenchmark
{
    const string HeadlessLevel = "Level 50";

    public static int Run(string[] args)
    {
        var options = Dunera.Engine.CommandLine.Parse(
        [
            new Dunera.Engine.CommandLineOption("--runs", "N", "fresh processes per figure (default 5)"),
            new Dunera.Engine.CommandLineOption("--published", "DIR", "also measure the game published into DIR (its executable DIR/Dunera)"),
            new Dunera.Engine.CommandLineOption("--baseline", "PATH", "also measure another build's executable, e.g. an earlier commit's, under the same load"),
        ], args);
        int runs = options.GetInt("--runs") ?? 5;
        string? published = options.Get("--published");
        // Read before the first child process starts, because the measuring itself loads the
        // machine.
        string loadBefore = Load.Now;

        var builds = new List<(string Name, string Game)> { ("build", ProcessRun.BuiltGame) };
        if (published is not null) builds.Add(("published", Path.Combine(Path.GetFullPath(published), "Dunera")));
        if (options.Get("--baseline") is { } baseline) builds.Add(("baseline", Path.GetFullPath(baseline)));
        var rows = new List<(string What, string Figure, string Goal)>();
        foreach (var (name, game) in builds)
        {
            var startup = StartupBenchmark.Measure(game, StartupBenchmark.DefaultLevel, runs);
            var headless = Headless(game, runs);
            // Rows are tagged only when there is something to tell apart: with "--published" they
            // end in " [build]" and " [published]", with one build in nothing.
            string tag = builds.Count > 1 ? $" [{name}]" : "";
            rows.Add(($"process start to the menu's first drawn frame (ms){tag}", startup.MenuFrame.Format("0"), "<= 1000"));
            rows.Add(($"race scene load, cold: build + course load (ms){tag}", startup.RaceBuild.Format("0"), "<= 250"));
            rows.Add(($"  then to the race's first drawn frame (ms){tag}", startup.RaceBuildToFrame.Format("0"), ""));
            rows.Add(($"  process start to the race's first drawn frame (ms){tag}", startup.RaceFrame.Format("0"), ""));
            rows.Add(($"headless bot race \"{HeadlessLevel}\", simSeconds / wallSeconds{tag}", headless.Format("0"), ">= 400"));
        }

        var fps = new Spread();
        var bestFps = new Spread();
        var frameWall = new Spread();
        var frameCpu = new Spread();
        var frameMainCpu = new Spread();
        var drawnBytes = new Spread();
        var allocatingFrames = new Spread();
        var fill = new Spread();
        var blendedFill = new Spread();
        var replay = new Spread();
        var headlessBytes = new Spread();
        for (int i = 0; i < runs; i++)
        {
            // 600 frames make ten of racedraw's 60-frame windows. The row labels further down
            // repeat the 600 and the 60 as plain text, so they have to change together with these
            // numbers.
            var draw = Bench(["racedraw", "--frames", "600"]);
            fps.Add(Number(draw, FramesPerSecond()));
            bestFps.Add(Number(draw, BestWindow()));
            frameWall.Add(Number(draw, WallPerFrame()));
            frameCpu.Add(Number(draw, CpuPerFrame()));
            frameMainCpu.Add(Number(draw, MainThreadCpuPerFrame()));
            drawnBytes.Add(Number(draw, BytesPerDrawnFrame()));
            allocatingFrames.Add(Number(draw, AllocatingFrames()));
            fill.Add(Number(draw, WorldFill()));
            blendedFill.Add(Number(draw, BlendedFill()));
            var codec = Bench(["replay"]);
            // Both figures are in microseconds per minute of run, the goal in milliseconds: 180 us
            // + 220 us gives 0.4. If either is missing the sum is NaN and the run is left out.
            replay.Add((Number(codec, Encode()) + Number(codec, Decode())) / 1000.0);
            var race = Bench(["race"]);
            headlessBytes.Add(Number(race, BytesPerHeadlessFrame(), last: true));
        }
        // "three ghosts" describes racedraw's default level, which the call above relies on by
        // passing no "--level".
        rows.Add(("drawn race, offscreen 1280x720, three ghosts (frames/s)", fps.Format("0.0"), ">= 180"));
        rows.Add(("  in its best window of 60 frames (frames/s)", bestFps.Format("0.0"), ""));
        rows.Add(("  per frame: wall time (ms)", frameWall.Format("0.00"), ""));
        rows.Add(("  per frame: CPU time, whole process with the rasteriser's threads (ms)", frameCpu.Format("0.00"), ""));
        rows.Add(("  per frame: CPU time, main thread (ms)", frameMainCpu.Format("0.00"), ""));
        rows.Add(("  world pass fill of its frames (screens of pixels)", fill.Format("0.00"), ""));
        rows.Add(("  of which blended (screens)", blendedFill.Format("0.00"), ""));
        rows.Add(("replay encode + decode per minute of run (ms)", replay.Format("0.000"), "<= 0.5"));
        rows.Add(("allocation per frame, headless race, steady state (B)", headlessBytes.Format("0.0"), "0"));
        rows.Add(("allocation per frame, drawn race, main thread (B)", drawnBytes.Format("0.0"), "0"));
        rows.Add(("  frames of the 600 that allocated at all", allocatingFrames.Format("0"), ""));

        Console.WriteLine($"table: {runs} runs of each figure, min / median / max; load before {loadBefore}, after {Load.Now}");
        int width = rows.Max(r => r.What.Length);
        // The figure column is padded to 26 characters; a longer figure is not cut but pushes the
        // rest of its row to the right.
        Console.WriteLine($"| {"what".PadRight(width)} | {"now",-26} | goal |");
        foreach (var (what, figure, goal) in rows) Console.WriteLine($"| {what.PadRight(width)} | {figure,-26} | {goal} |");
        return 0;
    }

    /// <summary>simSeconds / wallSeconds from the JSON report of fresh headless bot races.</summary>
    static Spread Headless(string game, int runs)
    {
        var spread = new Spread();
        for (int i = 0; i < runs; i++)
        {
            using var dirs = new BenchDirectories();
            var run = ProcessRun.Start(game, ["--race", HeadlessLevel, "--headless", "--driver", "bot", "--report", "json", "--data-dir", dirs.Data]);
            // Other output may come before the report, so the last line that opens a JSON object
            // is taken.
            string? json = run.Lines.Select(l => l.Line).LastOrDefault(l => l.StartsWith('{'));
            if (json is null)
            {
                Console.Error.WriteLine($"table: the headless race printed no report (exit {run.ExitCode})");
                // A race without a report adds no value, which keeps a failed run from pulling the
                // minimum down to zero.
                continue;
            }
            using var report = JsonDocument.Parse(json);
            // 120 simulated seconds in 0.25 s of wall time give 480. Higher is better here, so the
            // minimum is the worst run.
            spread.Add(report.RootElement.GetProperty("simSeconds").GetDouble() / report.RootElement.GetProperty("wallSeconds").GetDouble());
        }
        return spread;
    }

    /// <summary>
    /// A failed benchmark is reported but its output is still returned, so figures printed before
    /// the failure count.
    /// </summary>
    static ProcessRun Bench(string[] args)
    {
        var run = ProcessRun.Start(ProcessRun.Bench, args);
        if (run.ExitCode != 0) Console.Error.WriteLine($"table: bench {string.Join(' ', args)} exited {run.ExitCode}");
        return run;
    }

    /// <summary>
    /// Reads the pattern's first group from the first matching line, or from the last one on
    /// request; NaN when no line matches. Each pattern must therefore capture a plain number in
    /// group 1.
    /// </summary>
    static double Number(ProcessRun run, Regex pattern, bool last = false)
    {
        var matches = run.Lines.Select(l => pattern.Match(l.Line)).Where(m => m.Success).ToList();
        if (matches.Count == 0) return double.NaN;
        return double.Parse((last ? matches[^1] : matches[0]).Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Also fits racedraw's line on its best window; the overall rate is read only because racedraw
    /// prints it first and Number takes the first match.
    /// </summary>
    [GeneratedRegex(@"([\d.]+) frames per second")]
    private static partial Regex FramesPerSecond();
    /// <summary>
    /// Racedraw prints this line only once a full window has been timed.
    /// </summary>
    [GeneratedRegex(@"best \d+-frame window ([\d.]+) frames per second")]
    private static partial Regex BestWindow();
    [GeneratedRegex(@"per frame: wall ([\d.]+) ms")]
    private static partial Regex WallPerFrame();
    [GeneratedRegex(@"CPU ([\d.]+) ms the whole process")]
    private static partial Regex CpuPerFrame();
    /// <summary>
    /// Takes the number directly before the words: in "CPU 9.10 ms the whole process, 4.80 ms the
    /// main thread" that is 4.80.
    /// </summary>
    [GeneratedRegex(@"([\d.]+) ms the main thread")]
    private static partial Regex MainThreadCpuPerFrame();
    [GeneratedRegex(@"([\d.]+) bytes allocated/frame on the main thread")]
    private static partial Regex BytesPerDrawnFrame();
    [GeneratedRegex(@"in (\d+) of the \d+ frames")]
    private static partial Regex AllocatingFrames();
    /// <summary>
    /// The end anchor keeps out lines that go on after "frame", as racedraw's "on the main thread"
    /// does.
    /// </summary>
    [GeneratedRegex(@"([\d.]+) bytes allocated/frame$")]
    private static partial Regex BytesPerHeadlessFrame();
    /// <summary>
    /// "world pass fill 3.20 screens a frame: 1.10 blended" gives 3.20 here and 1.10 to the next
    /// pattern. Both come from a single frame that racedraw measures before timing.
    /// </summary>
    [GeneratedRegex(@"world pass fill ([\d.]+) screens")]
    private static partial Regex WorldFill();
    [GeneratedRegex(@"screens a frame: ([\d.]+) blended")]
    private static partial Regex BlendedFill();
    /// <summary>
    /// The replay benchmark pads its number to a fixed width, so the count of spaces before it
    /// varies.
    /// </summary>
    [GeneratedRegex(@"encode\s+([\d.]+) us per minute")]
    private static partial Regex Encode();
    [GeneratedRegex(@"decode\s+([\d.]+) us per minute")]
    private static partial Regex Decode();
}
