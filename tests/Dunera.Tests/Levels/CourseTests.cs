/*
 * Tests the rules of Course on small hand-made splines, mostly the WithGap course. Its seven
 * points run from x -50 to 300, with a gap between points 3 and 4. The race lies between the
 * second point and the second to last, and the outer parts are run-up and run-out. The tests cover
 * the race markers, control point heights, the split of the road at gaps, the polylines sampled
 * from it and the data that the constructor rejects.
 */
using System.Numerics;
using Dunera.Engine.Splines;
using Dunera.Core.Levels;

namespace Dunera.Tests.Levels;

public class CourseTests
{
    [Fact]
    public void TheRaceRunsFromControlPointOneToTheSecondToLast()
    {
        var course = new Course(TestCourses.WithGap());
        Assert.Equal(new Vector3(0, 0, 0), course.StartPoint);
        Assert.Equal(new Vector3(200, 0, 0), course.FinishPoint);
        Assert.Equal(5, course.FinishPointIndex);
        Assert.Equal(course.StartPoint, CourseMarkers.StartPoint(course.Spline));
        Assert.Equal(course.FinishPoint, CourseMarkers.FinishPoint(course.Spline));
        float start = course.Spline.PercentToDistance(course.StartPercent), finish = course.Spline.PercentToDistance(course.FinishPercent);
        // The run-up is level from x -50 to 0, so the distance along the curve is also 50.
        Assert.Equal(50f, start, 2);
        Assert.Equal(finish - start, course.RaceLength, 3);
        // Start and finish are 200 apart in a straight line, and the hills between them add a
        // little length.
        Assert.InRange(course.RaceLength, 200f, 215f);
    }

    [Fact]
    public void HeightsAreThoseOfTheControlPointsNotOfTheCurveBetweenThem()
    {
        // Auto tangents make the curve overshoot the middle points.
        var spline = new Spline([SplinePoint.Auto(new(0, 0, 0)), SplinePoint.Auto(new(10, 20, 0)), SplinePoint.Auto(new(20, -20, 0)), SplinePoint.Auto(new(30, 0, 0))]);
        float curveMax = float.MinValue, curveMin = float.MaxValue;
        for (int i = 0; i <= 1000; i++)
        {
            float y = spline.EvaluatePosition(i / 1000.0).Y;
            curveMax = MathF.Max(curveMax, y);
            curveMin = MathF.Min(curveMin, y);
        }
        Assert.True(curveMax > 20.5f && curveMin < -20.5f, "the test curve must overshoot its points");
        // The curve passes 20.5 on both sides, yet the result must stay at exactly -20 and 20.
        Assert.Equal(new ControlPointHeights(-20, 20), ControlPointHeights.Of(spline));
    }

    [Fact]
    public void HeightsAreMeasuredInTheWorldOfTheRoadObject()
    {
        using var host = new Engine.HeadlessHost(Path.GetTempPath(), Path.GetTempPath());
        var road = new Engine.GameObject("Road");
        road.Transform.Position = new Vector3(5, 100, 0);
        road.Transform.LocalScale = new Vector3(1, 2, 1);
        var spline = new Spline([SplinePoint.Linear(new(0, -3, 0)), SplinePoint.Linear(new(10, 7, 0))]);
        // Scale applies before position: -3 × 2 + 100 = 94 and 7 × 2 + 100 = 114.
        Assert.Equal(new ControlPointHeights(94, 114), ControlPointHeights.Of(spline, road.Transform));
    }

    [Fact]
    public void ASplineWithoutPointsLeavesTheRangeInverted()
    {
        // With no points nothing narrows the starting values, so the minimum ends up above the
        // maximum. Code that uses the heights must be ready for that inverted range.
        Assert.Equal(new ControlPointHeights(float.MaxValue, float.MinValue), ControlPointHeights.Of(new Spline()));
    }

    [Fact]
    public void AGapSplitsTheRoadIntoTwoStretches()
    {
        var course = new Course(TestCourses.WithGap());
        double lip = course.Spline.GetPointPercent(3), landing = course.Spline.GetPointPercent(4);
        // The ranges end exactly at the control points' percents, so they are compared without
        // tolerance.
        Assert.Equal([new SurfaceRange(0, lip), new SurfaceRange(landing, 1)], course.SurfaceRanges);
        Assert.True(course.IsOnSurface(lip - 0.001));
        Assert.False(course.IsOnSurface((lip + landing) / 2));
        Assert.True(course.IsOnSurface(landing + 0.001));

        var clipped = new List<SurfaceRange>();
        course.SurfaceWithin(lip - 0.1, landing + 0.1, clipped);
        // A window that reaches 0.1 past both edges is cut at the lip and at the landing, which
        // leaves two pieces.
        Assert.Equal([new SurfaceRange(lip - 0.1, lip), new SurfaceRange(landing, landing + 0.1)], clipped);
        clipped.Clear();
        // This window lies wholly inside the gap, so nothing may be added. The list was cleared
        // first to keep earlier results out of the check.
        course.SurfaceWithin(lip + 1e-4, landing - 1e-4, clipped);
        Assert.Empty(clipped);
    }

    [Fact]
    public void TheSurfaceHasOnePolylinePerStretchAndNoRoadOverTheGap()
    {
        var course = new Course(TestCourses.WithGap());
        var surface = course.BuildSurface(tolerance: 0.02f, maxSpacing: 5f);
        Assert.Equal(2, surface.PieceCount);
        Assert.Equal(new Vector2(-50, 0), surface.Piece(0)[0]);
        Assert.Equal(new Vector2(150, 12), surface.Piece(0)[^1]);
        Assert.Equal(new Vector2(160, 10), surface.Piece(1)[0]);
        Assert.Equal(new Vector2(300, 0), surface.Piece(1)[^1]);
        Assert.False(surface.TryGetSurface(155, out _, out _));
        // x -60 lies before the first control point at -50: there is no road beyond the ends
        // either.
        Assert.False(surface.TryGetSurface(-60, out _, out _));
        for (int i = 0; i <= 400; i++)
        {
            var p = course.Spline.Evaluate(i / 400.0);
            // Samples over the gap are skipped, since the polylines have no height there.
            if (!course.IsOnSurface(p.Percent)) continue;
            Assert.True(surface.TryGetSurface(p.Position.X, out float height, out float angle), $"x {p.Position.X}");
            // The limit is slightly wider than the tolerance of 0.02 that the surface was built
            // with.
            Assert.True(Math.Abs(p.Position.Y - height) < 0.03f, $"x {p.Position.X}: {p.Position.Y} vs {height}");
            Assert.True(Math.Abs(p.Angle - angle) < 3f, $"x {p.Position.X}: {p.Angle} vs {angle}");
        }
    }

    /// <summary>
    /// With seven points the race spans points 1 to 5. The first case starts at 0, the second ends
    /// at 6 and the third ends before it starts.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]   // from the run-up
    [InlineData(3, 6)]   // to the run-out
    [InlineData(4, 3)]   // backwards
    public void GapsOutsideTheRaceOrBackwardsAreRejected(int from, int to)
    {
        var data = TestCourses.WithGap();
        data.Gaps = [new CourseGap(from, to)];
        Assert.Throws<InvalidDataException>(() => new Course(data));
    }

    [Fact]
    public void OverlappingGapsAreRejected()
    {
        var data = TestCourses.WithGap();
        // Both gaps run forward inside the race, so only their shared stretch from point 3 to 4
        // can cause the rejection.
        data.Gaps = [new CourseGap(2, 4), new CourseGap(3, 5)];
        Assert.Throws<InvalidDataException>(() => new Course(data));
    }

    [Fact]
    public void ACourseNeedsFourPoints()
    {
        var data = TestCourses.WithGap();
        data.Points = data.Points.Take(3).ToList();
        // The gap refers to points 3 and 4, which are now gone. Left in, it could raise the same
        // exception and hide the missing check on the point count. Three points are too few
        // because the second and the second to last would be the same point, leaving no race.
        data.Gaps = [];
        Assert.Throws<InvalidDataException>(() => new Course(data));
    }
}
