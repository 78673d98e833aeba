using System.Numerics;

namespace Dunera.Engine.Splines;

/// <summary>
/// One control point: its position and its two tangent handles, stored as offsets from the position. The left
/// (in) tangent shapes the piece that arrives at the point, the right (out) tangent the piece that leaves it.
/// </summary>
public readonly record struct SplinePoint(Vector3 Position, Vector3 LeftTangent, Vector3 RightTangent, SplineTangentMode Mode)
{
    /// <summary>A point whose tangents are computed from its neighbours.</summary>
    public static SplinePoint Auto(Vector3 position) => new(position, Vector3.Zero, Vector3.Zero, SplineTangentMode.Auto);

    /// <summary>A corner point with straight pieces on both sides.</summary>
    public static SplinePoint Linear(Vector3 position) => new(position, Vector3.Zero, Vector3.Zero, SplineTangentMode.Linear);
}
