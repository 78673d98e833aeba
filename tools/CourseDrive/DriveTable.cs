/*
 * Turns the outcomes of a batch of races into the text report that Program prints. Write lays out
 * the level rows, calls Summary for each kind and environment, then lists failures and judges the
 * campaign times. Cell and Number give times and skills one form throughout the report.
 */
using System.Globalization;
using System.Text;
using Dunera.Core.Levels;

namespace Dunera.CourseDrive;

/// <summary>
/// The tool's printout: one row per level with the finish time at each skill ("wreck" or "out" with the time it
/// ended), then the finish times summed up per skill, per kind and per environment, then every race that did not finish.
/// </summary>
internal static class DriveTable
{
    /// <summary>A good campaign run lasts this long (the fastest skill stands for a good driver).</summary>
    public const float GoodRunMin = 40f, GoodRunMax = 110f;

    /// <summary>
    /// Needs at least one skill, since Max below throws on an empty list; Program fills in defaults
    /// beforehand.
    /// </summary>
    public static string Write(IReadOnlyList<RaceOutcome> outcomes, IReadOnlyList<float> skills)
    {
        var text = new StringBuilder();
        text.Append($"{"level",-15} {"course",-15} {"env",3} {"length",6}");
        foreach (float skill in skills) text.Append($" {"skill " + Number(skill),12}");
        text.AppendLine();
        foreach (var row in outcomes.GroupBy(o => o.Target))
        {
            var first = row.First();
            text.Append($"{row.Key.Name,-15} {first.Course,-15} {first.Environment,3} {first.Length,6:0}");
            // Skills are compared exactly, so outcomes must carry the very values found in skills.
            // A pair without an outcome yields null and prints as "-".
            foreach (float skill in skills) text.Append($" {Cell(row.FirstOrDefault(o => o.Skill == skill)),12}");
            text.AppendLine();
        }

        text.AppendLine().AppendLine("finish times (s)           skill   races  done     min     max    mean");
        foreach (var kind in Enum.GetValues<CourseKind>()) Summary(text, kind.ToString(), outcomes.Where(o => o.Target.Kind == kind), skills);
        foreach (int env in outcomes.Select(o => o.Environment).Distinct().Order())
            Summary(text, $"environment {env}", outcomes.Where(o => o.Environment == env), skills);

        var failed = outcomes.Where(o => !o.Finished).ToList();
        text.AppendLine().AppendLine(failed.Count == 0 ? "every race finished" : $"{failed.Count} races did not finish:");
        foreach (var o in failed) text.AppendLine($"  {o.Target.Name} ({o.Course}) at skill {Number(o.Skill)}: {Cell(o)}");

        // Only the highest skill that was raced is judged; without a finished campaign run at it,
        // the report ends here.
        float best = skills.Max();
        var good = outcomes.Where(o => o.Target.Kind == CourseKind.Campaign && o.Skill == best && o.Finished).ToList();
        if (good.Count == 0) return text.ToString();
        // Both limits count as inside. The test uses the unrounded time, so 39.96 is listed as
        // outside although it prints as 40.0.
        var outside = good.Where(o => o.Seconds is < GoodRunMin or > GoodRunMax).ToList();
        text.AppendLine(outside.Count == 0
            ? $"every finished campaign run at skill {Number(best)} took {GoodRunMin:0} to {GoodRunMax:0} s"
            : $"campaign runs at skill {Number(best)} outside {GoodRunMin:0} to {GoodRunMax:0} s: " +
              string.Join(", ", outside.Select(o => $"{o.Target.Name} {o.Seconds:0.0}")));
        return text.ToString();
    }

    /// <summary>
    /// Adds one row per skill. Unfinished races count under "races" but stay out of the times: five
    /// races with one wreck show 5 and 4, and the mean covers four.
    /// </summary>
    static void Summary(StringBuilder text, string label, IEnumerable<RaceOutcome> group, IReadOnlyList<float> skills)
    {
        foreach (float skill in skills)
        {
            var races = group.Where(o => o.Skill == skill).ToList();
            if (races.Count == 0) continue;
            var times = races.Where(o => o.Finished).Select(o => o.Seconds).ToList();
            text.Append($"{label,-26} {Number(skill),6} {races.Count,7} {times.Count,5}");
            // Min, Max and Average throw on an empty list, so a group without a finish ends after
            // its counts.
            text.AppendLine(times.Count == 0 ? "" : $" {times.Min(),7:0.0} {times.Max(),7:0.0} {times.Average(),7:0.0}");
        }
    }

    /// <summary>
    /// A race that neither finished nor wrecked prints as "out", with the race time it had reached.
    /// </summary>
    static string Cell(RaceOutcome? o) => o is null ? "-"
        : o.Finished ? o.Seconds.ToString("0.0", CultureInfo.InvariantCulture)
        : (o.Wrecked ? "wreck " : "out ") + o.Seconds.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps at most two decimals: 0.5 stays "0.5", 1 becomes "1" and 0.333 becomes "0.33".
    /// </summary>
    static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
