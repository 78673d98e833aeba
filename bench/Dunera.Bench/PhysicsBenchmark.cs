/*
 * Builds a road and a two-wheeled rig in a headless host, lets it run for a warm-up, then times a
 * block of steps and measures what they allocate. Since the host's frame time is the fixed step,
 * the number of frames asked for is also the number of physics steps, and the per-step figures
 * depend on that. Road and rig are built before the first step. The temporary folder, named by
 * process id, is removed at the end even if the run throws.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dunera.Engine;

namespace Dunera.Bench;

/// <summary>
/// A chassis on two motor-driven, sprung, bump-stopped wheels driving along a hilly road of thousands of edges,
/// stepped through the headless host one fixed step per frame. Prints steps per second and allocation per step.
/// </summary>
public static class PhysicsBenchmark
{
    /// <summary>
    /// Steps before measuring, in which the rig drops to the road from its start above it.
    /// </summary>
    const int WarmUpSteps = 250;

    public static int Run(string[] args)
    {
        int steps = 20000, edges = 8000;
        // Options come in pairs; a last argument without a partner is ignored, so a lone "--steps"
        // keeps 20000.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            switch (args[i])
            {
                case "--steps": steps = value; break;
                case "--edges": edges = value; break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }

        string directory = Path.Combine(Path.GetTempPath(), "dunera-bench-" + Environment.ProcessId);
        try
        {
            using var host = new HeadlessHost(directory, directory, TimeState.FixedStep);
            BuildRoad(edges);
            var chassis = BuildRig(new Vector2(2f, 2f));
            host.Step(WarmUpSteps);

            float startX = chassis.Position.X;
            // Counts this thread only; allocations on other threads would not show.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            host.Step(steps);
            clock.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            double seconds = clock.Elapsed.TotalSeconds;
            Console.WriteLine($"physics: {edges} road edges, chassis + 2 wheels (motor, suspension, bump stops), {steps} steps of {TimeState.FixedStep} s");
            Console.WriteLine($"  {steps / seconds:F0} steps/s   {seconds * 1e6 / steps:F1} us/step   {allocated / (double)steps:F1} bytes allocated/step");
            Console.WriteLine($"  drove {chassis.Position.X - startX:F0} units, at {chassis.Velocity.X:F1} units/s at the end");
            return 0;
        }
        finally
        {
            // The host was disposed on leaving the try block, before this runs. A folder that was
            // never created raises DirectoryNotFoundException, which is an IOException, and so is
            // ignored as well.
            try { Directory.Delete(directory, true); }
            catch (IOException) { }
        }
    }

    static void BuildRoad(int edges)
    {
        // One point more than edges, one unit apart: 8000 edges take 8001 points with x from 0 to
        // 8000. The two sines add up to heights between -1.7 and 1.7.
        var points = new Vector2[edges + 1];
        for (int i = 0; i < points.Length; i++)
        {
            float x = i;
            points[i] = new Vector2(x, 1.5f * MathF.Sin(x * 0.05f) + 0.2f * MathF.Sin(x * 0.7f));
        }
        var road = new GameObject("Road") { Tag = "Ground" };
        road.AddComponent<EdgeCollider2D>().Points = points;
    }

    static Rigidbody2D BuildRig(Vector2 at)
    {
        var obj = new GameObject("Chassis");
        obj.Transform.Position = new Vector3(at, 0f);
        var chassis = obj.AddComponent<Rigidbody2D>();
        var body = obj.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(3.2f, 0.7f);
        body.Density = 60f;
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            var anchor = new Vector2(x, -0.55f);
            var wheelObj = new GameObject("Wheel");
            // Placed at the joint's anchor, so the wheel starts with no offset from it: with the
            // chassis at (2, 2) the wheels start at (0.8, 1.45) and (3.2, 1.45).
            wheelObj.Transform.Position = new Vector3(at + anchor, 0f);
            var wheel = wheelObj.AddComponent<Rigidbody2D>();
            wheel.IsBullet = true;
            wheel.MaxAngularVelocity = 3000f;
            var tyre = wheelObj.AddComponent<CircleCollider2D>();
            tyre.Radius = 0.45f;
            tyre.Density = 15f;
            tyre.Friction = 1.1f;

            var joint = obj.AddComponent<WheelJoint2D>();
            joint.Anchor = anchor;
            joint.ConnectedBody = wheel;
            joint.Frequency = 4.5f;
            joint.DampingRatio = 0.5f;
            joint.UseLimits = true;
            joint.LowerTranslation = -0.35f;
            joint.UpperTranslation = 0.2f;
            joint.UseMotor = true;
            joint.MotorSpeed = -1440f;
            joint.MaxMotorTorque = 600f;
        }
        return chassis;
    }
}
