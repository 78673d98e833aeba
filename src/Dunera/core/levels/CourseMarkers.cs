using System.Numerics;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels;

/// <summary>Where a race starts and finishes on a course spline: control point 1 and the second-to-last.</summary>
public static class CourseMarkers
{
    public const int StartPointIndex = 1;

    public static int FinishPointIndex(int pointCount) => pointCount - 2;

    public static Vector3 StartPoint(Spline spline) => spline.GetPoint(StartPointIndex).Position;

    public static Vector3 FinishPoint(Spline spline) => spline.GetPoint(FinishPointIndex(spline.PointCount)).Position;
}
