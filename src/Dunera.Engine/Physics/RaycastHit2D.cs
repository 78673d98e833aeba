using System.Numerics;

namespace Dunera.Engine;

/// <summary>Where a ray met a collider; <see cref="Hit"/> is false (and the rest empty) when it met nothing.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Vector2 point, Vector2 normal, float distance, float fraction, Collider2D collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Collider = collider;
    }

    public bool Hit => Collider is not null;
    public Vector2 Point { get; }
    /// <summary>The surface normal at the hit, facing the ray's origin.</summary>
    public Vector2 Normal { get; }
    /// <summary>From the ray's origin to the point.</summary>
    public float Distance { get; }
    /// <summary>Distance as a fraction of the ray's length.</summary>
    public float Fraction { get; }
    public Collider2D? Collider { get; }
    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
