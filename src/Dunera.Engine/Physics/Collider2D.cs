using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Dunera.Engine;

/// <summary>
/// A shape that takes part in physics. Its fixtures live on the nearest <see cref="Rigidbody2D"/> on its object or
/// above it; without one the collider is static, on a body of its own that follows its transform. Its tag is its
/// object's tag. Scale is not applied: sizes are in world units.
/// </summary>
public abstract class Collider2D : Component
{
    readonly List<Fixture> _fixtures = new();
    BodyLink? _link;
    Rigidbody2D? _rigidbody;
    int _id;
    Vector2 _offset;
    bool _isTrigger;
    float _friction = 0.4f;
    float _bounciness;
    float _density = 1f;

    /// <summary>Raised after the step in which this collider began or stopped touching another.</summary>
    public event Action<Collision>? CollisionEntered;
    public event Action<Collision>? CollisionExited;
    /// <summary>Raised once per pair of bodies, however many of their fixtures overlap.</summary>
    public event Action<Collider2D>? TriggerEntered;
    public event Action<Collider2D>? TriggerExited;

    public Rigidbody2D? AttachedRigidbody => _rigidbody;
    public string Tag => GameObject.Tag;

    internal int Id => _id;
    internal int FixtureCount => _fixtures.Count;

    /// <summary>Shifts the shape in the object's local space. On a static collider this moves its body; otherwise the fixtures are rebuilt.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            if (_link is null) return;
            if (_rigidbody is null)
            {
                _link.Offset = value;
                _link.PullTransform(force: true);
            }
            else Rebuild();
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            // The old fixtures go first, so their contacts end as what they began as.
            bool attached = _link is not null;
            if (attached) RemoveFixtures();
            _isTrigger = value;
            if (attached) BuildFixtures();
        }
    }

    public float Friction
    {
        get => _friction;
        set => SetMaterial(ref _friction, value);
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back as fast.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => SetMaterial(ref _bounciness, value);
    }

    /// <summary>Mass per unit area, used when the rigid body derives its mass.</summary>
    public float Density
    {
        get => _density;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Density must be zero or positive");
            _density = value;
            Rebuild();
        }
    }

    /// <summary>Builds the shapes in body space through the frame and adds each with <see cref="AddShape"/>.</summary>
    private protected abstract void BuildShapes(in ColliderFrame frame);

    private protected void AddShape(Shape shape)
    {
        shape.Density = _density;
        var fixture = _link!.Body.CreateFixture(shape);
        fixture.Tag = this;
        fixture.Friction = _friction;
        fixture.Restitution = _bounciness;
        _fixtures.Add(fixture);
    }

    /// <summary>Copies a point list in, so later changes to the caller's array do not reach the shape, and rebuilds.</summary>
    private protected void SetPoints(ref Vector2[] points, Vector2[]? value, int minimum, string shape)
    {
        if (value is null || value.Length < minimum) throw new ArgumentException($"{shape} needs at least {minimum} points", nameof(value));
        points = (Vector2[])value.Clone();
        Rebuild();
    }

    /// <summary>Replaces the fixtures after a change of shape; a detached collider builds on its next enable.</summary>
    private protected void Rebuild()
    {
        if (_link is null) return;
        RemoveFixtures();
        BuildFixtures();
    }

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody2D>();
            if (body is not null && !body.Removed) return body;
        }
        return null;
    }

    void Attach()
    {
        if (_link is not null) return;
        var physics = GameObject.Engine.Physics;
        if (_id == 0) _id = physics.NextId();
        _rigidbody = FindRigidbody();
        if (_rigidbody is not null)
        {
            _link = _rigidbody.Link;
            _rigidbody.AddCollider(this);
        }
        else
        {
            _link = physics.CreateLink(GameObject, null, BodyType.Static);
            _link.Offset = _offset;
            _link.PullTransform(force: true);
        }
        BuildFixtures();
    }

    void Detach()
    {
        if (_link is null) return;
        if (_rigidbody is null) GameObject.Engine.Physics.RemoveLink(_link);
        else
        {
            RemoveFixtures();
            _rigidbody.RemoveCollider(this);
            _rigidbody.ApplyMass();
        }
        _fixtures.Clear();
        _link = null;
        _rigidbody = null;
    }

    void BuildFixtures()
    {
        // Static geometry is swept only by bullets: Aether would otherwise sweep every moving body against it,
        // allocating in each such contact every step.
        if (_rigidbody is null) _link!.Body.IgnoreCCD = true;
        BuildShapes(_rigidbody is null ? ColliderFrame.Identity : ColliderFrame.Relative(Transform, _rigidbody.Transform, _offset));
        _rigidbody?.ApplyMass();
    }

    void RemoveFixtures()
    {
        _link!.WakeTouching();
        var body = _link.Body;
        foreach (var f in _fixtures) body.Remove(f);
        _fixtures.Clear();
    }

    /// <summary>Contacts mix friction and restitution when they begin; touching ones take the new values now.</summary>
    void SetMaterial(ref float field, float value)
    {
        field = value;
        foreach (var f in _fixtures)
        {
            f.Friction = _friction;
            f.Restitution = _bounciness;
        }
        if (_link is null) return;
        for (ContactEdge? edge = _link.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (c.FixtureA.Tag != this && c.FixtureB.Tag != this) continue;
            c.ResetFriction();
            c.ResetRestitution();
        }
    }

    internal void Reattach()
    {
        Detach();
        if (CallbacksEnabled) Attach();
    }

    /// <summary>The rigid body went away with the fixtures on it.</summary>
    internal void OnBodyRemoved()
    {
        _fixtures.Clear();
        _link = null;
        _rigidbody = null;
        if (CallbacksEnabled) Attach();
    }

    internal void RaiseContact(ContactEventKind kind, in Collision collision, Collider2D other)
    {
        switch (kind)
        {
            case ContactEventKind.CollisionEnter: CollisionEntered?.Invoke(collision); break;
            case ContactEventKind.CollisionExit: CollisionExited?.Invoke(collision); break;
            case ContactEventKind.TriggerEnter: TriggerEntered?.Invoke(other); break;
            case ContactEventKind.TriggerExit: TriggerExited?.Invoke(other); break;
        }
    }

    protected internal override void OnEnable() => Attach();

    protected internal override void OnDisable() => Detach();
}
