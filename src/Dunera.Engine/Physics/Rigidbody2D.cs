using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Dunera.Engine;

/// <summary>
/// Puts its object under physics: one Aether body that carries the colliders of the object and of its children
/// (down to the next rigid body) and drives the object's transform after each step. Angles are degrees,
/// counter-clockwise, never wrapped; angular velocity is degrees per second; forces and torques are SI.
/// Disabling the component or its object takes the body out of the simulation; destroying it removes the body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    BodyLink? _link;
    bool _removed;
    readonly List<Collider2D> _colliders = new();
    readonly List<WheelJoint2D> _joints = new();

    RigidbodyType2D _type = RigidbodyType2D.Dynamic;
    bool _useAutoMass = true;
    float _mass = 1f;
    Vector2? _centerOfMass;
    float? _inertia;
    float _gravityScale = 1f;
    float _maxAngularVelocity = float.PositiveInfinity;

    bool _hasMove;
    Vector2? _movePosition;
    float? _moveRotation;
    Vector2 _velocityBeforeMove;
    float _angularVelocityBeforeMove;

    internal BodyLink Link
    {
        get
        {
            if (_link is not null) return _link;
            if (_removed) throw new InvalidOperationException($"The rigid body of '{Name}' was destroyed");
            _link = GameObject.Engine.Physics.CreateLink(GameObject, this, ToAether(_type));
            _link.Body.Enabled = IsActiveAndEnabled;
            ApplyMass();
            return _link;
        }
    }

    Body Body => Link.Body;

    internal bool Removed => _removed;

    public RigidbodyType2D BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            Body.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    /// <summary>True (the default): the mass comes from the colliders' densities and areas.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            _useAutoMass = value;
            ApplyMass();
        }
    }

    /// <summary>Setting the mass turns <see cref="UseAutoMass"/> off; the inertia scales with it unless set too.</summary>
    public float Mass
    {
        get => Body.Mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive");
            _mass = value;
            _useAutoMass = false;
            ApplyMass();
        }
    }

    /// <summary>Centre of mass in the body's local space; setting it overrides the one the colliders give.</summary>
    public Vector2 CenterOfMass
    {
        get => Body.LocalCenter.ToNumerics();
        set
        {
            _centerOfMass = value;
            ApplyMass();
        }
    }

    public Vector2 WorldCenterOfMass => Body.WorldCenter.ToNumerics();

    /// <summary>Rotational inertia about the centre of mass (kg·units²); setting it overrides the colliders'.</summary>
    public float Inertia
    {
        get => InertiaAboutCenter(Body);
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Inertia must be positive");
            _inertia = value;
            ApplyMass();
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            Body.IgnoreGravity = value != 1f;
        }
    }

    public Vector2 Velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set => Body.LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * Mathf.Rad2Deg;
        set => Body.AngularVelocity = value * Mathf.Deg2Rad;
    }

    /// <summary>Degrees per second; the body's spin is clamped to it before and after every step.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A speed limit must be zero or positive");
            _maxAngularVelocity = value;
        }
    }

    public float LinearDamping
    {
        get => Body.LinearDamping;
        set => Body.LinearDamping = value;
    }

    public float AngularDamping
    {
        get => Body.AngularDamping;
        set => Body.AngularDamping = value;
    }

    /// <summary>World position of the body's origin; setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get => Body.Position.ToNumerics();
        set => Teleport(value, Body.Rotation);
    }

    /// <summary>Degrees, unwrapped: a body that spun three times reads 1080.</summary>
    public float Rotation
    {
        get => Body.Rotation * Mathf.Rad2Deg;
        set => Teleport(Body.Position.ToNumerics(), value * Mathf.Deg2Rad);
    }

    /// <summary>Continuous collision against static geometry and other moving bodies; others collide discretely, one step at a time.</summary>
    public bool IsBullet
    {
        get => Body.IsBullet;
        set => Body.IsBullet = value;
    }

    public bool FixedRotation
    {
        get => Body.FixedRotation;
        set
        {
            Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>Whether the body may fall asleep when it comes to rest (on by default).</summary>
    public bool SleepingAllowed
    {
        get => Body.SleepingAllowed;
        set => Body.SleepingAllowed = value;
    }

    public bool IsAwake => Body.Awake;
    public void WakeUp() => Body.Awake = true;
    public void Sleep() => Body.Awake = false;

    public IReadOnlyList<Collider2D> AttachedColliders => _colliders;

    public Vector2 GetPointVelocity(Vector2 worldPoint) => Body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics();

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // At the centre of mass: Aether's point-less force acts at the body's origin, which turns an off-centre body.
        if (mode == ForceMode2D.Force) Body.ApplyForce(force.ToAether(), Body.WorldCenter);
        else Body.ApplyLinearImpulse(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force) Body.ApplyForce(force.ToAether(), worldPoint.ToAether());
        else Body.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Newton-metres (or their impulse), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Force) Body.ApplyTorque(torque);
        else Body.ApplyAngularImpulse(torque);
    }

    /// <summary>
    /// A kinematic body sweeps to the position during the next step, pushing what it meets (at most 2 units and
    /// 90 degrees a step, Aether's caps); other bodies are teleported there.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (_type == RigidbodyType2D.Kinematic) _movePosition = position;
        else Position = position;
    }

    /// <summary>Degrees; like <see cref="MovePosition"/>, a kinematic body turns there during the next step.</summary>
    public void MoveRotation(float degrees)
    {
        if (_type == RigidbodyType2D.Kinematic) _moveRotation = degrees;
        else Rotation = degrees;
    }

    void Teleport(Vector2 position, float radians)
    {
        Link.Teleport(position, radians);
        Link.PushTransform();
    }

    internal void BeforeStep(float dt)
    {
        var body = Body;
        if (_movePosition is not null || _moveRotation is not null)
        {
            _hasMove = true;
            _velocityBeforeMove = Velocity;
            _angularVelocityBeforeMove = body.AngularVelocity;
            if (_movePosition is { } target) body.LinearVelocity = ((target - body.Position.ToNumerics()) / dt).ToAether();
            if (_moveRotation is { } angle) body.AngularVelocity = (angle * Mathf.Deg2Rad - body.Rotation) / dt;
            _movePosition = null;
            _moveRotation = null;
        }
        // Gravity is left to Aether at scale 1; otherwise the body ignores it and gets its own share here.
        if (_gravityScale != 1f && _type == RigidbodyType2D.Dynamic && body.Awake)
            body.ApplyForce(body.World.Gravity * (_gravityScale * body.Mass), body.WorldCenter);
        ClampSpin();
    }

    /// <summary>Clamping after the step too: Aether integrates the motor and contacts past a limit set only before.</summary>
    internal void AfterStep()
    {
        if (_hasMove)
        {
            _hasMove = false;
            Body.LinearVelocity = _velocityBeforeMove.ToAether();
            Body.AngularVelocity = _angularVelocityBeforeMove;
        }
        ClampSpin();
    }

    void ClampSpin()
    {
        if (float.IsPositiveInfinity(_maxAngularVelocity)) return;
        float limit = _maxAngularVelocity * Mathf.Deg2Rad;
        float w = Body.AngularVelocity;
        if (w > limit) Body.AngularVelocity = limit;
        else if (w < -limit) Body.AngularVelocity = -limit;
    }

    /// <summary>Aether recomputes mass from densities whenever fixtures or the type change; overrides are laid on top again.</summary>
    internal void ApplyMass()
    {
        var body = Body;
        body.ResetMassData();
        if (_type != RigidbodyType2D.Dynamic) return;
        float autoMass = body.Mass;
        float autoInertia = InertiaAboutCenter(body);
        float mass = _useAutoMass ? autoMass : _mass;
        Vector2 center = _centerOfMass ?? body.LocalCenter.ToNumerics();
        body.Mass = mass;
        body.LocalCenter = center.ToAether();
        if (body.FixedRotation) return;
        float inertia = _inertia ?? autoInertia * (mass / autoMass);
        if (inertia > 0f) body.Inertia = inertia + mass * center.LengthSquared();
    }

    /// <summary>Aether's inertia is about the body's origin.</summary>
    internal static float InertiaAboutCenter(Body body) => body.Inertia - body.Mass * body.LocalCenter.LengthSquared();

    static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal void AddCollider(Collider2D collider) => _colliders.Add(collider);
    internal void RemoveCollider(Collider2D collider) => _colliders.Remove(collider);
    internal void AddJoint(WheelJoint2D joint) => _joints.Add(joint);
    internal void RemoveJoint(WheelJoint2D joint) => _joints.Remove(joint);

    protected internal override void Awake() => _ = Link;

    protected internal override void OnEnable()
    {
        Body.Enabled = true;
        // Colliders made before this body (on the object or below it) move onto it.
        foreach (var collider in GameObject.GetComponentsInChildren<Collider2D>())
            if (collider.AttachedRigidbody != this && collider.FindRigidbody() == this) collider.Reattach();
    }

    protected internal override void OnDisable()
    {
        if (_link is not null) _link.Body.Enabled = false;
    }

    protected internal override void OnDestroy()
    {
        if (_link is null) return;
        _removed = true;
        var link = _link;
        _link = null;
        for (int i = _joints.Count - 1; i >= 0; i--) _joints[i].OnBodyRemoved();
        _joints.Clear();
        GameObject.Engine.Physics.RemoveLink(link);
        // Colliders that live on stay in the world, on the next rigid body up or on their own static body.
        for (int i = _colliders.Count - 1; i >= 0; i--) _colliders[i].OnBodyRemoved();
        _colliders.Clear();
    }
}
