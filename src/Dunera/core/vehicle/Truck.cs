using System.Numerics;
using Dunera.Core.Cameras;
using Dunera.Core.Race;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Core.Controls;
using Dunera.Progression;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Core.Vehicle;

/// <summary>
/// The player's truck: a chassis body on two sprung wheels. Turns the controls into wheel torque, lean torque,
/// boost and gear changes (the throttle is automatic while input is enabled), and watches the physics for
/// landings, flips, big air, wrecks and the finish. The course runs to the right: negative wheel torque drives.
/// </summary>
public sealed class Truck : Component, IWheelPlacement
{
    public const float AngularVelocityToMph = 0.035f;
    const float BigAirSeconds = 2f;
    const float FlipRewardMinJump = 0.5f;
    const float WreckSeconds = 0.35f;
    /// <summary>The lean pushes only below this spin in the wanted direction, whatever <see cref="maxRotationSpeed"/> is.</summary>
    const float LeanGate = 300f;
    const int SparkBurst = 30;
    const float BoostCanSeconds = 5f;
    const string FinishTriggerName = "End Trigger";
    const string RoadTag = "Road";
    /// <summary>
    /// Truck units per design-frame pixel of the pictures, times the back wheel sprite's pixels per unit: the
    /// truck's size. At 1.25 the tire pictures' outer radius of 56 design pixels is 0.7 units, the wheels'
    /// collider radius, so the drawn tires roll on the road.
    /// </summary>
    public const float PictureScale = 1.25f;
    /// <summary>Height of the design frame's bottom edge in the chassis's space; its back edge is at x = 0.</summary>
    public const float PictureBottom = -0.25f;
    /// <summary>The pixels per unit pictures load at, for a back wheel that shows no tire yet.</summary>
    const float PicturePixelsPerUnit = 100f;
    /// <summary>How much lower the back joint sits than the front one.</summary>
    const float BackWheelDrop = 0.08f;

    public float speed;
    public float acceleration;
    public float flipBoostImpulse;
    public float maxRotationSpeed = 250f;
    public float rotationForce = 300f;
    /// <summary>Ground shadow template and instance.</summary>
    public ObjectTemplate? shadowTemplate;
    public GameObject? shadow;
    /// <summary>The middle of the body at the wheels' height, which the shadow follows (the chassis's origin is at its back).</summary>
    public Transform? bodyMiddle;
    public Wheel backWheel = null!;
    public Wheel frontWheel = null!;
    public WheelJoint2D backWheelJoint = null!;
    public WheelJoint2D frontWheelJoint = null!;
    public ParticleEmitter? boostParticles;
    public ParticleEmitter? sparksParticles;

    public Action? onInput;
    public Action? onHitGround;
    public Action? onFlipLand;
    public Action? onFinishLevel;
    public Action? onBigAirStart;
    public Action? onWrecked;
    public Action? onShift;
    public Action? onToggleBoost;
    /// <summary>Relative contact speed while lying on the roof.</summary>
    public Action<float>? onStartWreckAudio;
    public Action? onEndWreckAudio;

    public Rigidbody2D rigidBody = null!;
    public int moveDir;
    public int rotDir;
    public bool rotatingLeft;
    public bool rotatingRight;
    public float speedModifier = 1f;
    public Action? onUseConsumable;
    public float m_boostTorque = 2f;
    public float boostSpeedModifier = 0.3f;
    public float totalBoostTime = float.PositiveInfinity;
    float _boostTimeLeft;
    public bool activeBoosting;
    public bool boosting;
    bool m_lowGear;
    public float m_lowGearTorque = 2f;
    public float m_lowGearSpeedModification = 0.75f;
    public float m_highGearTorque = 0.2f;
    public float m_highGearSpeedModification = 1f;
    float m_averageAngularVelocity;
    public float jumpAngle;
    public Transform? m_bodyTransform;
    public float boostCooldown = 0.25f;
    public bool canUseCan = true;
    public float crashTime;
    /// <summary>Who decides the controls each physics step before the truck reads them (the driver bot); null for a player.</summary>
    public ITruckDriver? driver;
    float _canCooldownLeft;

    ITruckProgress? _progress;

    /// <summary>Upgrade values (read on the first frame) and boost cans (on every use).</summary>
    public ITruckProgress Progress
    {
        get => _progress ??= new SavedTruckProgress();
        set => _progress = value;
    }

    readonly ChassisContacts _chassisContacts = new();
    EmitterSwitch? _flame;
    float _halfThickness;

    public float BoostTimeLeft
    {
        get => _boostTimeLeft;
        set => _boostTimeLeft = Math.Clamp(value, 0f, totalBoostTime);
    }

    public bool LowGear => m_lowGear;
    public float CurrentMph => MathF.Abs(m_averageAngularVelocity) * AngularVelocityToMph;
    public float MaxBoostMph => speed * (1f + boostSpeedModifier) * AngularVelocityToMph;
    public float ShiftPointMph => speed * m_lowGearSpeedModification * AngularVelocityToMph;
    public float MaxLowGearMph => speed * m_lowGearSpeedModification * speedModifier * AngularVelocityToMph;
    public Wheel[] wheels => [backWheel, frontWheel];
    public WheelJoint2D[] wheelJoints => [backWheelJoint, frontWheelJoint];
    public bool OnGround => backWheel.OnGround || frontWheel.OnGround;
    public float JumpTime { get; set; }
    public bool InputEnabled { get; set; } = true;

    protected override void Awake()
    {
        rigidBody = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("A truck needs a rigid body on its object");
    }

    protected override void Start()
    {
        SpawnShadow();
        PlaceOnGround();
        moveDir = 0;
        rotDir = 0;
        speed = Progress.SpeedValue;
        acceleration = Progress.AccelerationValue;
        totalBoostTime = Progress.BoostValue;
        flipBoostImpulse = Progress.FlipValue;
        BoostTimeLeft = totalBoostTime;
        _halfThickness = (GetComponent<BoxCollider2D>()?.Size.Y ?? 1f) * 0.5f;
        if (boostParticles is not null) _flame = new EmitterSwitch(boostParticles);
        SetFlame();
    }

    /// <summary>
    /// Rests the truck on the road below its wheels: the wheel whose joint needs the most lift sits on the road
    /// at its anchor, the other clear of it, so that on a climb the front wheel does not start buried. The rays
    /// start above the truck and see only the road, so a truck placed on the road's surface finds it and its own
    /// chassis is never the hit.
    /// </summary>
    void PlaceOnGround()
    {
        float lift = MathF.Max(LiftOnto(backWheelJoint, backWheel), LiftOnto(frontWheelJoint, frontWheel));
        if (float.IsNegativeInfinity(lift)) return;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = local.Y + lift };
    }

    /// <summary>How far up the truck must move for the wheel at its anchor to touch the road below it; -infinity with no road there.</summary>
    float LiftOnto(WheelJoint2D joint, Wheel wheel)
    {
        var anchor = Transform.TransformPoint(new Vector3(joint.Anchor, 0f));
        var hit = Physics2D.Raycast(new Vector2(anchor.X, Transform.Position.Y + 5f), -Vector2.UnitY, 100f, RoadTag);
        if (!hit) return float.NegativeInfinity;
        float radius = wheel.GetComponent<CircleCollider2D>()?.Radius ?? 0f;
        return hit.Point.Y + radius - anchor.Y;
    }

    /// <summary>
    /// Presses made this frame (boost held or let go, a can, a shift) land at once; all that moves the truck is
    /// worked out per physics step, so its motion depends on the steps and the controls only, not the frame rate.
    /// </summary>
    protected override void Update()
    {
        if (!InputEnabled) return;
        onInput?.Invoke();
        if (KeyBindings.Held(RaceAction.Boost)) Boost(true);
        else if (KeyBindings.Released(RaceAction.Boost)) Boost(false);
        if (KeyBindings.Pressed(RaceAction.BoostCan)) UseConsumable();
        if (KeyBindings.Pressed(RaceAction.ShiftUp) && m_lowGear) Shift(false);
        if (KeyBindings.Pressed(RaceAction.ShiftDown) && !m_lowGear) ShiftDown();
    }

    /// <summary>The controls as this step sees them: the driver decides first, then the lean buttons and keys are read.</summary>
    void ReadControls()
    {
        driver?.DriveStep();
        rotDir = 0;
        if (!InputEnabled)
        {
            moveDir = 0;
            // A boost held as the controls were taken away ends: the flame does not burn on after a finish.
            activeBoosting = false;
            return;
        }
        moveDir = 1;
        if (KeyBindings.Held(RaceAction.TiltRight) || rotatingRight) rotDir += 1;
        if (KeyBindings.Held(RaceAction.TiltLeft) || rotatingLeft) rotDir -= 1;
    }

    void UpdateBoostState()
    {
        bool on = activeBoosting && BoostTimeLeft > 0f;
        if (on != boosting)
        {
            boosting = on;
            onToggleBoost?.Invoke();
        }
        SetFlame();
        speedModifier = boosting ? 1f + boostSpeedModifier : 1f;
    }

    void UpdateJump()
    {
        float oldJumpTime = JumpTime;
        if (OnGround)
        {
            JumpTime = 0f;
            jumpAngle = rigidBody.Rotation;
        }
        else
        {
            JumpTime += Time.FixedDeltaTime;
            RelaxBodyTilt();
        }
        if (oldJumpTime < BigAirSeconds && JumpTime >= BigAirSeconds) onBigAirStart?.Invoke();
    }

    /// <summary>In the air the visual body eases back from any tilt it was given, a tenth of a degree a physics step.</summary>
    void RelaxBodyTilt()
    {
        if (m_bodyTransform is null) return;
        float angle = Mathf.Repeat(m_bodyTransform.LocalRotation, 360f);
        angle -= 0.1f * MathF.Sign(angle);
        if (angle <= 0.05f) angle = 0f;
        m_bodyTransform.LocalRotation = angle;
    }

    protected override void FixedUpdate()
    {
        ReadControls();
        UpdateBoostState();
        if (boosting) BoostTimeLeft -= Time.FixedDeltaTime;
        if (_canCooldownLeft > 0f && (_canCooldownLeft -= Time.FixedDeltaTime) <= 1e-4f)
        {
            _canCooldownLeft = 0f;
            canUseCan = true;
        }
        UpdateJump();
        _chassisContacts.StepWithoutNewContact(this);
        m_averageAngularVelocity = 0f;
        Drive(backWheel);
        Drive(frontWheel);
        m_averageAngularVelocity /= 2f;
        Lean();
        TunnelGuard.Apply(rigidBody, _halfThickness);
    }

    void Drive(Wheel wheel)
    {
        float torque = m_lowGear ? m_lowGearTorque : m_highGearTorque;
        float speedFactor = m_lowGear ? m_lowGearSpeedModification : m_highGearSpeedModification;
        if (activeBoosting && BoostTimeLeft > 0f) torque = MathF.Max(torque, m_boostTorque);
        var body = wheel.rigidbody;
        body.AddTorque(-(speedModifier * torque * acceleration * moveDir));
        // The wheel is held to the cap now and again after the step (the motor and contacts overshoot it).
        float cap = speedFactor * speed * speedModifier;
        body.MaxAngularVelocity = cap;
        float spin = body.AngularVelocity;
        if (MathF.Abs(spin) > cap) body.AngularVelocity = spin = Math.Clamp(spin, -cap, cap);
        m_averageAngularVelocity += spin;
    }

    /// <summary>Lean torque that fades out as the chassis spin reaches <see cref="maxRotationSpeed"/> in the wanted direction.</summary>
    void Lean()
    {
        float w = rigidBody.AngularVelocity;
        float r = maxRotationSpeed;
        if (rotDir > 0 && w > -LeanGate) rigidBody.AddTorque(rotationForce * ((-r - Math.Clamp(w, -r, 0f)) / r));
        else if (rotDir < 0 && w < LeanGate) rigidBody.AddTorque(rotationForce * ((r - Math.Clamp(w, 0f, r)) / r));
    }

    public void rotateLeft(bool held) => rotatingLeft = held;
    public void rotateRight(bool held) => rotatingRight = held;

    public void Boost(bool boost)
    {
        if (boost && !activeBoosting) sparksParticles?.Emit(SparkBurst);
        activeBoosting = boost;
    }

    public void Shift(bool lowGear)
    {
        if (!InputEnabled) return;
        if (lowGear != m_lowGear) onShift?.Invoke();
        m_lowGear = lowGear;
    }

    public void ShiftUp() => Shift(false);

    /// <summary>A shift down also closes the race's start judgement.</summary>
    public void ShiftDown()
    {
        Shift(true);
        Game.Instance?.CheckPerfect();
    }

    /// <summary>
    /// Tops the tank up by five seconds from a boost can, at most one can a quarter second (counted in physics
    /// steps) and never into a full tank.
    /// </summary>
    public void UseConsumable()
    {
        if (!canUseCan || Progress.BoostCans <= 0 || BoostTimeLeft == Progress.BoostValue) return;
        canUseCan = false;
        _canCooldownLeft = boostCooldown;
        Progress.BoostCans -= 1;
        BoostTimeLeft += BoostCanSeconds;
        onUseConsumable?.Invoke();
    }

    /// <summary>A wheel touched something. After a jump of more than half a second, a net turn of half a circle or more earns the flip boost.</summary>
    public void OnLand()
    {
        if (JumpTime > FlipRewardMinJump)
        {
            float turned = MathF.Abs(rigidBody.Rotation - jumpAngle);
            if (MathF.Floor((turned + 180f) / 360f) > 0f) BoostReward();
        }
        onHitGround?.Invoke();
        JumpTime = 0f;
    }

    public void BoostReward()
    {
        rigidBody.AddForce(Vector2.Normalize(Transform.Right) * flipBoostImpulse, ForceMode2D.Impulse);
        onFlipLand?.Invoke();
    }

    /// <summary>A hard wheel impact: the hook passes no hit on, so in a race the body panels stay whole.</summary>
    public void OnWheelHit(Wheel wheel, float impact, DamageSegment? segment) { }

    protected override void OnCollisionEnter(Collision collision) => _chassisContacts.Begin(this, collision);

    protected override void OnCollisionExit(Collision collision) => _chassisContacts.End(collision);

    /// <summary>One physics step of chassis contact: on the roof it counts towards a wreck, upright it resets the count.</summary>
    internal void ChassisContactStep(Vector2 normal, float relativeSpeed)
    {
        onHitGround?.Invoke();
        float surface = SignedAngle(Vector2.UnitY, normal);
        float facing = Mathf.Repeat(Mathf.Repeat(rigidBody.Rotation, 360f) - surface, 360f);
        if (facing > 135f && facing < 225f && InputEnabled)
        {
            crashTime += Time.FixedDeltaTime;
            onStartWreckAudio?.Invoke(relativeSpeed);
            if (crashTime >= WreckSeconds) onWrecked?.Invoke();
        }
        else
        {
            onEndWreckAudio?.Invoke();
            crashTime = 0f;
        }
    }

    static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * Mathf.Rad2Deg;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Name != FinishTriggerName) return;
        Camera.Main?.GetComponent<GameCamera>()?.MoveToTarget(null);
        onFinishLevel?.Invoke();
        onWrecked = null;
        other.GameObject.SetActive(false);
    }

    /// <summary>Shows the level's environment dust (resource "Environments/dunera-smoke-bg-N") under both wheels.</summary>
    public void OnLevelLoaded(int environment)
    {
        var sprite = Resources.Load<Sprite>("Environments/dunera-smoke-bg-" + environment);
        if (sprite is null) return;
        SetDustSprite(sprite);
    }

    public void SetDustSprite(Sprite sprite)
    {
        backWheel.SetDustSprite(sprite);
        frontWheel.SetDustSprite(sprite);
    }

    /// <summary>
    /// Places the wheels where a base's pictures show its tires, given in design-frame pixels: a pixel is
    /// <see cref="PictureScale"/> over the back wheel sprite's pixels per unit, the frame's bottom edge is at
    /// <see cref="PictureBottom"/>, the back joint sits a little lower. Exposed wheels are drawn over the body.
    /// </summary>
    public void SetWheelPositions(CustomizationItemData baseItem)
    {
        var (back, front) = WheelAnchors(baseItem, backWheel.GetComponentInChildren<SpriteRenderer>()?.Sprite);
        PlaceWheel(backWheelJoint, backWheel, back, baseItem.exposedWheels);
        PlaceWheel(frontWheelJoint, frontWheel, front, baseItem.exposedWheels);
    }

    /// <summary>Where a base hangs the back and the front wheel in the chassis's space, for the back wheel's tire picture (if any yet).</summary>
    public static (Vector2 Back, Vector2 Front) WheelAnchors(CustomizationItemData baseItem, Sprite? backTire)
    {
        float p = backTire?.PixelsPerUnit ?? PicturePixelsPerUnit;
        float y = baseItem.tireY / p * PictureScale + PictureBottom;
        return (new Vector2(baseItem.backTires / p * PictureScale, y - BackWheelDrop),
            new Vector2((baseItem.backTires + baseItem.tirePixels) / p * PictureScale, y));
    }

    /// <summary>Moves the joint and the wheel on it, keeping the wheel's depth, and the wheel's dust with it.</summary>
    void PlaceWheel(WheelJoint2D joint, Wheel wheel, Vector2 anchor, bool onTop)
    {
        joint.Anchor = anchor;
        var at = Transform.TransformPoint(new Vector3(anchor, 0f));
        wheel.rigidbody.Position = new Vector2(at.X, at.Y);
        if (onTop) wheel.Transform.SetAsLastSibling();
        wheel.SetEmitterPosition();
    }

    /// <summary>A truck owns one shadow: a new one replaces the old, at the truck's depth.</summary>
    public void SpawnShadow()
    {
        if (shadow is not null) GameObject.Destroy(shadow);
        shadow = null;
        if (shadowTemplate is null) return;
        shadow = shadowTemplate.Instantiate();
        shadow.GetComponent<Shadow>()?.Follow(bodyMiddle ?? Transform);
        var at = shadow.Transform.Position;
        shadow.Transform.Position = at with { Z = Transform.Position.Z };
    }

    void SetFlame()
    {
        if (_flame is not null) _flame.On = boosting;
    }

    protected override void OnDestroy()
    {
        if (shadow is not null) GameObject.Destroy(shadow);
    }
}
