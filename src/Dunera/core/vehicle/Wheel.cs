using System.Numerics;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// One of the truck's wheels: a rigid body with a circle collider. It counts as on the ground for a tenth of a
/// second after its last contact, tells the truck of every step of contact, reports hard impacts, and throws dust
/// while it spins fast on the ground.
/// </summary>
public sealed class Wheel : Component
{
    const float GroundGrace = 0.1f;

    public Action? ToggledEmitter;
    public Truck truck = null!;
    /// <summary>Relative contact speed of a hard impact.</summary>
    public Action<float>? onHitGroundAudio;
    public ParticleEmitter? dustEmitter;
    public float dustThreshold;
    public Sprite? dustSprite;
    public Sprite? fireSprite;
    public float impactThreshold;
    public float damageScale;
    /// <summary>The body panel a hard impact of this wheel is reported against.</summary>
    public DamageSegment? defaultDamageLocation;
    public Rigidbody2D rigidbody = null!;
    /// <summary>Grace left on the ground; a new wheel starts with the full grace.</summary>
    public float onGroundTimer = GroundGrace;

    int _touching;
    bool _reportedThisStep;
    EmitterSwitch? _dust;
    float _radius;

    /// <summary>
    /// True for a new wheel and until 0.1 s after the last contact; setting true restarts that grace, false ends
    /// it. The timer runs down by physics steps to 0 and stops there, so the same steps give the same ground.
    /// </summary>
    public bool OnGround
    {
        get => onGroundTimer > 0f;
        set => onGroundTimer = value ? GroundGrace : 0f;
    }

    /// <summary>Touching something right now, as of the last physics step.</summary>
    public bool InContact => _touching > 0;

    protected override void Awake() => rigidbody = GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("A wheel needs a rigid body on its object");

    protected override void Start()
    {
        if (dustEmitter is not null) _dust = new EmitterSwitch(dustEmitter);
        _radius = GetComponent<CircleCollider2D>()?.Radius ?? 0.5f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        _touching++;
        if (_reportedThisStep) return;
        _reportedThisStep = true;
        ContactStep(collision.ContactCount > 0 ? collision.GetContact(0).NormalImpulse : 0f, collision.RelativeVelocity.Length());
    }

    protected override void OnCollisionExit(Collision collision) => _touching = Math.Max(0, _touching - 1);

    /// <summary>Steps of contact after the first carry no impact: the engine reports impulses as contacts begin.</summary>
    protected override void FixedUpdate()
    {
        if (onGroundTimer > 0f) onGroundTimer = MathF.Max(0f, onGroundTimer - Time.FixedDeltaTime);
        bool reported = _reportedThisStep;
        _reportedThisStep = false;
        if (!reported && _touching > 0) ContactStep(0f, 0f);
        TunnelGuard.Apply(rigidbody, _radius);
    }

    void ContactStep(float normalImpulse, float relativeSpeed)
    {
        onGroundTimer = GroundGrace;
        truck.OnLand();
        if (normalImpulse < impactThreshold) return;
        truck.OnWheelHit(this, normalImpulse * damageScale, defaultDamageLocation);
        onHitGroundAudio?.Invoke(relativeSpeed);
    }

    protected override void Update()
    {
        if (_dust is null) return;
        bool dusty = _touching > 0 && MathF.Abs(rigidbody.AngularVelocity) > dustThreshold;
        if (dusty == _dust.On) return;
        _dust.On = dusty;
        ToggledEmitter?.Invoke();
    }

    /// <summary>Swaps the dust picture, unless the emitter was given a picture of its own.</summary>
    public void SetDustSprite(Sprite sprite)
    {
        if (dustEmitter is not null && dustEmitter.Texture == dustSprite?.Texture) dustEmitter.Texture = sprite.Texture;
        dustSprite = sprite;
    }

    /// <summary>Puts the dust emitter just above the wheel's place on the chassis and a little nearer the camera.</summary>
    public void SetEmitterPosition()
    {
        if (dustEmitter is null) return;
        var at = Transform.Position;
        dustEmitter.Transform.Position = new Vector3(at.X, at.Y + 0.1f, at.Z - 0.01f);
    }
}
