/*
 * Checks the two ways of turning a spline into a list of points: evenly spaced along the curve, or
 * as few as a tolerance allows. Hills supplies the shared test curve, and DistanceToPolyline
 * measures how far the sampled line strays from it. The samplers take a range of fractions from 0
 * to 1, fill the caller's list and return a count.
 */
using System.Numerics;
using Dunera.Engine.Splines;

namespace Dunera.Engine.Tests.Splines;

public class SplineSamplerTests
{
    /// <summary>
    /// Mixes straight ends, automatic tangents and a sharp corner at (60, 20). Its x rises all the
    /// way along, which the ordering check on adaptive samples relies on.
    /// </summary>
    static Spline Hills() => new(
    [
        SplinePoint.Linear(new(0, 0, 0)),
        SplinePoint.Auto(new(30, 12, 0)),
        new SplinePoint(new(60, 20, 0), new Vector3(-8, -4, 0), new Vector3(6, -6, 0), SplineTangentMode.Broken),
        SplinePoint.Auto(new(100, -5, 0)),
        SplinePoint.Linear(new(160, -5, 0)),
    ]);

    /// <summary>
    /// Finds the nearest point on each piece by projecting p onto it and clamping to its ends, then
    /// keeps the smallest distance. For p = (5, 3) and a piece from (0, 0) to (10, 0), t is 50 /
    /// 100 = 0.5 and the distance is 3. Neighbouring points must differ: a piece of zero length
    /// gives 0 / 0, and the NaN carries through to the result. A line with fewer than two points
    /// returns float.MaxValue.
    /// </summary>
    static float DistanceToPolyline(Vector3 p, List<Vector3> line)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var ab = line[i + 1] - line[i];
            float t = Math.Clamp(Vector3.Dot(p - line[i], ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, line[i] + ab * t));
        }
        return best;
    }

    [Theory]
    [InlineData(0.0, 1.0, 5f)]
    [InlineData(0.2, 0.7, 1.5f)]
    [InlineData(0.0, 1.0, 1000f)]
    public void EvenSamplesAreEquallySpacedAlongTheCurve(double from, double to, float spacing)
    {
        var spline = Hills();
        var points = new List<Vector3>();
        int n = SplineSampler.SampleEvenly(spline, from, to, spacing, points);
        Assert.Equal(n, points.Count);
        float stretch = spline.PercentToDistance(to) - spline.PercentToDistance(from);
        // The stretch is cut into enough equal pieces that none exceeds the spacing, and n pieces
        // need n + 1 points. A spacing of 1000 is longer than the whole curve, which still leaves
        // one piece and two points.
        Assert.Equal(Math.Max(1, (int)MathF.Ceiling(stretch / spacing)) + 1, n);
        for (int i = 0; i < n; i++)
        {
            // Each sample sits where the even split of the stretch says, measured along the curve.
            double expected = spline.PercentToDistance(from) + stretch * i / (n - 1);
            Assert.Equal(expected, spline.Project(points[i]) * spline.Length, 1);
        }
        Assert.Equal(spline.EvaluatePosition(from), points[0]);
        Assert.Equal(spline.EvaluatePosition(to), points[^1]);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.05f)]
    [InlineData(0.01f)]
    public void AdaptiveSamplesStayWithinTheToleranceOfTheCurve(float tolerance)
    {
        var spline = Hills();
        var points = new List<Vector3>();
        SplineSampler.SampleAdaptive(spline, 0, 1, tolerance, points);
        for (int i = 0; i <= 2000; i++)
            Assert.True(DistanceToPolyline(spline.Evaluate(i / 2000.0).Position, points) <= tolerance * 1.05f, $"sample {i}");
        // Control points must be among the samples, or a corner could be cut off by as much as the
        // tolerance.
        for (int i = 0; i < spline.PointCount; i++)
            Assert.Contains(points, p => Vector3.Distance(p, spline.GetPoint(i).Position) < 1e-3f);
        // A strictly rising x rules out repeated points and steps backwards where two segments
        // meet.
        for (int i = 1; i < points.Count; i++) Assert.True(points[i].X > points[i - 1].X);
    }

    [Fact]
    public void AdaptiveSamplingOfStraightPiecesKeepsOnlyTheCornersUnlessSpacingIsCapped()
    {
        var spline = new Spline([SplinePoint.Linear(new(0, 0, 0)), SplinePoint.Linear(new(40, 10, 0)), SplinePoint.Linear(new(100, 10, 0))]);
        var points = new List<Vector3>();
        Assert.Equal(3, SplineSampler.SampleAdaptive(spline, 0, 1, 0.01f, points));
        // Emptied so that the checks below see only the points of the capped call.
        points.Clear();
        SplineSampler.SampleAdaptive(spline, 0, 1, 0.01f, points, maxSpacing: 10f);
        for (int i = 1; i < points.Count; i++) Assert.True(Vector3.Distance(points[i], points[i - 1]) <= 10f + 1e-3f);
        // The pieces are about 41.2 and 60 long. Capped at 10 they need at least 5 and 6 parts,
        // which makes 11 parts and 12 points.
        Assert.True(points.Count >= 12);
    }

    [Fact]
    public void AnAdaptiveRangeStartsAndEndsInsideSegments()
    {
        var spline = Hills();
        var points = new List<Vector3>();
        SplineSampler.SampleAdaptive(spline, 0.31, 0.64, 0.02f, points);
        Assert.Equal(spline.EvaluatePosition(0.31), points[0]);
        Assert.Equal(spline.EvaluatePosition(0.64), points[^1], new Vector3Tolerance(1e-4f));
        // Projecting each sample back shows that none lies outside the requested range, for
        // instance at a control point beyond its ends.
        Assert.All(points, p => Assert.InRange(spline.Project(p), 0.31 - 1e-4, 0.64 + 1e-4));
    }

    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance must share a hash code, and closeness can chain from one
        /// value to the next, so a constant is the hash that keeps the contract.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
