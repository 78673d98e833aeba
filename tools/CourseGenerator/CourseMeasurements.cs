/*
 * Rebuilds the course from its data, samples slopes along its surface ranges, and counts jumps and
 * gaps from the stored points and gap list.
 */
using Dunera.Engine.Splines;
using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>What a built course turned out to be, measured on its spline: for the summary table.</summary>
internal sealed record CourseMeasurements(float RaceLength, double EstimatedSeconds, float MaxClimb, float MaxDescent, int Jumps, int Gaps,
    float WidestGap, int Points, int Decorations)
{
    /// <summary>Spacing of the slope samples along the road.</summary>
    const float Step = 0.5f;

    public static CourseMeasurements Of(CoursePlan plan, CourseData data)
    {
        var course = new Course(data);
        float climb = 0, descent = 0;
        foreach (var range in course.SurfaceRanges)
        {
            float from = course.Spline.PercentToDistance(range.From), to = course.Spline.PercentToDistance(range.To);
            for (float s = from; s <= to; s += Step)
            {
                float angle = course.Spline.EvaluateAtDistance(s).Angle;
                climb = MathF.Max(climb, angle);
                // Downhill angles are negative, so −20 raises the descent to 20 and leaves the
                // climb alone.
                descent = MathF.Max(descent, -angle);
            }
        }
        var lips = data.Gaps.Select(g => g.FromPoint).ToHashSet();
        // Gap ends can be broken points too, so both are excluded and the corners left count as
        // jumps. The range skips the first and last points; fewer than two points would make its
        // count negative and throw.
        int jumps = Enumerable.Range(1, data.Points.Count - 2)
            .Count(i => data.Points[i].Mode == SplineTangentMode.Broken && !lips.Contains(i) && !data.Gaps.Any(g => g.ToPoint == i));
        // Horizontal width only, without the drop; Max would throw on an empty list.
        float widest = data.Gaps.Count == 0 ? 0 : data.Gaps.Max(g => data.Points[g.ToPoint].Position.X - data.Points[g.FromPoint].Position.X);
        return new CourseMeasurements(course.RaceLength, DrivingAssumptions.EstimatedSeconds(course.RaceLength), climb, descent,
            jumps, data.Gaps.Count, widest, data.Points.Count, data.Decorations.Count);
    }
}
