using System.Numerics;

namespace Dunera.Core.Levels;

/// <summary>What the race controller reads from a built course: where the race starts and where it finishes.</summary>
public interface IRaceCourse
{
    /// <summary>World position of the start (the course spline's second control point).</summary>
    Vector3 GetStartPoint();

    /// <summary>World position of the finish (the spline's second-to-last control point).</summary>
    Vector3 GetFinishPoint();
}
