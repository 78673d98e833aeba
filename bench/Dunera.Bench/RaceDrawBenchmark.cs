using System.Diagnostics;
using System.Globalization;
using Dunera;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Scenes;
using Dunera.TestLab;

namespace Dunera.Bench;

/// <summary>
/// A campaign race drawn offscreen at 1280×720 as the game draws it: the course, every background layer, the
/// level's opponents as ghosts, the HUD, the bot driving. After the countdown and a warm-up it times a run of
/// frames of 1/60 s of game time each and prints frames per second (overall and in its best window of frames, the
/// least disturbed by other work on a shared machine), the CPU time per frame of the whole process (the software
/// rasteriser's threads included) and of the main thread beside the wall time, and the milliseconds per frame spent
/// in update, in physics and in drawing.
/// "racedraw [--level NAME] [--frames N] [--skill S] [--warm-up S] [--screenshot PATH]".
/// </summary>
public static class RaceDrawBenchmark
{
    const float GiveUpSeconds = 60f;
    /// <summary>Frames of the windows whose best gives the undisturbed frame rate.</summary>
    const int WindowFrames = 60;

    public static int Run(string[] args)
    {
        var options = CommandLine.Parse(
        [
            new CommandLineOption("--level", "NAME", "campaign level to race (default \"Level 2\": a group race against three opponents)"),
            new CommandLineOption("--frames", "N", "frames to time (default 900)"),
            new CommandLineOption("--skill", "S", "the bot's skill from 0 to 1 (default 1)"),
            new CommandLineOption("--warm-up", "S", "seconds of racing after go before timing (default 3)"),
            new CommandLineOption("--screenshot", "PATH", "also write the last timed frame as a PNG"),
        ], args);
        string level = options.Get("--level") ?? "Level 2";
        int frames = options.GetInt("--frames") ?? 900;
        float skill = options.GetFloat("--skill") ?? 1f;
        float warmUp = options.GetFloat("--warm-up") ?? 3f;
        string? screenshot = options.Get("--screenshot");

        using var dirs = new BenchDirectories();
        using var headless = new HeadlessHost(dirs.Data, ContentLocator.Find());
        using var host = new GraphicsHost(headless.Engine, new GraphicsHostOptions { Width = 1280, Height = 720, Offscreen = true });
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions(level, skill, JsonReport: false));
        float started = float.NaN;
        while (float.IsNaN(started) || Time.TimeSinceStart < started + warmUp)
        {
            host.StepFrame();
            if (float.IsNaN(started) && Game.Instance is { started: true }) started = Time.TimeSinceStart;
            if (Time.TimeSinceStart > GiveUpSeconds)
            {
                Console.Error.WriteLine($"racedraw: the race on {level} did not start within {GiveUpSeconds} s");
                return 1;
            }
        }
        var game = Game.Instance!;

        host.MeasuresFill = true;
        host.StepFrame();
        var fill = host.LastWorldFill!;
        host.MeasuresFill = false;
        // Timed from here: the frame that measured the fill does work (and allocates) that no race frame does.
        var timings = new FrameTimings();
        headless.Engine.Timings = timings;
        // Sized up front: the loop's own bookkeeping would count as the frames' allocation.
        var windows = new Spread(frames / WindowFrames + 1);
        double processCpu = CpuClock.ProcessSeconds(), threadCpu = CpuClock.ThreadSeconds();
        var wall = new Stopwatch();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        wall.Start();
        double windowStart = 0;
        int allocatingFrames = 0;
        for (int i = 0; i < frames && !game.complete; i++)
        {
            long frameStart = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrame();
            host.WaitForFrame();
            if (GC.GetAllocatedBytesForCurrentThread() > frameStart) allocatingFrames++;
            if ((i + 1) % WindowFrames == 0)
            {
                double now = wall.Elapsed.TotalSeconds;
                windows.Add(now - windowStart);
                windowStart = now;
            }
        }
        double seconds = wall.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        processCpu = CpuClock.ProcessSeconds() - processCpu;
        threadCpu = CpuClock.ThreadSeconds() - threadCpu;
        headless.Engine.Timings = null;
        if (screenshot is not null) PngFile.Save(host.CaptureFrame(), screenshot);

        long timed = Math.Max(1, timings.Frames);
        double Ms(params FramePhase[] phases) => phases.Sum(timings.Seconds) * 1000.0 / timed;
        Console.WriteLine($"racedraw: {level}, {game.ghostTrucks.Count} ghosts, bot skill {skill.ToString(CultureInfo.InvariantCulture)}, 1280x720 offscreen, frames of 1/60 s of game time");
        Console.WriteLine($"  {timed} frames from {warmUp.ToString(CultureInfo.InvariantCulture)} s after go in {seconds:0.00} s: {timed / seconds:0.0} frames per second ({seconds * 1000.0 / timed:0.00} ms per frame), {timings.FixedSteps} physics steps"
            + (game.complete ? " (the race ended early)" : ""));
        if (windows.Count > 0)
            Console.WriteLine($"  best {WindowFrames}-frame window {WindowFrames / windows.Min:0.0} frames per second, median window {WindowFrames / windows.Median:0.0} ({windows.Count} windows)");
        Console.WriteLine($"  per frame: wall {seconds * 1000.0 / timed:0.00} ms, CPU {processCpu * 1000.0 / timed:0.00} ms the whole process, {threadCpu * 1000.0 / timed:0.00} ms the main thread; load {Load.Now}");
        var allocating = Enum.GetValues<FramePhase>().Where(p => timings.Bytes(p) > 0).Select(p => $"{p} {timings.Bytes(p) / (double)timed:0.0} B");
        Console.WriteLine($"  {allocated / (double)timed:0.0} bytes allocated/frame on the main thread ({(allocating.Any() ? string.Join(", ", allocating) : "in no phase")}), in {allocatingFrames} of the {timed} frames");
        Console.WriteLine($"  world pass fill {fill.Screens:0.00} screens a frame: {fill.BlendedScreens:0.00} blended, {fill.OpaqueScreens:0.00} opaque (one frame measured before timing)");
        Console.WriteLine($"  main thread ms per frame: update {Ms(FramePhase.Starts, FramePhase.Update, FramePhase.Routines, FramePhase.LateUpdate, FramePhase.EndOfFrame):0.000}"
            + $" (Update {Ms(FramePhase.Update):0.000}), physics {Ms(FramePhase.FixedUpdate, FramePhase.Physics, FramePhase.Contacts):0.000}"
            + $" (world steps {Ms(FramePhase.Physics):0.000}), draw {Ms(FramePhase.Render):0.000}, all {timings.TotalSeconds * 1000.0 / timed:0.000}");
        return 0;
    }
}
