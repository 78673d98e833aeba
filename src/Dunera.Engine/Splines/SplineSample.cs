using System.Numerics;

namespace Dunera.Engine.Splines;

/// <summary>The curve at one place: where it is, where it heads, and how far along it lies.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Direction, double Percent, float Distance)
{
    /// <summary>Heading in the x-y plane in degrees, counter-clockwise from +x, in (-180, 180].</summary>
    public float Angle => MathF.Atan2(Direction.Y, Direction.X) * Mathf.Rad2Deg;

    /// <summary>
    /// The x Euler angle, in [0, 360), of a rotation that looks along the curve with +y up: the pitch, positive
    /// when the curve heads down. A curve climbing at 30 degrees reports 330.
    /// </summary>
    public float EulerX => Mathf.Repeat(-MathF.Asin(Math.Clamp(Direction.Y, -1f, 1f)) * Mathf.Rad2Deg, 360f) % 360f;
}
