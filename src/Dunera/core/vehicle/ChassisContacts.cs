using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// What the chassis is touching, so the truck can judge every physics step of contact and not only the first.
/// The engine reports a contact when it begins and ends; for the steps in between, the surface normal is found
/// again by a ray from the chassis centre towards the touched collider, since a truck sliding on its roof may
/// cross from one slope to the next without the contact ending.
/// </summary>
internal sealed class ChassisContacts
{
    struct Touch
    {
        public Collider2D Own;
        public Collider2D Other;
        public Vector2 Normal;
    }

    const float ProbeLength = 4f;

    readonly List<Touch> _touches = new(4);
    readonly List<RaycastHit2D> _hits = new(8);
    bool _reportedThisStep;

    /// <summary>A contact began in the last step: that step is judged with the contact's own normal and speed.</summary>
    public void Begin(Truck truck, in Collision collision)
    {
        _touches.Add(new Touch { Own = collision.OwnCollider, Other = collision.Collider, Normal = collision.Normal });
        if (_reportedThisStep) return;
        _reportedThisStep = true;
        truck.ChassisContactStep(collision.Normal, collision.RelativeVelocity.Length());
    }

    public void End(in Collision collision)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Own != collision.OwnCollider || _touches[i].Other != collision.Collider) continue;
            _touches.RemoveAt(i);
            return;
        }
    }

    /// <summary>Called before each physics step: judges the last step if contact went on without a new one beginning.</summary>
    public void StepWithoutNewContact(Truck truck)
    {
        bool reported = _reportedThisStep;
        _reportedThisStep = false;
        if (reported || _touches.Count == 0) return;

        var touch = _touches[0];
        var body = truck.rigidBody;
        var centre = body.WorldCenterOfMass;
        var contactPoint = centre;
        _hits.Clear();
        Physics2D.RaycastAll(centre, -touch.Normal, ProbeLength, _hits);
        foreach (var hit in _hits)
        {
            if (hit.Collider != touch.Other) continue;
            touch.Normal = hit.Normal;
            contactPoint = hit.Point;
            _touches[0] = touch;
            break;
        }
        var otherVelocity = touch.Other.AttachedRigidbody?.GetPointVelocity(contactPoint) ?? Vector2.Zero;
        truck.ChassisContactStep(touch.Normal, (body.GetPointVelocity(contactPoint) - otherVelocity).Length());
    }
}
