/*
 * Checks a spline's length, evaluation, projection, tangent modes and editing. Simple shapes are
 * compared with results that can be worked out by hand, while the uneven Wavy curve is compared
 * with ReferenceWalk, which uses only the points and resolved tangents. Fractions are shares of
 * the arc length rather than of the curve parameter, and distances run from the first point.
 * Comparisons carry tolerances because curve lengths are approximated and positions are floats.
 */
using System.Numerics;
using Dunera.Engine.Splines;

namespace Dunera.Engine.Tests.Splines;

[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public class SplineTests
{
    // Handle length that makes a cubic Bézier the usual quarter-circle approximation (radius error 0.027 %).
    const float Kappa = 0.5522847f;

    /// <summary>
    /// Tangents are offsets from their point, so for radius r the inner control points lie at (r,
    /// Kappa r) and (Kappa r, r).
    /// </summary>
    static Spline QuarterCircle(float r) => new(
    [
        new SplinePoint(new Vector3(r, 0, 0), Vector3.Zero, new Vector3(0, Kappa * r, 0), SplineTangentMode.Broken),
        new SplinePoint(new Vector3(0, r, 0), new Vector3(Kappa * r, 0, 0), Vector3.Zero, SplineTangentMode.Broken),
    ]);

    /// <summary>Hills with unevenly spaced points, auto tangents and a corner.</summary>
    static Spline Wavy() => new(
    [
        SplinePoint.Linear(new Vector3(-40, 0, 0)),
        SplinePoint.Auto(new Vector3(0, 0, 0)),
        SplinePoint.Auto(new Vector3(10, 8, 0)),
        SplinePoint.Auto(new Vector3(55, -6, 0)),
        new SplinePoint(new Vector3(70, 10, 0), new Vector3(-6, -5, 0), new Vector3(8, -8, 0), SplineTangentMode.Broken),
        SplinePoint.Auto(new Vector3(120, 4, 0)),
        SplinePoint.Linear(new Vector3(200, 4, 0)),
    ]);

    /// <summary>Arc length by brute force: the cubic of each segment walked in tiny chords, from the resolved tangents.</summary>
    static List<(Vector3 Position, double Distance)> ReferenceWalk(Spline spline, int stepsPerSegment = 20000)
    {
        var walk = new List<(Vector3, double)> { (spline.GetPoint(0).Position, 0.0) };
        double s = 0;
        for (int j = 0; j + 1 < spline.PointCount; j++)
        {
            var a = spline.GetPoint(j).Position;
            var b = spline.GetPoint(j + 1).Position;
            // The resolved tangents are used because auto and smooth points do not keep the stored
            // ones; adding them to the end points gives the cubic's inner control points.
            var p1 = a + spline.GetResolvedTangents(j).Right;
            var p2 = b + spline.GetResolvedTangents(j + 1).Left;
            var prev = a;
            for (int i = 1; i <= stepsPerSegment; i++)
            {
                // Computed from the index instead of by repeated addition, so the last step lands
                // on exactly 1.
                double t = (double)i / stepsPerSegment, u = 1 - t;
                var p = (float)(u * u * u) * a + (float)(3 * u * u * t) * p1 + (float)(3 * u * t * t) * p2 + (float)(t * t * t) * b;
                // Summed as a double, since a float total would lose accuracy over so many tiny
                // chords.
                s += Vector3.Distance(prev, p);
                walk.Add((p, s));
                prev = p;
            }
        }
        return walk;
    }

    /// <summary>
    /// The numbers are x, y pairs. In the last case the pieces are 12 by 5, 12 by 5 and 1 long, so
    /// 13 + 13 + 1 = 27.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 10, 0 }, 10f)]
    [InlineData(new float[] { 0, 0, 3, 4, 3, 10 }, 11f)]
    [InlineData(new float[] { -5, 2, 7, 7, 19, 2, 20, 2 }, 27f)]
    public void AStraightPolylineIsAsLongAsItsPieces(float[] xy, float expected)
    {
        var spline = new Spline(Enumerable.Range(0, xy.Length / 2).Select(i => SplinePoint.Linear(new Vector3(xy[2 * i], xy[2 * i + 1], 0))));
        Assert.Equal(expected, spline.Length, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(50f)]
    [InlineData(800f)]
    public void AQuarterCircleCurveIsAsLongAsTheArc(float r)
    {
        var spline = QuarterCircle(r);
        // The 0.05 % margin leaves room for the 0.027 % radius error of the cubic approximation.
        Assert.InRange(spline.Length, MathF.PI * r / 2f * 0.9995f, MathF.PI * r / 2f * 1.0005f);
        for (int i = 0; i <= 16; i++)
        {
            var sample = spline.Evaluate(i / 16.0);
            Assert.InRange(sample.Position.Length(), r * 0.999f, r * 1.001f);
            // Heading is perpendicular to the radius, counter-clockwise.
            Assert.Equal(0f, Vector3.Dot(sample.Direction, Vector3.Normalize(sample.Position)), 2);
        }
    }

    [Fact]
    public void TheLengthMatchesABruteForceWalkOfTheCurve()
    {
        var spline = Wavy();
        var walk = ReferenceWalk(spline);
        Assert.Equal(walk[^1].Distance, spline.Length, 2);
    }

    [Fact]
    public void EvaluatingAtAControlPointsFractionLandsOnThatPoint()
    {
        var spline = Wavy();
        Assert.Equal(0.0, spline.GetPointPercent(0));
        Assert.Equal(1.0, spline.GetPointPercent(spline.PointCount - 1));
        for (int i = 0; i < spline.PointCount; i++)
        {
            var at = spline.Evaluate(spline.GetPointPercent(i)).Position;
            Assert.True(Vector3.Distance(spline.GetPoint(i).Position, at) < 1e-3f, $"point {i}: {at}");
        }
        // The two ends must match exactly, while the loop above allows points a small rounding
        // error.
        Assert.Equal(spline.GetPoint(0).Position, spline.Evaluate(0).Position);
        Assert.Equal(spline.GetPoint(spline.PointCount - 1).Position, spline.Evaluate(1).Position);
    }

    [Fact]
    public void EqualFractionsAreEqualDistancesAlongTheCurve()
    {
        var spline = Wavy();
        var walk = ReferenceWalk(spline);
        for (int i = 0; i <= 400; i++)
        {
            double percent = i / 400.0;
            var p = spline.Evaluate(percent).Position;
            int cursor = 0;
            // Finds the walked point nearest to the sample among 120,001: six segments of 20,000
            // steps plus the start. Matching by position works only while the curve keeps clear of
            // itself, so a new Wavy shape must not cross its own path.
            for (int k = 1; k < walk.Count; k++)
                if (Vector3.DistanceSquared(walk[k].Position, p) < Vector3.DistanceSquared(walk[cursor].Position, p)) cursor = k;
            Assert.True(Math.Abs(walk[cursor].Distance - percent * spline.Length) < 0.02, $"at {percent}: walk {walk[cursor].Distance}, spline {percent * spline.Length}");
        }
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.137)]
    [InlineData(0.5)]
    [InlineData(0.81)]
    [InlineData(1.0)]
    public void DistanceAndFractionConvertBothWays(double percent)
    {
        var spline = Wavy();
        float distance = spline.PercentToDistance(percent);
        Assert.Equal(percent * spline.Length, distance, 3);
        Assert.Equal(percent, spline.DistanceToPercent(distance), 6);
        var sample = spline.EvaluateAtDistance(distance);
        // The sample hands back the distance exactly as asked, while the fraction has passed
        // through a float and is compared to six decimals.
        Assert.Equal(distance, sample.Distance);
        Assert.Equal(percent, sample.Percent, 6);
    }

    [Fact]
    public void APointBesideTheCurveProjectsToTheFractionItWasTakenFrom()
    {
        var spline = Wavy();
        // Fractions 0 and 1 are left out; points past the ends have their own test.
        for (int i = 1; i < 100; i++)
        {
            var sample = spline.Evaluate(i / 100.0);
            // The heading turned a quarter counter-clockwise. A point moved along it by less than
            // the bend radius still has the sample as its nearest curve point.
            var normal = new Vector3(-sample.Direction.Y, sample.Direction.X, 0);
            foreach (float offset in new[] { 0f, 0.75f, -0.75f })
            {
                double projected = spline.Project(sample.Position + normal * offset);
                // Multiplying by the length turns the error into curve units, so the limit is 0.01
                // units and not 0.01 of the curve.
                Assert.True(Math.Abs(projected - i / 100.0) * spline.Length < 0.01, $"{i} {offset}: {projected}");
            }
        }
    }

    [Fact]
    public void PointsBeyondTheEndsProjectOntoTheEnds()
    {
        var spline = Wavy();
        Assert.Equal(0.0, spline.Project(new Vector3(-100, 3, 0)), 6);
        Assert.Equal(1.0, spline.Project(new Vector3(300, -2, 0)), 6);
        var sample = spline.ProjectSample(new Vector3(300, -2, 0));
        Assert.Equal(spline.GetPoint(spline.PointCount - 1).Position, sample.Position);
    }

    [Fact]
    public void LinearPointsMakeStraightPiecesThatMeetAtACorner()
    {
        var spline = new Spline([SplinePoint.Linear(new(0, 0, 0)), SplinePoint.Linear(new(10, 10, 0)), SplinePoint.Linear(new(20, 10, 0))]);
        float corner = spline.PercentToDistance(spline.GetPointPercent(1));
        var mid = spline.EvaluateAtDistance(corner / 2f);
        // The first piece runs from (0, 0) to (10, 10), so half its length of 14.14 lands on (5,
        // 5), where x equals y.
        Assert.Equal(mid.Position.X, mid.Position.Y, 3);
        // Sampled 0.1 to either side because the heading jumps from 45 to 0 degrees at the corner
        // itself.
        Assert.Equal(45f, spline.EvaluateAtDistance(corner - 0.1f).Angle, 2);
        Assert.Equal(0f, spline.EvaluateAtDistance(corner + 0.1f).Angle, 2);
    }

    [Theory]
    [InlineData(SplineTangentMode.Smooth, 0f)]
    [InlineData(SplineTangentMode.Broken, 90f)]
    public void SmoothPointsMirrorTheirTangentsAndBrokenOnesKeepTheCorner(SplineTangentMode mode, float turn)
    {
        // The stored left tangent points down, the right one along +x: broken keeps the corner, smooth turns the
        // left one to oppose the right one and keeps its length of 4.
        var spline = new Spline(
        [
            SplinePoint.Linear(new(-10, 10, 0)),
            new SplinePoint(new(0, 0, 0), new Vector3(0, 4, 0), new Vector3(3, 0, 0), mode),
            SplinePoint.Linear(new(10, 0, 0)),
        ]);
        var (left, right) = spline.GetResolvedTangents(1);
        // The right tangent is kept in both modes; in smooth mode the left one becomes (-4, 0, 0).
        Assert.Equal(new Vector3(3, 0, 0), right);
        Assert.Equal(4f, left.Length(), 4);
        float at = spline.PercentToDistance(spline.GetPointPercent(1));
        float before = spline.EvaluateAtDistance(at - 0.01f).Angle, after = spline.EvaluateAtDistance(at + 0.01f).Angle;
        // With the broken left handle above the point, the curve arrives heading -90 and leaves at
        // 0, a turn of 90. Zero decimals allow for the slight bend within 0.01 units of the point.
        Assert.Equal(turn, Math.Abs(Mathf.DeltaAngle(before, after)), 0);
    }

    [Fact]
    public void AutoTangentsFollowTheChordOfTheNeighboursAndKeepTheCurveSmooth()
    {
        var spline = Wavy();
        var (left, right) = spline.GetResolvedTangents(2);
        // Point 2 lies between (0, 0) and (55, -6), so its tangents run along (55, -6), the right
        // one forwards and the left one backwards.
        var chord = Vector3.Normalize(spline.GetPoint(3).Position - spline.GetPoint(1).Position);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(right), chord), 4);
        Assert.Equal(-1f, Vector3.Dot(Vector3.Normalize(left), chord), 4);
        // The handle is a third of the distance to the next point: (10, 8) to (55, -6) is about
        // 47.13, giving 15.71.
        Assert.Equal(Vector3.Distance(spline.GetPoint(3).Position, spline.GetPoint(2).Position) / 3f, right.Length(), 3);
        // These are the auto points; the two ends are linear and point 4 is a deliberate corner.
        foreach (int i in new[] { 1, 2, 3, 5 })
        {
            float at = spline.PercentToDistance(spline.GetPointPercent(i));
            Assert.True(Math.Abs(Mathf.DeltaAngle(spline.EvaluateAtDistance(at - 0.01f).Angle, spline.EvaluateAtDistance(at + 0.01f).Angle)) < 0.5f, $"point {i}");
        }
    }

    /// <summary>
    /// The pitch depends only on how steeply the line climbs, and climbing counts as negative,
    /// wrapped into 0 to 360. Headings of 30 and 150 degrees both climb by 30, so both give 330.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, 330f)]
    [InlineData(-30f, -30f, 30f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(150f, 150f, 330f)]
    public void SamplesReportTheHeadingAndThePitchOfALookRotation(float degrees, float angle, float eulerX)
    {
        var dir = new Vector3(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad), 0);
        var spline = new Spline([SplinePoint.Linear(Vector3.Zero), SplinePoint.Linear(dir * 10f)]);
        var sample = spline.Evaluate(0.5);
        Assert.Equal(angle, sample.Angle, 3);
        Assert.Equal(eulerX, sample.EulerX, 3);
    }

    [Fact]
    public void EditingAPointRebuildsTheCurve()
    {
        var spline = new Spline([SplinePoint.Linear(Vector3.Zero), SplinePoint.Linear(new(10, 0, 0))]);
        // Reading the length before each edit means a result kept from the earlier shape would
        // fail the next check.
        Assert.Equal(10f, spline.Length, 4);
        spline.SetPoint(1, SplinePoint.Linear(new(0, 20, 0)));
        Assert.Equal(20f, spline.Length, 4);
        spline.InsertPoint(1, SplinePoint.Linear(new(20, 0, 0)));
        // The points are now (0, 0), (20, 0) and (0, 20); the second piece spans 20 by 20, which
        // is the square root of 800. Removing the first point leaves that piece alone.
        Assert.Equal(20f + MathF.Sqrt(800f), spline.Length, 3);
        spline.RemovePointAt(0);
        Assert.Equal(MathF.Sqrt(800f), spline.Length, 3);
    }

    [Fact]
    public void ASplineWithOnePointHasNoCurve()
    {
        // Construction with one point is accepted; the exception comes only when the length is
        // asked for.
        var spline = new Spline([SplinePoint.Auto(Vector3.One)]);
        Assert.Throws<InvalidOperationException>(() => spline.Length);
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        var spline = Wavy();
        // Querying once beforehand keeps one-time work, such as building the curve, out of the
        // measured window.
        spline.Evaluate(0.3);
        spline.Project(new Vector3(30, 2, 0));
        float sink = 0f;
        // The least of a few windows: a collection another thread starts can book bytes to one window, not to all.
        long allocated = Dunera.TestSupport.SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                // Dividing by 999 makes the last pass reach exactly 1, while dividing by 1000
                // stops just short of it.
                sink += spline.Evaluate(i / 1000.0).Position.Y + spline.EvaluatePosition(i / 999.0).X;
                sink += (float)spline.Project(new Vector3(i * 0.2f, 1, 0));
            }
        });
        Assert.Equal(0L, allocated);
        // Using the sum keeps the query results from being discarded and also catches a NaN or
        // infinite result.
        Assert.True(float.IsFinite(sink));
    }
}
