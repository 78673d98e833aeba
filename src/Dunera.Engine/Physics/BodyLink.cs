using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Dunera.Engine;

/// <summary>
/// One Aether body and the scene object whose transform it follows: a <see cref="Rigidbody2D"/>'s body, or the
/// implicit static body of a collider that has no rigid body above it. Remembers the transform as it last saw it,
/// so that a transform changed by game code is noticed and the body teleported there before the next step.
/// </summary>
internal sealed class BodyLink
{
    Vector3 _seenPosition;
    float _seenRotation;

    public BodyLink(Body body, GameObject owner, Rigidbody2D? rigidbody, int id)
    {
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        Id = id;
        body.Tag = this;
    }

    public Body Body { get; }
    public GameObject Owner { get; }
    /// <summary>Null for a static collider's implicit body.</summary>
    public Rigidbody2D? Rigidbody { get; }
    public int Id { get; }
    /// <summary>Hierarchy depth of the owner, refreshed each step so parents are written before their children.</summary>
    public int Depth { get; set; }

    /// <summary>Where the body's origin sits in the owner's local space: a static collider's offset, else zero.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Teleports the body if its transform changed since it was last seen (or always, when forced).</summary>
    public void PullTransform(bool force = false)
    {
        var t = Owner.Transform;
        Vector3 position = t.Position;
        float rotation = t.Rotation;
        if (!force && position == _seenPosition && rotation == _seenRotation) return;
        _seenPosition = position;
        _seenRotation = rotation;
        float radians = rotation * Mathf.Deg2Rad;
        var origin = new Vector2(position.X, position.Y) + AetherVectors.Rotate(Offset, radians);
        Teleport(origin, radians);
    }

    /// <summary>Writes the body's pose into the transform (x, y and angle; z stays) and remembers what was written.</summary>
    public void PushTransform()
    {
        var t = Owner.Transform;
        var p = Body.Position;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        t.Rotation = Body.Rotation * Mathf.Rad2Deg;
        _seenPosition = t.Position;
        _seenRotation = t.Rotation;
    }

    /// <summary>Moves the body at once, waking it and whatever touches it (a moved floor must not leave sleepers hanging).</summary>
    public void Teleport(Vector2 origin, float radians)
    {
        Body.SetTransform(origin.ToAether(), radians);
        if (Body.BodyType != BodyType.Static) Body.Awake = true;
        WakeTouching();
    }

    /// <summary>Wakes the bodies in contact with this one: the ground under them moved or changed.</summary>
    public void WakeTouching()
    {
        for (ContactEdge? edge = Body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
    }

    public static int DepthOf(GameObject obj)
    {
        int depth = 0;
        for (var p = obj.Transform.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
