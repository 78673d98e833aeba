using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Dunera.Core.Bot;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Bench;

/// <summary>
/// The player's truck driven by the bot over a long seeded proving-ground road, headless with frames of 1/60 s:
/// simulated seconds per wall second, bytes allocated per physics step once under way (and in how many frames
/// anything was allocated at all), and the bot's finish time at a few skills.
/// </summary>
public static class TruckBenchmark
{
    const float WarmUpSeconds = 5f;
    const float TimeLimit = 400f;

    public static int Run(string[] args)
    {
        int seed = 7;
        float length = 2000f;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--length": length = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
            }
        }
        var road = ProvingGround.Country(seed, length);
        // A whole run first, so that the measured ones run fully optimised code.
        RunOne(road, 0.5f, seed, print: false);
        Console.WriteLine($"truck: bot on a {road[^1].X:F0}-unit proving-ground road (seed {seed}), level-0 upgrades, frames of 1/60 s");
        Console.WriteLine("  skill   finish s   wrecked   flips   cans   avg units/s   sim s per wall s   bytes/step   frames allocating");
        foreach (float skill in new[] { 0f, 0.5f, 1f }) RunOne(road, skill, seed, print: true);
        return 0;
    }

    static void RunOne(Vector2[] road, float skill, int seed, bool print)
    {
        using var dirs = new BenchDirectories();
        using var host = new HeadlessHost(dirs.Data, ContentLocator.Find());
        var truck = BotTrial.Prepare(road, skill, seed);
        host.RunFor(WarmUpSeconds);

        float simStart = Time.FixedTime;
        int frames = 0, allocatingFrames = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread(), lastFrame = allocatedBefore;
        var clock = Stopwatch.StartNew();
        var result = BotTrial.Drive(host, truck, TimeLimit, () =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (now != lastFrame) allocatingFrames++;
            lastFrame = now;
            frames++;
        });
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (!print) return;

        float simSeconds = Time.FixedTime - simStart;
        double steps = Math.Max(1.0, Math.Round(simSeconds / TimeState.FixedStep));
        float total = result.Seconds + WarmUpSeconds;
        string finish = result.Finished ? total.ToString("F2", CultureInfo.InvariantCulture) : "-";
        Console.WriteLine($"  {skill,5:F1}   {finish,8}   {result.Wrecked,7}   {result.Flips,5}   {result.BoostCansUsed,4}   {result.Distance / total,11:F1}   {simSeconds / clock.Elapsed.TotalSeconds,16:F0}   {allocated / steps,10:F1}   {allocatingFrames,6} of {frames}");
    }
}
