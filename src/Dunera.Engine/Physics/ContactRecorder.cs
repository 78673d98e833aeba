using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Dunera.Engine;

/// <summary>
/// Turns Aether's begin/end/post-solve callbacks into enter and exit events and hands them to components after
/// the step. Collisions are counted per collider pair (an edge road made of many fixtures is one collider),
/// triggers per body pair. Events raised between steps (a collider removed, a body disabled) go out after the
/// next step. Nothing here allocates once its lists and tables have grown.
/// </summary>
/// <remarks>
/// Triggers are ordinary fixtures whose contacts the pre-solve switches off, not Aether sensors: Aether tests a
/// sensor's overlap with a distance query that allocates every step, while the contact manifold does not.
/// </remarks>
internal sealed class ContactRecorder
{
    readonly PairCounter _collisionPairs = new();
    readonly PairCounter _triggerPairs = new();
    List<ContactEvent> _pending = new();
    List<ContactEvent> _dispatching = new();
    int _stepStart;

    public ContactRecorder(ContactManager manager)
    {
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
        manager.PreSolve = OnPreSolve;
        manager.PostSolve = OnPostSolve;
    }

    public void BeginStep() => _stepStart = _pending.Count;

    /// <summary>Drops the references to Aether's contacts, which it reuses.</summary>
    public void EndStep()
    {
        var events = CollectionsMarshal.AsSpan(_pending);
        for (int i = _stepStart; i < events.Length; i++) events[i].Contact = null;
        _stepStart = _pending.Count;
    }

    bool OnBegin(Contact contact)
    {
        Fixture fa = contact.FixtureA, fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (_triggerPairs.Add(LinkId(fa), LinkId(fb), a, b))
                _pending.Add(new ContactEvent { Kind = ContactEventKind.TriggerEnter, A = a, B = b });
            return true;
        }
        if (!_collisionPairs.Add(a.Id, b.Id, a, b)) return true;

        contact.GetWorldManifold(out var normal, out var points);
        var p0 = points[0];
        var relative = fa.Body.GetLinearVelocityFromWorldPoint(ref p0) - fb.Body.GetLinearVelocityFromWorldPoint(ref p0);
        _pending.Add(new ContactEvent
        {
            Kind = ContactEventKind.CollisionEnter,
            A = a,
            B = b,
            Contact = contact,
            Normal = normal.ToNumerics(),
            RelativeVelocity = relative.ToNumerics(),
            PointCount = contact.Manifold.PointCount,
            Point0 = p0.ToNumerics(),
            Point1 = points[1].ToNumerics(),
        });
        return true;
    }

    void OnEnd(Contact contact)
    {
        Fixture fa = contact.FixtureA, fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (_triggerPairs.Remove(LinkId(fa), LinkId(fb), out var ta, out var tb))
                _pending.Add(new ContactEvent { Kind = ContactEventKind.TriggerExit, A = ta, B = tb });
            return;
        }
        if (!_collisionPairs.Remove(a.Id, b.Id, out var ca, out var cb)) return;
        var relative = fa.Body.LinearVelocity - fb.Body.LinearVelocity;
        if (ca != a) relative = -relative;
        _pending.Add(new ContactEvent
        {
            Kind = ContactEventKind.CollisionExit,
            A = ca,
            B = cb,
            RelativeVelocity = relative.ToNumerics(),
        });
    }

    /// <summary>A trigger's contact reports touching and is never solved: it pushes nothing.</summary>
    static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    /// <summary>Gives a contact that began this step the impulse the solver found; sub-steps may report again, the largest wins.</summary>
    void OnPostSolve(Contact contact, ContactVelocityConstraint impulse)
    {
        var events = CollectionsMarshal.AsSpan(_pending);
        for (int i = _stepStart; i < events.Length; i++)
        {
            ref var e = ref events[i];
            if (!ReferenceEquals(e.Contact, contact)) continue;
            var points = impulse.points;
            e.Impulse0 = MathF.Max(e.Impulse0, points[0].normalImpulse);
            if (impulse.pointCount > 1) e.Impulse1 = MathF.Max(e.Impulse1, points[1].normalImpulse);
        }
    }

    static int LinkId(Fixture fixture) => ((BodyLink)fixture.Body.Tag).Id;

    public void Dispatch()
    {
        if (_pending.Count == 0) return;
        // Callbacks may end contacts (an object destroyed at once): those events queue for the next dispatch.
        (_pending, _dispatching) = (_dispatching, _pending);
        _stepStart = 0;
        for (int i = 0; i < _dispatching.Count; i++) Deliver(_dispatching[i]);
        _dispatching.Clear();
    }

    static void Deliver(in ContactEvent e)
    {
        if (e.Kind is ContactEventKind.TriggerEnter or ContactEventKind.TriggerExit)
        {
            Send(e.A, e.B, e.Kind, default);
            Send(e.B, e.A, e.Kind, default);
            return;
        }
        var c0 = new ContactPoint2D(e.Point0, e.Impulse0);
        var c1 = new ContactPoint2D(e.Point1, e.Impulse1);
        Send(e.A, e.B, e.Kind, new Collision(e.A, e.B, -e.Normal, e.RelativeVelocity, e.PointCount, c0, c1));
        Send(e.B, e.A, e.Kind, new Collision(e.B, e.A, e.Normal, -e.RelativeVelocity, e.PointCount, c0, c1));
    }

    /// <summary>To the receiver's listeners, the components on its object, and those on its rigid body's object.</summary>
    static void Send(Collider2D own, Collider2D other, ContactEventKind kind, in Collision collision)
    {
        own.RaiseContact(kind, collision, other);
        var obj = own.GameObject;
        SendTo(obj, kind, collision, other);
        var body = own.AttachedRigidbody;
        if (body is not null && body.GameObject != obj) SendTo(body.GameObject, kind, collision, other);
    }

    static void SendTo(GameObject obj, ContactEventKind kind, in Collision collision, Collider2D other)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.CallbacksEnabled || (c.Callbacks & ComponentCallbacks.Contacts) == 0) continue;
            switch (kind)
            {
                case ContactEventKind.CollisionEnter: c.OnCollisionEnter(collision); break;
                case ContactEventKind.CollisionExit: c.OnCollisionExit(collision); break;
                case ContactEventKind.TriggerEnter: c.OnTriggerEnter(other); break;
                case ContactEventKind.TriggerExit: c.OnTriggerExit(other); break;
            }
        }
    }
}
