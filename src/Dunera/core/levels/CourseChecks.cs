using System.Globalization;
using System.Numerics;

namespace Dunera.Core.Levels;

/// <summary>
/// What a course must be before a road is built from it: at least four control points running strictly left to
/// right (the road builders walk the points by x), and every coordinate finite and within a million units.
/// </summary>
public static class CourseChecks
{
    public const float MaxCoordinate = 1e6f;

    /// <summary>The first thing wrong with the course, or null when it can be built.</summary>
    public static string? Problem(CourseData data)
    {
        var points = data.Points;
        if (points.Count < 4) return $"it has {points.Count} control points; it needs at least 4";
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if ((Unsound(p.Position) ?? Unsound(p.LeftTangent) ?? Unsound(p.RightTangent)) is { } value)
                return $"control point {i} has the coordinate {value}, not a finite number within ±{MaxCoordinate:0}";
            if (i > 0 && !(p.Position.X > points[i - 1].Position.X))
                return $"control point {i} (x {Text(p.Position.X)}) is not to the right of point {i - 1} (x {Text(points[i - 1].Position.X)})";
        }
        if (Unsound(data.DecorationOffset) is { } offset) return $"the decoration offset has the coordinate {offset}";
        for (int i = 0; i < data.Decorations.Count; i++)
        {
            if (data.Decorations[i] is not { } decoration) return $"decoration {i} is null";
            if ((Unsound(decoration.Position) ?? Unsound(decoration.Rotation)) is { } value)
                return $"decoration {i} has the coordinate {value}, not a finite number within ±{MaxCoordinate:0}";
        }
        return null;
    }

    static string? Unsound(Vector3 v) => Unsound(v.X) ?? Unsound(v.Y) ?? Unsound(v.Z);

    static string? Unsound(float f) => float.IsFinite(f) && MathF.Abs(f) <= MaxCoordinate ? null : Text(f);

    static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);
}
