using System.Numerics;

namespace Dunera.Engine;

/// <summary>One point of a contact: where it is in the world and the impulse the solver pushed through it.</summary>
public readonly struct ContactPoint2D
{
    public ContactPoint2D(Vector2 point, float normalImpulse)
    {
        Point = point;
        NormalImpulse = normalImpulse;
    }

    public Vector2 Point { get; }
    /// <summary>Newton-seconds along the contact normal in the step the contact began.</summary>
    public float NormalImpulse { get; }
}
