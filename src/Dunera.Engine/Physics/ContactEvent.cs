using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Dunera.Engine;

/// <summary>A begin or end of touching, copied out of Aether at once: Aether pools its contacts.</summary>
internal struct ContactEvent
{
    public ContactEventKind Kind;
    public Collider2D A;
    public Collider2D B;
    /// <summary>Set while the step runs, so the post-solve can find the event it owes an impulse to.</summary>
    public Contact? Contact;
    /// <summary>From A towards B.</summary>
    public Vector2 Normal;
    /// <summary>A's velocity minus B's.</summary>
    public Vector2 RelativeVelocity;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;
    public float Impulse0;
    public float Impulse1;
}
