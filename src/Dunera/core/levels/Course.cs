using System.Numerics;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels;

/// <summary>
/// A loaded course: its data and the spline built from it, with what the race, the road builders and the
/// background read from it. The data is shared read-only with the resource cache.
/// </summary>
public sealed class Course
{
    readonly SurfaceRange[] _surface;

    public Course(CourseData data)
    {
        if (CourseChecks.Problem(data) is { } problem) throw new InvalidDataException($"Course '{data.Name}': {problem}");
        Data = data;
        Spline = new Spline(data.Points);
        _surface = BuildSurfaceRanges(data, Spline);
        Heights = ControlPointHeights.Of(Spline);
    }

    public CourseData Data { get; }
    public Spline Spline { get; }
    public ControlPointHeights Heights { get; }

    public int FinishPointIndex => CourseMarkers.FinishPointIndex(Spline.PointCount);
    public Vector3 StartPoint => CourseMarkers.StartPoint(Spline);
    public Vector3 FinishPoint => CourseMarkers.FinishPoint(Spline);
    public double StartPercent => Spline.GetPointPercent(CourseMarkers.StartPointIndex);
    public double FinishPercent => Spline.GetPointPercent(FinishPointIndex);

    /// <summary>Distance along the spline from the start to the finish (gaps included).</summary>
    public float RaceLength => Spline.PercentToDistance(FinishPercent) - Spline.PercentToDistance(StartPercent);

    /// <summary>The stretches of road, in order: the whole spline minus its gaps.</summary>
    public IReadOnlyList<SurfaceRange> SurfaceRanges => _surface;

    public bool IsOnSurface(double percent)
    {
        foreach (var range in _surface)
            if (percent >= range.From && percent <= range.To) return true;
        return false;
    }

    /// <summary>Appends the parts of [from, to] that have road: how a mesh segment's clip range is cut at gaps.</summary>
    public void SurfaceWithin(double from, double to, List<SurfaceRange> into)
    {
        foreach (var range in _surface)
        {
            double a = Math.Max(from, range.From), b = Math.Min(to, range.To);
            if (b > a) into.Add(new SurfaceRange(a, b));
        }
    }

    /// <summary>The driving surface as polylines, one per stretch of road, within <paramref name="tolerance"/>
    /// of the curve and with no edge longer than <paramref name="maxSpacing"/>.</summary>
    public CourseSurface BuildSurface(float tolerance = 0.05f, float maxSpacing = 8f) => new(this, tolerance, maxSpacing);

    static SurfaceRange[] BuildSurfaceRanges(CourseData data, Spline spline)
    {
        var ranges = new List<SurfaceRange>();
        double from = 0.0;
        int previousEnd = 0;
        int finish = CourseMarkers.FinishPointIndex(data.Points.Count);
        foreach (var gap in data.Gaps)
        {
            if (gap.FromPoint < CourseMarkers.StartPointIndex || gap.ToPoint <= gap.FromPoint || gap.ToPoint > finish || gap.FromPoint < previousEnd)
                throw new InvalidDataException($"Course '{data.Name}' has a gap from point {gap.FromPoint} to {gap.ToPoint} outside the race or out of order");
            ranges.Add(new SurfaceRange(from, spline.GetPointPercent(gap.FromPoint)));
            from = spline.GetPointPercent(gap.ToPoint);
            previousEnd = gap.ToPoint;
        }
        ranges.Add(new SurfaceRange(from, 1.0));
        return ranges.ToArray();
    }
}
