using System.Numerics;

namespace Dunera.Engine;

/// <summary>
/// A contact between two colliders as seen from one of them (the receiver). <see cref="Collider"/> and friends name
/// the other side. The normal points from the other collider towards the receiver, the direction the receiver is
/// pushed. An exit carries no contact points.
/// </summary>
public readonly struct Collision
{
    readonly ContactPoint2D _contact0;
    readonly ContactPoint2D _contact1;

    internal Collision(Collider2D own, Collider2D other, Vector2 normal, Vector2 relativeVelocity,
        int contactCount, ContactPoint2D contact0, ContactPoint2D contact1)
    {
        OwnCollider = own;
        Collider = other;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        ContactCount = contactCount;
        _contact0 = contact0;
        _contact1 = contact1;
    }

    /// <summary>The other side's collider.</summary>
    public Collider2D Collider { get; }
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OwnCollider { get; }
    public Rigidbody2D? OwnRigidbody => OwnCollider.AttachedRigidbody;

    public Vector2 Normal { get; }
    /// <summary>Receiver's velocity minus the other's, at the first contact point, as the bodies met (before the solve).</summary>
    public Vector2 RelativeVelocity { get; }
    public int ContactCount { get; }

    /// <summary>Sum of the contact points' normal impulses.</summary>
    public float NormalImpulse => (ContactCount > 0 ? _contact0.NormalImpulse : 0f) + (ContactCount > 1 ? _contact1.NormalImpulse : 0f);

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? (index == 0 ? _contact0 : _contact1) : throw new ArgumentOutOfRangeException(nameof(index));
}
