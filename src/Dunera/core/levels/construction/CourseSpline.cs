using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// A spline placed in the scene: the curve in its object's space, and the course it came from when it is a
/// course's (for its gaps). Several objects of one course share the same curve.
/// </summary>
public sealed class CourseSpline : Component
{
    public Spline Spline { get; set; } = new();

    /// <summary>The course the curve belongs to; null for a bare curve, which has road all along.</summary>
    public Course? Course { get; set; }

    public float Length => Spline.Length;

    public int PointCount => Spline.PointCount;

    /// <summary>World position of a control point.</summary>
    public Vector3 GetPointPosition(int index) => Transform.TransformPoint(Spline.GetPoint(index).Position);

    /// <summary>Appends the stretches of [from, to] that carry road.</summary>
    public void RoadWithin(double from, double to, List<SurfaceRange> into)
    {
        if (Course is null)
        {
            if (to > from) into.Add(new SurfaceRange(from, to));
        }
        else Course.SurfaceWithin(from, to, into);
    }
}
