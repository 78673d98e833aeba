using System.Diagnostics;
using System.Globalization;
using Dunera;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;

namespace Dunera.Bench;

/// <summary>
/// A whole headless campaign race driven by the bot, as "--race LEVEL --headless --driver bot" runs it: simulated
/// seconds per wall second from the load to the finish, and bytes allocated per physics step while racing.
/// </summary>
public static class RaceBenchmark
{
    /// <summary>Allocation is measured from this long after the start (the countdown, the first frames) ...</summary>
    const float SteadyFrom = 6f;
    /// <summary>... over this many simulated seconds.</summary>
    const float SteadySeconds = 10f;
    const float GiveUpSeconds = 600f;

    public static int Run(string[] args)
    {
        string level = "Level 50";
        float skill = 1f;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--level": level = args[i + 1]; break;
                case "--skill": skill = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }

        using var dirs = new BenchDirectories();
        using var host = new HeadlessHost(dirs.Data, ContentLocator.Find());
        var wall = Stopwatch.StartNew();
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions(level, skill, JsonReport: false));
        host.Step();
        RaceCompleteData? result = null;
        Game.Instance!.onRaceCompleted += (_, r, _, _) => result = r;
        bool Ended() => result is not null;

        host.RunUntil(() => Ended() || Time.TimeSinceStart >= SteadyFrom, GiveUpSeconds);
        float fixedFrom = Time.FixedTime;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        host.RunUntil(() => Ended() || Time.TimeSinceStart >= SteadyFrom + SteadySeconds, GiveUpSeconds);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double steadySteps = Math.Round((Time.FixedTime - fixedFrom) / Time.FixedDeltaTime);
        host.RunUntil(Ended, GiveUpSeconds);
        wall.Stop();

        double sim = Time.TimeSinceStart;
        Console.WriteLine($"race: {level}, bot skill {skill.ToString(CultureInfo.InvariantCulture)}, frames of {host.FrameTime * 1000f:F1} ms");
        Console.WriteLine(result is null
            ? $"  did not finish within {GiveUpSeconds} s"
            : $"  race time {result.time:F2} s{(result.wrecked ? ", wrecked" : "")}");
        Console.WriteLine($"  {sim:F1} simulated s in {wall.Elapsed.TotalSeconds:F3} wall s: {sim / wall.Elapsed.TotalSeconds:F0}x real time");
        Console.WriteLine($"  steady state ({steadySteps:F0} steps from {SteadyFrom} s): {allocated / Math.Max(1.0, steadySteps):F1} bytes allocated/step");
        return result is { wrecked: false } ? 0 : 1;
    }
}
