using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Dunera.Engine;

/// <summary>
/// Holds a wheel (the connected body) on a line through the anchor of this object's body, free to spin, sprung
/// along the line, optionally driven by a motor. Angles are degrees in this body's local space, speeds degrees
/// per second (positive turns the wheel counter-clockwise relative to this body).
/// </summary>
/// <remarks>
/// Aether's wheel joint has no travel limit. The bump stops are a rope joint alongside it, from the middle of
/// the allowed travel on the axis to the wheel's anchor, as long as half the travel: the wheel joint keeps the
/// wheel on the axis, so the rope's length is the distance from the middle, and the rope is a hard constraint
/// solved with the contacts, so a hard landing cannot push the wheel through it the way it bottoms out a spring.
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
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>Where the wheel's line passes, in this body's local space.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>The point of the wheel held on the line, in the wheel's local space (its centre by default).</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>Direction of the suspension travel in this body's local space, degrees (90: straight up).</summary>
    public float SuspensionAngle
    {
        get => _suspensionAngle;
        set
        {
            _suspensionAngle = value;
            Rebuild();
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            if (_joint is not null) _joint.MotorEnabled = value;
            WakeBodies();
        }
    }

    /// <summary>Degrees per second the motor aims for.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set
        {
            _motorSpeed = value;
            if (_joint is not null) _joint.MotorSpeed = value * Mathf.Deg2Rad;
            WakeBodies();
        }
    }

    /// <summary>Newton-metres the motor may use.</summary>
    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set
        {
            _maxMotorTorque = value;
            if (_joint is not null) _joint.MaxMotorTorque = value;
            WakeBodies();
        }
    }

    /// <summary>Suspension spring frequency in hertz.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = value;
            if (_joint is not null) _joint.Frequency = value;
        }
    }

    /// <summary>Suspension damping: 0 none, 1 critical.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = value;
            if (_joint is not null) _joint.DampingRatio = value;
        }
    }

    /// <summary>Whether the bump stops hold the travel within <see cref="LowerTranslation"/>..<see cref="UpperTranslation"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Rebuild();
        }
    }

    /// <summary>Travel along the axis the wheel may reach the other way (negative: below the anchor when the axis is up).</summary>
    public float LowerTranslation
    {
        get => _lowerTranslation;
        set
        {
            _lowerTranslation = value;
            Rebuild();
        }
    }

    /// <summary>Travel along the axis the wheel may reach (towards the body when the axis points up into it).</summary>
    public float UpperTranslation
    {
        get => _upperTranslation;
        set
        {
            _upperTranslation = value;
            Rebuild();
        }
    }

    /// <summary>The wheel's travel along the axis from the anchor.</summary>
    public float JointTranslation => _joint?.JointTranslation ?? 0f;

    /// <summary>The wheel's spin relative to this body, degrees per second.</summary>
    public float WheelSpeed =>
        _joint is null ? 0f : (_joint.BodyB.AngularVelocity - _joint.BodyA.AngularVelocity) * Mathf.Rad2Deg;

    /// <summary>Newton-metres the motor applied in the last step.</summary>
    public float MotorTorque => _joint?.GetMotorTorque(1f / TimeState.FixedStep) ?? 0f;

    internal bool IsBuilt => _joint is not null;

    void Rebuild()
    {
        Remove();
        if (IsActiveAndEnabled) Build();
    }

    void Build()
    {
        if (_body is null || _connectedBody is null || _connectedBody.Removed || _body.Removed) return;
        var a = _body.Link.Body;
        var b = _connectedBody.Link.Body;
        float angle = _suspensionAngle * Mathf.Deg2Rad;
        var localAxis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var joint = new WheelJoint(a, b, b.GetWorldPoint(_connectedAnchor.ToAether()), a.GetWorldVector(localAxis.ToAether()), true)
        {
            LocalAnchorA = _anchor.ToAether(),
            LocalAnchorB = _connectedAnchor.ToAether(),
            MotorEnabled = _useMotor,
            MotorSpeed = _motorSpeed * Mathf.Deg2Rad,
            MaxMotorTorque = _maxMotorTorque,
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
        a.World.Add(joint);
        _joint = joint;
        if (_useLimits)
        {
            float middle = (_lowerTranslation + _upperTranslation) * 0.5f;
            var stop = new RopeJoint(a, b, (_anchor + localAxis * middle).ToAether(), _connectedAnchor.ToAether(), false)
            {
                MaxLength = MathF.Abs(_upperTranslation - _lowerTranslation) * 0.5f,
            };
            a.World.Add(stop);
            _stop = stop;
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
        _body?.RemoveJoint(this);
        _connectedBody?.RemoveJoint(this);
        _joint = null;
        _stop = null;
    }

    void WakeBodies()
    {
        if (_joint is null) return;
        _joint.BodyA.Awake = true;
        _joint.BodyB.Awake = true;
    }

    /// <summary>One of the bodies went away, and Aether took its joints with it.</summary>
    internal void OnBodyRemoved() => Forget();

    protected internal override void Awake() => _body = GetComponent<Rigidbody2D>() ?? AddComponent<Rigidbody2D>();

    protected internal override void OnEnable() => Build();

    protected internal override void OnDisable() => Remove();
}
