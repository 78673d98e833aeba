/*
 * Picks a benchmark by the first command-line argument and runs it. The s_commands table maps each
 * name to its help text and its Run method; Main looks the name up, passes on the remaining
 * arguments and returns the benchmark's result as the exit code. With no name or an unknown one,
 * it prints the table to standard error as usage and returns 2.
 */
namespace Dunera.Bench;

/// <summary>Benchmarks print figures; nothing here asserts. Run with -c Release.</summary>
public static class Program
{
    /// <summary>
    /// A new benchmark needs only an entry here to be found, since both the lookup and the usage
    /// text read this table. Names match by exact case, and Run gets the arguments after the name
    /// and returns the exit code.
    /// </summary>
    static readonly Dictionary<string, (string Help, Func<string[], int> Run)> s_commands = new()
    {
        ["engine"] = ("per-frame engine overhead with 1,000 live components", EngineBenchmark.Run),
        ["physics"] = ("physics steps per second of a two-wheeled rig on a long edge road [--steps N] [--edges N]", PhysicsBenchmark.Run),
        ["race"] = ("a headless bot race from load to finish: simulated seconds per wall second, bytes per physics step [--level NAME] [--skill S]", RaceBenchmark.Run),
        ["truck"] = ("the bot driving the truck on a long proving-ground road: sim seconds per wall second, bytes/step, finish times per skill [--seed N] [--length U]", TruckBenchmark.Run),
        ["courses"] = ("time to build a course template headless, surface only and whole [COURSE NAME]", CourseBuildBenchmark.Run),
        ["racedraw"] = ("a bot race drawn offscreen at 1280x720 with its ghosts and backgrounds: frames per second (overall and in the best window), wall and CPU time per frame, ms per frame in update, physics and draw [--level NAME] [--frames N] [--warm-up S]", RaceDrawBenchmark.Run),
        ["render"] = ("offscreen frames per second at 1280x720 and time to the first frame", RenderBenchmark.Run),
        ["startup"] = ("fresh offscreen processes: process start to the menu's and the race's first drawn frames, the race scene's build [--runs N] [--game PATH] [--level NAME]", StartupBenchmark.Run),
        ["table"] = ("every performance figure beside its goal, repeated in fresh processes [--runs N] [--published DIR] [--baseline PATH]", TableBenchmark.Run),
        ["backend"] = ("the backend on loopback under 32 signed clients: board reads (at a random rank and at fixed depths), verified uploads and rank queries per second, p50/p99 latency, on SQLite and PostgreSQL [--postgres CONNECTION] [--clients N] [--seconds N] [--board N]", BackendBenchmark.Run),
        ["framerate"] = ("a bot race's finish time headless and offscreen at 30, 60 and 144 frames per second, each in a fresh game process [--level NAME] [--driver bot:SKILL]", FrameRateBenchmark.Run),
        ["replay"] = ("replay text bytes, encode and decode time per minute of run [--file PATH | --bot SEED] [--iterations N]", ReplayBenchmark.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !s_commands.TryGetValue(args[0], out var command))
        {
            Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Dunera.Bench -- <benchmark>");
            foreach (var (name, (help, _)) in s_commands) Console.Error.WriteLine($"  {name,-8} {help}");
            return 2;
        }
        // The name is cut off so that each Run sees its options from index 0. FrameRateBenchmark,
        // for one, reads names and values in pairs from there and would otherwise take "framerate"
        // itself for an option.
        return command.Run(args[1..]);
    }
}
