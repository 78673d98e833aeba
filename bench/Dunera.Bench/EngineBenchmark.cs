/*
 * Steps a headless host with no components, with 1,000 that count their callbacks and with 1,000
 * that override none, and prints the mean time of a frame for each. Every measurement gets its own
 * host and folders, so the objects of one do not burden the next. The empty run is the base to
 * hold the other two against.
 */
using System.Diagnostics;
using Dunera.Engine;

namespace Dunera.Bench;

/// <summary>What one frame of the loop costs with many live components, beyond the components' own work.</summary>
public static class EngineBenchmark
{
    sealed class Busy : Component
    {
        public int Frames, Steps;
        protected override void Update() => Frames++;
        protected override void FixedUpdate() => Steps++;
        protected override void LateUpdate() => Frames++;
    }

    sealed class Idle : Component { }

    public static int Run(string[] args)
    {
        const int frames = 20_000;
        Console.WriteLine($"engine: {frames} frames of 1/60 s on a fake clock");
        // With a count of 0 the delegate is never called, so its component type does not matter
        // here.
        double empty = Measure(0, frames, go => go.AddComponent<Idle>());
        double busy = Measure(1000, frames, go => go.AddComponent<Busy>());
        double idle = Measure(1000, frames, go => go.AddComponent<Idle>());
        Console.WriteLine($"  empty loop:                                          {empty,8:F2} us/frame");
        Console.WriteLine($"  1,000 components with Update, LateUpdate, FixedUpdate: {busy,8:F2} us/frame");
        Console.WriteLine($"  1,000 components with no frame callbacks:            {idle,8:F2} us/frame");
        return 0;
    }

    static double Measure(int components, int frames, Func<GameObject, Component> attach)
    {
        using var dirs = new BenchDirectories();
        using var host = new HeadlessHost(dirs.Data, dirs.Content);
        for (int i = 0; i < components; i++)
            attach(new GameObject("C" + i));
        // These 600 frames run before the clock starts, so start-up work stays out of the mean.
        host.Step(600);
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        return sw.Elapsed.TotalMicroseconds / frames;
    }
}
