/*
 * Measures how long it takes from asking for the host to having the first frame captured, and then
 * how fast later frames are drawn. The headless host supplies the engine that the graphics host
 * draws, so it is made first; the scene is built once both exist, and 30 frames pass untimed
 * before the timed block. One stopwatch runs through start-up, and the device and scene times are
 * split from it.
 */
using System.Diagnostics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Bench;

/// <summary>
/// Offscreen drawing speed: frames per second at 1280×720 for the bench scene, and the time to the first drawn
/// frame. "render [--frames N] [--screenshot PATH] [--grayscale BLEND]".
/// </summary>
public static class RenderBenchmark
{
    public static int Run(string[] args)
    {
        var options = CommandLine.Parse(
        [
            new CommandLineOption("--frames", "N", "frames to time (default 600)"),
            new CommandLineOption("--screenshot", "PATH", "also write the last frame as a PNG"),
            new CommandLineOption("--grayscale", "BLEND", "run the frames through the grayscale post effect"),
        ], args);
        int frames = options.GetInt("--frames") ?? 600;
        string? screenshot = options.Get("--screenshot");
        float grayscale = options.GetFloat("--grayscale") ?? 0f;

        // Taken just before the clock starts, so adding the two gives the time since the process
        // started.
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var clock = Stopwatch.StartNew();
        string data = Path.Combine(Path.GetTempPath(), "dunera-bench-render");
        using var headless = new HeadlessHost(data, Path.Combine(AppContext.BaseDirectory, "content"));
        using var host = new GraphicsHost(headless.Engine, new GraphicsHostOptions { Width = 1280, Height = 720, Offscreen = true });
        double deviceMs = clock.Elapsed.TotalMilliseconds;
        RenderBenchScene.Build();
        // Build has to run first, since it makes the camera that the effect is added to. At the
        // default blend of 0 no component is added, so a plain run doesn't pay for the effect.
        if (grayscale > 0f) Camera.Main!.AddComponent<Grayscale>().blend = grayscale;
        double sceneMs = clock.Elapsed.TotalMilliseconds - deviceMs;
        host.StepFrame();
        var first = host.CaptureFrame();
        // Read after the capture, so the first-frame time includes it.
        double firstFrameMs = clock.Elapsed.TotalMilliseconds;

        for (int i = 0; i < 30; i++) host.StepFrame();
        var timed = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.StepFrame();
        // Inside the timed span, so the cost of one capture is spread over the frames: 6 ms over
        // 600 frames adds 0.01 ms to each.
        var last = host.CaptureFrame();
        double seconds = timed.Elapsed.TotalSeconds;

        if (screenshot is not null) PngFile.Save(last, screenshot);
        Console.WriteLine($"render: {RenderBenchScene.SpriteCount} sprites, {RenderBenchScene.GroundVertices}-vertex ground mesh, {RenderBenchScene.TextCount} texts, 1280x720 offscreen"
            + (grayscale > 0f ? $", grayscale {grayscale}" : ""));
        Console.WriteLine($"  first frame: {firstFrameMs:0} ms after the host was asked for (device {deviceMs:0} ms, scene build {sceneMs:0} ms), {(sinceStart.TotalMilliseconds + firstFrameMs):0} ms after process start");
        Console.WriteLine($"  {frames} frames in {seconds:0.00} s: {frames / seconds:0.0} frames per second ({seconds * 1000.0 / frames:0.00} ms per frame)");
        Console.WriteLine($"  frame size {first.Width}x{first.Height}");
        return 0;
    }
}
