using System.Numerics;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels;

/// <summary>
/// A course as stored under "Courses/": the road's control points with their tangents and the decorations the
/// authoring scatter placed. Control point 1 is the start and point count − 2 the finish; points 0 and the last
/// one are the run-up and the run-out. Everything else (the driving-surface polylines, the road mesh segments,
/// the height range, the finish gate) is derived from the points when the course is loaded: see
/// <see cref="Course"/>. Positions are in the course root's space, x to the right along the race, y up.
/// </summary>
public sealed class CourseData
{
    public string Name { get; set; } = "";
    public CourseKind Kind { get; set; }

    /// <summary>1-based position within its kind (campaign course n belongs to "Level n").</summary>
    public int Index { get; set; }

    /// <summary>Scenery set number, from 1.</summary>
    public int Environment { get; set; } = 1;

    public CourseStyle Style { get; set; }

    /// <summary>The seed the generator made this course from.</summary>
    public ulong Seed { get; set; }

    public List<SplinePoint> Points { get; set; } = new();

    /// <summary>Breaks in the road, in order along the course, none overlapping.</summary>
    public List<CourseGap> Gaps { get; set; } = new();

    /// <summary>Resource folder of the decoration sprites.</summary>
    public string DecorationsPath { get; set; } = "";

    public float DecorationMinSpacing { get; set; }
    public float DecorationMaxSpacing { get; set; }

    /// <summary>Local position of the decoration spawner under the course root (decorations stand behind the lanes).</summary>
    public Vector3 DecorationOffset { get; set; }

    public List<CourseDecoration> Decorations { get; set; } = new();
}
