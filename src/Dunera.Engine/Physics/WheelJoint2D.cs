using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Dunera.Engine;

/// <summary>
/// Holds a wheel (the connected body) on a line through the anchor of this object's body, free to spin, sprung
/// along the line, optionally driven by a motor. Angles are degrees in this body's local space, speeds degrees
/// per second (positive turns the wheel counter-clockwise relative to this body).
/// </summary>
/// <remarks>
/// Aether's wheel joint has no travel limit; the bump stops are two parts. In the solver, a rope joint runs
/// alongside from the middle of the allowed travel on the axis to the wheel's anchor, as long as half the travel:
/// the wheel joint keeps the wheel on the axis, so the rope's length is the distance from the middle and it goes
/// taut exactly at either stop, passing the landing's contact impulses to the chassis within the step. The
/// iterative solver still leaves some travel past the stop when a heavy body lands on light wheels, so after
/// each step <see cref="EnforceStops"/> puts the travel back onto the stop (past the compression stop by lifting
/// this body off the wheel, past the other by pulling the wheel in) and ends its motion past it with an inelastic,
/// momentum-conserving impulse between the two bodies.
/// </remarks>
public sealed class WheelJoint2D : Component
{
    Rigidbody2D? _body;
    Rigidbody2D? _connectedBody;
    WheelJoint? _joint;
    RopeJoint? _stop;

    Vector2 _anchor;
    Vector2 _connectedAnchor;
    float _suspensionAngle = 90f;
    bool _useMotor;
    float _motorSpeed;
    float _maxMotorTorque = 10000f;
    float _frequency = 2f;
    float _dampingRatio = 0.7f;
    bool _useLimits;
    float _lowerTranslation = -0.25f;
    float _upperTranslation = 0.25f;

    /// <summary>The wheel.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set => Rebuild(ref _connectedBody, value);
    }

    /// <summary>Where the wheel's line passes, in this body's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set => Rebuild(ref _anchor, value);
    }

    /// <summary>The point of the wheel held on the line, in the wheel's local space (its centre by default).</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set => Rebuild(ref _connectedAnchor, value);
    }

    /// <summary>Direction of the suspension travel in this body's local space, degrees (90: straight up).</summary>
    public float SuspensionAngle
    {
        get => _suspensionAngle;
        set => Rebuild(ref _suspensionAngle, value);
    }

    public bool UseMotor
    {
        get => _useMotor;
        set => Tune(ref _useMotor, value);
    }

    /// <summary>Degrees per second the motor aims for.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set => Tune(ref _motorSpeed, value);
    }

    /// <summary>Newton-metres the motor may use.</summary>
    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set => Tune(ref _maxMotorTorque, value);
    }

    /// <summary>Suspension spring frequency in hertz.</summary>
    public float Frequency
    {
        get => _frequency;
        set => Tune(ref _frequency, value);
    }

    /// <summary>Suspension damping: 0 none, 1 critical.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set => Tune(ref _dampingRatio, value);
    }

    /// <summary>Whether the bump stops hold the travel within <see cref="LowerTranslation"/>..<see cref="UpperTranslation"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set => Rebuild(ref _useLimits, value);
    }

    /// <summary>Travel along the axis the wheel may reach the other way (negative: below the anchor when the axis is up).</summary>
    public float LowerTranslation
    {
        get => _lowerTranslation;
        set => Rebuild(ref _lowerTranslation, value);
    }

    /// <summary>Travel along the axis the wheel may reach (towards the body when the axis points up into it).</summary>
    public float UpperTranslation
    {
        get => _upperTranslation;
        set => Rebuild(ref _upperTranslation, value);
    }

    /// <summary>The wheel's travel along the axis from the anchor.</summary>
    public float JointTranslation => _joint?.JointTranslation ?? 0f;

    /// <summary>The wheel's spin relative to this body, degrees per second.</summary>
    public float WheelSpeed =>
        _joint is null ? 0f : (_joint.BodyB.AngularVelocity - _joint.BodyA.AngularVelocity) * Mathf.Rad2Deg;

    /// <summary>Newton-metres the motor applied in the last step.</summary>
    public float MotorTorque => _joint?.GetMotorTorque(1f / TimeState.FixedStep) ?? 0f;

    internal bool IsBuilt => _joint is not null;

    Vector2 LocalAxis
    {
        get
        {
            float angle = _suspensionAngle * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>Anchors, axis, bodies and stops shape the joint: changing one builds it anew.</summary>
    void Rebuild<T>(ref T field, T value)
    {
        field = value;
        Remove();
        if (CallbacksEnabled) Build();
    }

    /// <summary>Motor and spring settings go straight onto the built joint.</summary>
    void Tune<T>(ref T field, T value)
    {
        field = value;
        if (_joint is null) return;
        ApplyTuning();
        _joint.BodyA.Awake = true;
        _joint.BodyB.Awake = true;
    }

    void ApplyTuning()
    {
        var joint = _joint!;
        joint.MotorEnabled = _useMotor;
        joint.MotorSpeed = _motorSpeed * Mathf.Deg2Rad;
        joint.MaxMotorTorque = _maxMotorTorque;
        joint.Frequency = _frequency;
        joint.DampingRatio = _dampingRatio;
    }

    void Build()
    {
        if (_joint is not null || _body is null || _connectedBody is null || _connectedBody.Removed || _body.Removed) return;
        var a = _body.Link.Body;
        var b = _connectedBody.Link.Body;
        var localAxis = LocalAxis;
        var joint = new WheelJoint(a, b, b.GetWorldPoint(_connectedAnchor.ToAether()), a.GetWorldVector(localAxis.ToAether()), true)
        {
            LocalAnchorA = _anchor.ToAether(),
            LocalAnchorB = _connectedAnchor.ToAether(),
        };
        a.World.Add(joint);
        _joint = joint;
        ApplyTuning();
        if (_useLimits)
        {
            float middle = (_lowerTranslation + _upperTranslation) * 0.5f;
            var stop = new RopeJoint(a, b, (_anchor + localAxis * middle).ToAether(), _connectedAnchor.ToAether(), false)
            {
                MaxLength = MathF.Abs(_upperTranslation - _lowerTranslation) * 0.5f,
            };
            a.World.Add(stop);
            _stop = stop;
            GameObject.Engine.Physics.AddStops(this);
        }
        _body.AddJoint(this);
        _connectedBody.AddJoint(this);
    }

    void Remove()
    {
        if (_joint is null) return;
        var world = _joint.World;
        world.Remove(_joint);
        if (_stop is not null) world.Remove(_stop);
        Forget();
    }

    void Forget()
    {
        if (_stop is not null) GameObject.Engine.Physics.RemoveStops(this);
        _body?.RemoveJoint(this);
        _connectedBody?.RemoveJoint(this);
        _joint = null;
        _stop = null;
    }

    /// <summary>Takes out the travel past a stop that the solver left; a few millimetres of slop are let be.</summary>
    internal void EnforceStops()
    {
        var joint = _joint!;
        float travel = joint.JointTranslation;
        float excess = travel > _upperTranslation ? travel - _upperTranslation : travel < _lowerTranslation ? travel - _lowerTranslation : 0f;
        if (MathF.Abs(excess) <= Settings.LinearSlop) return;
        Body a = joint.BodyA, b = joint.BodyB;
        if (!a.Enabled || !b.Enabled) return;
        var axis = a.GetWorldVector(LocalAxis.ToAether());
        // Past the compression stop the body comes back off the wheel: moving the wheel instead would push it into
        // the ground it landed on, and after a hard landing through it.
        if (excess > 0f && a.BodyType == BodyType.Dynamic) a.SetTransform(a.Position + axis * excess, a.Rotation);
        else b.SetTransform(b.Position - axis * excess, b.Rotation);

        var pointA = a.GetWorldPoint(_anchor.ToAether());
        var pointB = b.GetWorldPoint(_connectedAnchor.ToAether());
        float speed = AetherVectors.Dot(b.GetLinearVelocityFromWorldPoint(pointB) - a.GetLinearVelocityFromWorldPoint(pointA), axis);
        if (speed * excess <= 0f) return;
        float resistance = InverseMass(a, pointA, axis) + InverseMass(b, pointB, axis);
        if (resistance <= 0f) return;
        var impulse = axis * (speed / resistance);
        a.ApplyLinearImpulse(impulse, pointA);
        b.ApplyLinearImpulse(-impulse, pointB);
    }

    /// <summary>How readily the body's point gives way along the direction: inverse mass plus the lever's share of inverse inertia.</summary>
    static float InverseMass(Body body, AVector2 point, AVector2 direction)
    {
        if (body.BodyType != BodyType.Dynamic) return 0f;
        float inertia = Rigidbody2D.InertiaAboutCenter(body);
        var r = point - body.WorldCenter;
        float lever = r.X * direction.Y - r.Y * direction.X;
        return 1f / body.Mass + (inertia > 0f ? lever * lever / inertia : 0f);
    }

    /// <summary>One of the bodies went away, and Aether took its joints with it.</summary>
    internal void OnBodyRemoved() => Forget();

    protected internal override void Awake() => _body = GetComponent<Rigidbody2D>() ?? AddComponent<Rigidbody2D>();

    protected internal override void OnEnable() => Build();

    protected internal override void OnDisable() => Remove();
}
