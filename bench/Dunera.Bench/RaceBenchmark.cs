using System.Diagnostics;
using System.Globalization;
using Dunera;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.TestLab;

namespace Dunera.Bench;

/// <summary>
/// A headless campaign race driven by the bot, as "--race LEVEL --headless --driver bot" runs it, twice on one
/// engine: the first race pays for loading and compiling the code and for the physics growing its pools, the
/// second shows the race alone. Prints simulated seconds per wall second from the load to the finish and in steady
/// state, the wall time of each part of the frame in steady state, and bytes allocated per physics step.
/// </summary>
public static class RaceBenchmark
{
    /// <summary>Steady state is measured from this long after a race's load (the countdown, the first frames) ...</summary>
    const float SteadyFrom = 6f;
    /// <summary>... over this many simulated seconds.</summary>
    const float SteadySeconds = 10f;
    /// <summary>
    /// Limit handed to each wait, so that a race that never ends can't hang the benchmark.
    /// </summary>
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
        host.Engine.Graphics.DrawsNothing = true;
        GameScenes.Register();
        Console.WriteLine($"race: {level}, bot skill {skill.ToString(CultureInfo.InvariantCulture)}, headless frames of {host.FrameTime * 1000f:F1} ms");
        var first = RaceRun.Drive(host, level, skill);
        first.Print("first race (cold: loads and compiles the code)");
        var second = RaceRun.Drive(host, level, skill);
        second.Print("second race on the same engine");
        // The pattern also needs a result that is not null, so an unfinished race and a wrecked
        // one both give exit code 1. The second race has no say in it.
        return first.Result is { wrecked: false } ? 0 : 1;
    }

    sealed class RaceRun
    {
        readonly FrameTimings _timings = new();
        double _loadSeconds, _wallSeconds, _simSeconds, _steadyWall, _steadySim;
        long _allocated;

        /// <summary>
        /// Stays null until the race reports its end; Print takes null to mean it did not finish.
        /// </summary>
        public RaceCompleteData? Result { get; private set; }

        public static RaceRun Drive(HeadlessHost host, string level, float skill)
        {
            var run = new RaceRun();
            var wall = Stopwatch.StartNew();
            float start = Time.TimeSinceStart;
            float Elapsed() => Time.TimeSinceStart - start;
            var previous = Game.Instance;
            RaceLauncher.Start(new RaceOptions(level, skill, JsonReport: false));
            host.RunUntil(() => Game.Instance is { m_currentCourse: not null } game && game != previous, GiveUpSeconds);
            host.Step();
            run._loadSeconds = wall.Elapsed.TotalSeconds;
            Game.Instance!.onRaceCompleted += (_, r, _, _) => run.Result = r;
            bool Ended() => run.Result is not null;

            host.RunUntil(() => Ended() || Elapsed() >= SteadyFrom, GiveUpSeconds);
            host.Engine.Timings = run._timings;
            double wallFrom = wall.Elapsed.TotalSeconds, simFrom = Elapsed();
            // Made before counting: the delegate is the benchmark's allocation, not the race's.
            Func<bool> steadyOver = () => Ended() || Elapsed() >= SteadyFrom + SteadySeconds;
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.RunUntil(steadyOver, GiveUpSeconds);
            run._allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            run._steadyWall = wall.Elapsed.TotalSeconds - wallFrom;
            run._steadySim = Elapsed() - simFrom;
            host.Engine.Timings = null;
            host.RunUntil(Ended, GiveUpSeconds);
            run._wallSeconds = wall.Elapsed.TotalSeconds;
            run._simSeconds = Elapsed();
            return run;
        }

        public void Print(string title)
        {
            var t = _timings;
            long steps = Math.Max(1, t.FixedSteps), frames = Math.Max(1, t.Frames);
            double Micro(FramePhase phase, long count) => t.Seconds(phase) * 1e6 / count;
            Console.WriteLine($"  {title}: " + (Result is null ? $"did not finish within {GiveUpSeconds} s" : $"race time {Result.time:F2} s{(Result.wrecked ? ", wrecked" : "")}"));
            Console.WriteLine($"    overall: {_simSeconds:F1} simulated s in {_wallSeconds:F3} wall s: {_simSeconds / _wallSeconds:F0}x real time (load and first frame {_loadSeconds * 1000:F0} ms)");
            Console.WriteLine($"    steady state ({_steadySim:F1} s from {SteadyFrom} s, {t.FixedSteps} steps, {t.Frames} frames): {_steadySim / _steadyWall:F0}x real time, {_allocated / (double)steps:F1} bytes allocated/step, {_allocated / (double)frames:F1} bytes allocated/frame");
            Console.WriteLine($"      per step:  FixedUpdate {Micro(FramePhase.FixedUpdate, steps),5:F1} us  physics {Micro(FramePhase.Physics, steps),5:F1} us  contacts and routines {Micro(FramePhase.Contacts, steps),5:F1} us");
            Console.WriteLine($"      per frame: starts {Micro(FramePhase.Starts, frames),5:F1} us  Update {Micro(FramePhase.Update, frames),5:F1} us  routines and tweens {Micro(FramePhase.Routines, frames),5:F1} us  LateUpdate {Micro(FramePhase.LateUpdate, frames),5:F1} us  render {Micro(FramePhase.Render, frames),5:F1} us  end of frame {Micro(FramePhase.EndOfFrame, frames),5:F1} us");
            Console.WriteLine($"      all of the frame: {t.TotalSeconds * 1e6 / frames:F1} us");
            var allocating = Enum.GetValues<FramePhase>().Where(p => t.Bytes(p) > 0).Select(p => $"{p} {t.Bytes(p)} B");
            Console.WriteLine($"      allocated in: {(allocating.Any() ? string.Join(", ", allocating) : "no phase")}");
        }
    }
}
