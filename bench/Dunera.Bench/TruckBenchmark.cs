using System.Diagnostics;
using System.Globalization;
using Dunera;
using Dunera.Core.Bot;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Bench;

/// <summary>
/// The player's truck driven by the bot over a long seeded proving-ground road, headless: simulated seconds per
/// wall second, bytes allocated per physics step once under way, and the bot's finish time at a few skills.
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
        Console.WriteLine($"truck: bot on a {road[^1].X:F0}-unit proving-ground road (seed {seed}), level-0 upgrades, frames of 1/60 s");
        Console.WriteLine("  skill   finish s   wrecked   flips   cans   avg units/s   sim s per wall s   bytes/step");
        foreach (float skill in new[] { 0f, 0.5f, 1f }) RunOne(road, skill, seed);
        return 0;
    }

    static void RunOne(System.Numerics.Vector2[] road, float skill, int seed)
    {
        using var dirs = new BenchDirectories();
        using var host = new HeadlessHost(dirs.Data, ContentLocator.Find());
        var truck = BotTrial.Prepare(road, skill, seed);
        var clock = Stopwatch.StartNew();
        host.RunFor(WarmUpSeconds);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        double warmWall = clock.Elapsed.TotalSeconds;
        float warmSim = Time.FixedTime;
        var result = BotTrial.Drive(host, truck, TimeLimit);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        long steps = (long)MathF.Round((Time.FixedTime - warmSim) / TimeState.FixedStep);
        double simPerWall = (Time.FixedTime - warmSim) / (clock.Elapsed.TotalSeconds - warmWall);
        float total = result.Seconds + WarmUpSeconds;
        Console.WriteLine($"  {skill,5:F1}   {(result.Finished ? total.ToString("F2", CultureInfo.InvariantCulture) : "-"),8}   {result.Wrecked,7}   {result.Flips,5}   {result.BoostCansUsed,4}   {result.Distance / total,11:F1}   {simPerWall,16:F0}   {allocated / (double)Math.Max(1, steps),10:F1}");
    }
}
