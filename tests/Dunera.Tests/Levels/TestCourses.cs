using System.Numerics;
using Dunera.Engine.Splines;
using Dunera.Core.Levels;

namespace Dunera.Tests.Levels;

/// <summary>Small hand-made courses for the course tests.</summary>
internal static class TestCourses
{
    /// <summary>Level ground with a hill, a gap from point 3 to 4 and a run-out; x from −50 to 300.</summary>
    public static CourseData WithGap() => new()
    {
        Name = "Test Gap",
        Points =
        [
            SplinePoint.Linear(new Vector3(-50, 0, 0)),
            Point(0, 0, 0, 50, 100),
            Point(100, 10, 0, 100, 50),
            new SplinePoint(new Vector3(150, 12, 0), new Vector3(-16, -2, 0), new Vector3(3.33f, -0.67f, 0), SplineTangentMode.Broken),
            new SplinePoint(new Vector3(160, 10, 0), new Vector3(-3.33f, 0.67f, 0), new Vector3(13, -4, 0), SplineTangentMode.Broken),
            Point(200, 0, 0, 40, 100),
            SplinePoint.Linear(new Vector3(300, 0, 0)),
        ],
        Gaps = [new CourseGap(3, 4)],
    };

    /// <summary>A smooth point whose handles reach a third of the way to neighbours <paramref name="left"/> and <paramref name="right"/> units away along x.</summary>
    static SplinePoint Point(float x, float y, float slope, float left, float right) =>
        new(new Vector3(x, y, 0), new Vector3(-left / 3, -slope * left / 3, 0), new Vector3(right / 3, slope * right / 3, 0), SplineTangentMode.Smooth);
}
