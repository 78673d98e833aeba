using System.Numerics;

namespace Dunera.Engine.Splines;

/// <summary>One cubic Bézier piece between two control points.</summary>
internal readonly struct CubicSegment(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
{
    // 5-point Gauss-Legendre nodes and weights on [-1, 1]: exact for polynomials up to degree 9, so the speed
    // of a short piece of a cubic integrates to float precision.
    static readonly float[] Nodes = [0f, -0.5384693101056831f, 0.5384693101056831f, -0.9061798459386640f, 0.9061798459386640f];
    static readonly float[] Weights = [0.5688888888888889f, 0.4786286704993665f, 0.4786286704993665f, 0.2369268850561891f, 0.2369268850561891f];

    public Vector3 End => p3;

    public Vector3 Position(float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    public Vector3 Derivative(float t)
    {
        float u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }

    /// <summary>Unit direction at t. Where the derivative vanishes (a zero tangent at an end) the direction comes
    /// from the next non-zero term, and a piece that is a single point heads along +x.</summary>
    public Vector3 Direction(float t)
    {
        var d = Derivative(t);
        if (d.LengthSquared() > 1e-12f) return Vector3.Normalize(d);
        var second = 6f * (1f - t) * (p2 - 2f * p1 + p0) + 6f * t * (p3 - 2f * p2 + p1);
        if (t >= 1f) second = -second;
        if (second.LengthSquared() > 1e-12f) return Vector3.Normalize(second);
        var chord = p3 - p0;
        return chord.LengthSquared() > 1e-12f ? Vector3.Normalize(chord) : Vector3.UnitX;
    }

    public float Length(float t0, float t1)
    {
        float half = (t1 - t0) * 0.5f, mid = (t0 + t1) * 0.5f, sum = 0f;
        for (int i = 0; i < Nodes.Length; i++) sum += Weights[i] * Derivative(mid + half * Nodes[i]).Length();
        return sum * half;
    }

    /// <summary>Length of the control polygon: an upper bound of the arc length, used to size the table.</summary>
    public float HullLength => Vector3.Distance(p0, p1) + Vector3.Distance(p1, p2) + Vector3.Distance(p2, p3);
}
