using System.Numerics;

namespace Dunera.Engine.Splines;

/// <summary>Turns a stretch of a curve into a polyline: for edge colliders, meshes and the driving surface.</summary>
public static class SplineSampler
{
    const int MaxDepth = 24;

    /// <summary>
    /// Appends points evenly spaced by arc length over [fromPercent, toPercent], both ends included, no two more
    /// than <paramref name="maxSpacing"/> apart. Returns the number appended.
    /// </summary>
    public static int SampleEvenly(Spline spline, double fromPercent, double toPercent, float maxSpacing, List<Vector3> into)
    {
        if (!(maxSpacing > 0f)) throw new ArgumentOutOfRangeException(nameof(maxSpacing));
        float from = spline.PercentToDistance(fromPercent), to = spline.PercentToDistance(toPercent);
        int steps = Math.Max(1, (int)MathF.Ceiling((to - from) / maxSpacing));
        for (int i = 0; i <= steps; i++)
            into.Add(spline.EvaluateAtDistance(from + (to - from) * i / steps).Position);
        return steps + 1;
    }

    /// <summary>
    /// Appends as few points as keep the polyline within <paramref name="tolerance"/> of the curve over
    /// [fromPercent, toPercent]: both ends and every control point inside the range (corners stay sharp), with
    /// pieces split in two until each middle and quarter point lies within the tolerance of its chord and no
    /// piece is longer than <paramref name="maxSpacing"/>. Returns the number appended.
    /// </summary>
    public static int SampleAdaptive(Spline spline, double fromPercent, double toPercent, float tolerance, List<Vector3> into,
        float maxSpacing = float.PositiveInfinity)
    {
        if (!(tolerance > 0f)) throw new ArgumentOutOfRangeException(nameof(tolerance));
        int before = into.Count;
        float from = spline.PercentToDistance(fromPercent), to = spline.PercentToDistance(toPercent);
        into.Add(spline.EvaluateAtDistance(from).Position);
        if (to <= from) return 1;
        float pieceStart = from;
        for (int i = 1; i < spline.PointCount; i++)
        {
            float corner = spline.PercentToDistance(spline.GetPointPercent(i));
            if (corner <= pieceStart) continue;
            float pieceEnd = MathF.Min(corner, to);
            Subdivide(spline, pieceStart, into[^1], pieceEnd, spline.EvaluateAtDistance(pieceEnd).Position, tolerance, maxSpacing, 0, into);
            pieceStart = pieceEnd;
            if (pieceEnd >= to) break;
        }
        return into.Count - before;
    }

    static void Subdivide(Spline spline, float s0, Vector3 p0, float s1, Vector3 p1, float tolerance, float maxSpacing, int depth,
        List<Vector3> into)
    {
        float mid = (s0 + s1) * 0.5f;
        var pm = spline.EvaluateAtDistance(mid).Position;
        bool split = depth < MaxDepth && (s1 - s0 > maxSpacing
            || DistanceToSegment(pm, p0, p1) > tolerance
            || DistanceToSegment(spline.EvaluateAtDistance((s0 + mid) * 0.5f).Position, p0, p1) > tolerance
            || DistanceToSegment(spline.EvaluateAtDistance((mid + s1) * 0.5f).Position, p0, p1) > tolerance);
        if (!split)
        {
            into.Add(p1);
            return;
        }
        Subdivide(spline, s0, p0, mid, pm, tolerance, maxSpacing, depth + 1, into);
        Subdivide(spline, mid, pm, s1, p1, tolerance, maxSpacing, depth + 1, into);
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}
