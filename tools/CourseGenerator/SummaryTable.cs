/*
 * Lays out the generator's console table, with a fixed header and one formatted row per course.
 */
namespace Dunera.CourseGenerator;

/// <summary>The table the generator prints: one row per course.</summary>
internal static class SummaryTable
{
    public const string Header =
        "course            env style      mile  length  est s  climb  desc  jumps gaps widest rollers points decos";

    /// <summary>
    /// Widths here must match the spacing of the header. A name over 17 characters is not cut but
    /// shifts its row right.
    /// </summary>
    public static string Row(CoursePlan plan, CourseMeasurements m, FeatureTally tally) =>
        $"{plan.Name,-17} {plan.Scenery.Environment,3} {plan.Style,-9} {plan.Mile,5} {m.RaceLength,7:0} {m.EstimatedSeconds,6:0.0} " +
        $"{m.MaxClimb,5:0.0}° {m.MaxDescent,4:0.0}° {m.Jumps,5} {m.Gaps,4} {m.WidestGap,6:0.0} {tally[TerrainFeature.Rollers],7} {m.Points,6} {m.Decorations,5}";
}
