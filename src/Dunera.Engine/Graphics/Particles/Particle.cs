using System.Numerics;

namespace Dunera.Engine;

/// <summary>One live particle; position and velocity in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
