/*
 * Turns the chosen runs of all levels into two markdown tables on the console. Group races are
 * averaged per stretch of miles, while each boss gets a row of its own. Levels lacking the runs a
 * table needs are filtered out first, which is what makes the later null-forgiving accesses hold.
 */
using System.Globalization;
using Dunera.Core.Levels;

namespace Dunera.Tools.GhostRecorder;

/// <summary>Prints the recorded fields as markdown tables: group races by stretch of miles, then every boss.</summary>
public static class FieldReport
{
    /// <summary>
    /// Both ends are inclusive; a group level outside these miles appears in no row.
    /// </summary>
    static readonly (int FirstMile, int LastMile)[] s_stretches = [(1, 100), (101, 300), (301, 600), (601, 1000)];

    public static void Print(IReadOnlyList<LevelField> fields)
    {
        // One opponent without a run drops the whole level, so each average covers complete
        // fields.
        var groups = fields.Where(f => !f.Level.Prerun && f.Level.Level.LevelType == LevelType.Group && f.Chosen.All(c => c is not null)).ToList();
        Console.WriteLine();
        Console.WriteLine("| miles | levels | reference (best bot run) | fastest | middle | slowest | fastest speed |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var (first, last) in s_stretches)
        {
            var stretch = groups.Where(f => f.Level.Level.MileNumber >= first && f.Level.Level.MileNumber <= last).ToList();
            if (stretch.Count == 0) continue;
            // Chosen is in opponent order, not by speed, so times are sorted to make index 0 the
            // fastest.
            var sorted = stretch.Select(f => f.Chosen.Select(c => c!.FinishTime).Order().ToArray()).ToList();
            // The place is clamped to the last opponent: with two opponents, middle and slowest
            // both show the second time.
            string Column(int place) => Mean(sorted.Select(t => t[Math.Min(place, t.Length - 1)]), stretch);
            // Takes the best average speed within each level, then the mean over levels, so long
            // courses weigh no more than short ones.
            double speed = stretch.Average(f => f.Chosen.Max(c => c!.CourseLength / c.FinishTime));
            Console.WriteLine($"| {first}–{last} | {stretch.Count} | {F(stretch.Average(f => f.Reference))} s | {Column(0)} | {Column(1)} | {Column(2)} | {F(speed)} u/s |");
        }
        Console.WriteLine();
        Console.WriteLine("| boss level | mile | reference | boss | boss / reference | boss upgrades |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var boss in fields.Where(f => f.Level.Level.LevelType == LevelType.Boss && f.Chosen[0] is not null))
        {
            var run = boss.Chosen[0]!;
            Console.WriteLine($"| {boss.Level.Level.LevelName} | {boss.Level.Level.MileNumber} | {F(boss.Reference)} s | {F(run.FinishTime)} s | "
                + $"{F(run.FinishTime / boss.Reference)} | {run.Plan.Upgrades} |");
        }
    }

    /// <summary>The mean time and its mean share of the reference.</summary>
    static string Mean(IEnumerable<float> times, List<LevelField> fields)
    {
        // Times and fields are paired by position and must share one order. The share is a mean of
        // ratios: 50 s and 110 s against references of 50 s and 100 s give 1.05, not 80/75.
        var list = times.ToList();
        double share = list.Zip(fields, (t, f) => t / f.Reference).Average();
        return $"{F(list.Average())} s ({F(share)})";
    }

    static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
