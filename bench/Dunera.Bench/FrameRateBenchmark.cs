/*
 * Runs the same bot race at 30, 60 and 144 frames per second to show whether the finish time
 * depends on the frame rate. Run first collects the times from Headless, which races inside this
 * process, then those from Offscreen, which starts the game as a child process and reads its JSON
 * report. All six times go into one list, and the exit code gives the verdict: 0 if they agree, 1
 * if they differ or a report is missing, 2 for an unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.TestLab;

namespace Dunera.Bench;

/// <summary>
/// One bot race at several frame rates: headless on a fake clock with frames of exactly 1/N s, and offscreen as a
/// player's machine runs it, by the game's own command line in a fresh process with frames drawn and paced on the
/// real clock at --fps N. Prints each finish time and whether they all agree to the hundredth; a truck whose motion
/// followed the frame time would finish at different times here.
/// </summary>
public static class FrameRateBenchmark
{
    static readonly int[] s_rates = [30, 60, 144];

    public static int Run(string[] args)
    {
        string level = "Level 12";
        float skill = GameCommandLine.DefaultBotSkill;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--level": level = args[i + 1]; break;
                case "--skill": skill = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        Console.WriteLine($"framerate: \"{level}\", bot skill {skill.ToString(CultureInfo.InvariantCulture)}");
        var times = new List<float>();
        foreach (int fps in s_rates)
        {
            var wall = Stopwatch.StartNew();
            var (time, steps) = Headless(level, skill, fps);
            times.Add(time);
            Console.WriteLine($"  headless  {fps,3} fps (fake clock):      finish {time.ToString("F3", CultureInfo.InvariantCulture)} s, {steps} physics steps, {wall.Elapsed.TotalSeconds:F1} s wall");
        }
        foreach (int fps in s_rates)
        {
            var wall = Stopwatch.StartNew();
            var report = Offscreen(level, skill, fps);
            if (report is null) return 1;
            float time = report.Value.GetProperty("finishTime").GetSingle();
            times.Add(time);
            Console.WriteLine($"  offscreen {fps,3} fps (real clock, paced): finish {time.ToString("F3", CultureInfo.InvariantCulture)} s, " +
                $"{report.Value.GetProperty("physicsSteps").GetInt64()} physics steps, {wall.Elapsed.TotalSeconds:F1} s wall");
        }
        // Agreement means the same rounded value, not nearness: 41.234 and 41.236 differ, as they
        // round to 41.23 and 41.24. A headless race that never finished gives NaN, which equals
        // nothing, not even itself, so it counts as a difference.
        bool same = times.All(t => MathF.Round(t, 2) == MathF.Round(times[0], 2));
        Console.WriteLine(same ? "  all equal to the hundredth" : $"  differ: {times.Max() - times.Min():F3} s between the slowest and the quickest");
        return same ? 0 : 1;
    }

    static (float Time, long Steps) Headless(string level, float skill, int fps)
    {
        using var dirs = new BenchDirectories();
        using var host = new HeadlessHost(dirs.Data, ContentLocator.Find(), 1f / fps);
        host.Engine.Graphics.DrawsNothing = true;
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions(level, skill, JsonReport: false));
        // Game.Instance has to exist before the handler can be attached, and the handler has to be
        // attached before the finish, so the host first runs only until the truck appears.
        host.RunUntil(() => Game.Instance?.Truck is not null, 10f);
        RaceCompleteData? result = null;
        Game.Instance!.onRaceCompleted += (_, r, _, _) => result = r;
        host.RunUntil(() => result is not null, RaceOptions.DefaultTimeLimit);
        return (result?.time ?? float.NaN, host.Engine.TimeState.FixedStepCount);
    }

    static JsonElement? Offscreen(string level, float skill, int fps)
    {
        using var dirs = new BenchDirectories();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { typeof(GameLauncher).Assembly.Location, "--race", level, "--driver", "bot:" + skill.ToString(CultureInfo.InvariantCulture),
                     "--report", "json", "--offscreen", "--fps", fps.ToString(CultureInfo.InvariantCulture), "--data-dir", dirs.Data })
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        // Both pipes must be drained at the same time: if stderr filled up while only stdout was
        // being read, the game would block and the read below would never end.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The report is taken from the last line that opens with a brace, so other output around
        // it does no harm.
        string? line = output.Split('\n').LastOrDefault(l => l.StartsWith('{'));
        if (process.ExitCode != 0 || line is null)
        {
            Console.Error.WriteLine($"offscreen {fps} fps: exit {process.ExitCode}, no report\n{error.Result}");
            return null;
        }
        return JsonDocument.Parse(line).RootElement.Clone();
    }
}
