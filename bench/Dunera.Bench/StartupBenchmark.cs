/*
 * Times how fast the game comes up by starting it as a separate process and waiting for known
 * lines in its output. For each run, Measure calls Game once for the menu and once for a race,
 * each on its own data folder, and turns the lines seen into milliseconds. Spread drops a NaN, so
 * a missing figure lowers the count instead of distorting the result. Run prints the figures of
 * one executable; TableBenchmark calls Measure directly for several.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dunera.Bench;

/// <summary>
/// Fresh offscreen processes of the game, each on an empty data folder: wall time from the process start to the
/// first drawn frame of the menu scene, and with "--race" to the race scene's first drawn frame, with the race
/// scene's build (course load included) as the game logs it. "startup [--runs N] [--game PATH] [--level NAME]".
/// </summary>
public static partial class StartupBenchmark
{
    /// <summary>
    /// Must match the game's log wording: Game waits for this text, and MsTo looks up its time by
    /// it.
    /// </summary>
    public const string MenuFrame = "First frame of scene MenuScene drawn";
    public const string RaceFrame = "First frame of scene GameScene drawn";
    public const string DefaultLevel = "Level 50";

    public static int Run(string[] args)
    {
        var options = Dunera.Engine.CommandLine.Parse(
        [
            new Dunera.Engine.CommandLineOption("--runs", "N", "fresh processes of each kind (default 5)"),
            new Dunera.Engine.CommandLineOption("--game", "PATH", "the game's executable (default: the one built beside this program)"),
            new Dunera.Engine.CommandLineOption("--level", "NAME", $"the level the race processes start (default \"{DefaultLevel}\")"),
        ], args);
        int runs = options.GetInt("--runs") ?? 5;
        string game = options.Get("--game") ?? ProcessRun.BuiltGame;
        string level = options.Get("--level") ?? DefaultLevel;
        var figures = Measure(game, level, runs);
        Console.WriteLine($"startup: {game}, {runs} fresh offscreen processes of each kind, load {Load.Now}");
        Console.WriteLine($"  process start to the menu's first drawn frame   {figures.MenuFrame.Format("0"),-20} ms");
        Console.WriteLine($"  menu scene build                                 {figures.MenuBuild.Format("0"),-20} ms");
        Console.WriteLine($"  process start to the race's first drawn frame   {figures.RaceFrame.Format("0"),-20} ms ({level})");
        Console.WriteLine($"  race scene build and course load                 {figures.RaceBuild.Format("0"),-20} ms");
        Console.WriteLine($"  race scene built to its first drawn frame        {figures.RaceBuildToFrame.Format("0"),-20} ms");
        // Fails when a process gave no first-frame time, which leaves the count below runs. The
        // build figures do not affect the exit code.
        return figures.MenuFrame.Count == runs && figures.RaceFrame.Count == runs ? 0 : 1;
    }

    public sealed record Figures(Spread MenuFrame, Spread MenuBuild, Spread RaceFrame, Spread RaceBuild, Spread RaceBuildToFrame);

    public static Figures Measure(string game, string level, int runs)
    {
        var figures = new Figures(new Spread(), new Spread(), new Spread(), new Spread(), new Spread());
        for (int i = 0; i < runs; i++)
        {
            var menu = Game(game, [], MenuFrame);
            figures.MenuFrame.Add(menu.MsTo(MenuFrame));
            figures.MenuBuild.Add(BuildMs(menu, "MenuScene"));
            var race = Game(game, ["--race", level], RaceFrame);
            figures.RaceFrame.Add(race.MsTo(RaceFrame));
            figures.RaceBuild.Add(BuildMs(race, "GameScene"));
            // Taken within one process: built at 900 ms and drawn at 1150 ms adds 250. The median
            // of these differences need not equal the difference of the two medians.
            figures.RaceBuildToFrame.Add(race.MsTo(RaceFrame) - race.MsTo("Scene GameScene built"));
        }
        return figures;
    }

    /// <summary>
    /// Runs the game until a line contains the awaited text, for at most 120 s. If it ends earlier,
    /// that is reported and the run is still returned, so the lines it did print can be read.
    /// </summary>
    static ProcessRun Game(string game, string[] args, string until)
    {
        using var dirs = new BenchDirectories();
        string[] echo = EchoesWithoutVerbose(game) ? [] : ["--verbose"];
        var run = ProcessRun.Start(game, ["--offscreen", .. echo, "--data-dir", dirs.Data, .. args], line => line.Contains(until, StringComparison.Ordinal), giveUpSeconds: 120);
        if (!run.Stopped) Console.Error.WriteLine($"startup: {game} {string.Join(' ', args)} ended (exit {run.ExitCode}) before \"{until}\"");
        return run;
    }

    static readonly Dictionary<string, bool> s_echoes = new();

    /// <summary>Builds from before "--verbose" echo every log line anyway (and refuse the flag): measured against them, it is left out.</summary>
    static bool EchoesWithoutVerbose(string game)
    {
        // Asked once per executable and kept by its path, as the table measures several builds.
        // Help that prints nothing counts as not knowing the flag.
        if (!s_echoes.TryGetValue(game, out bool echoes))
            s_echoes[game] = echoes = !ProcessRun.Start(game, ["--help"]).Lines.Any(l => l.Line.Contains("--verbose", StringComparison.Ordinal));
        return echoes;
    }

    /// <summary>
    /// "Scene GameScene built in 212 ms" gives 212; a missing line, or a time that is not a whole
    /// number, gives NaN.
    /// </summary>
    static double BuildMs(ProcessRun run, string scene)
    {
        var match = run.LineWith($"Scene {scene} built in ") is { } line ? BuiltIn().Match(line) : Match.Empty;
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    [GeneratedRegex(@"built in (\d+) ms")]
    private static partial Regex BuiltIn();
}
