using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Core.Bot;

/// <summary>
/// Drives a truck through the controls a player has: gear shifts, boost, boost cans and the two lean buttons.
/// It reads the truck's state and casts rays at the road, and never pushes the physics itself.
/// Skill runs from 0 (slow but safe: late shifts, no boost, no tricks) to 1 (quick shifts, boost on every
/// straight and climb, boost cans, flips on long jumps). Runs are repeatable: the only chance is a seeded one,
/// and the bot decides once per physics step when the truck asks, so the frame rate changes nothing.
/// </summary>
public sealed class TruckDriverBot : Component, ITruckDriver
{
    /// <summary>Degrees per second squared the bot counts on to stop a spin in the air (the lean gives far more).</summary>
    const float SpinBrake = 900f;
    const float SpinDeadband = 20f;
    /// <summary>Seconds in the air a flip needs at the lean's top spin of 250 degrees per second, with a margin.</summary>
    const float FlipSeconds = 2.1f;
    /// <summary>From the centre of mass down to about the bottom of the tyres.</summary>
    const float TyreDrop = 1.1f;
    /// <summary>
    /// Speed into the road, units per second, above which a landing is too hard: the suspension bottoms out and the
    /// truck can end up inside the road. A slower truck comes down on the slope after a crest instead of the flat below.
    /// </summary>
    const float HardLandingSpeed = 40f;
    /// <summary>Degrees of a face the truck cannot land on (the far wall of a gap, say).</summary>
    const float SteepFace = 50f;
    /// <summary>Seconds ahead on the present path the bot looks for a crest, and the step between its looks.</summary>
    const float CrestLookAhead = 2f, CrestLookStep = 0.5f;

    public float skill;
    public int seed;

    Truck _truck = null!;
    Random _random = null!;
    readonly LandingPredictor _landing = new();
    /// <summary>The landing ahead as seen from the ground, should the road fall away.</summary>
    readonly LandingPredictor _crest = new();
    float _shiftPending;
    float _stuckTime;
    bool _wasOnGround = true;
    /// <summary>Unwrapped rotation a flip under way aims at; NaN when not flipping.</summary>
    float _flipGoal = float.NaN;

    float Reaction => 0.6f - 0.5f * skill;

    protected override void Start()
    {
        _truck = GetComponent<Truck>() ?? throw new InvalidOperationException("The driver bot sits on a truck");
        _random = new Random(seed);
        _truck.driver = this;
    }

    protected override void OnDestroy()
    {
        if (_truck?.driver == this) _truck.driver = null;
    }

    public void DriveStep()
    {
        if (!_truck.InputEnabled)
        {
            Lean(0);
            _truck.Boost(false);
            return;
        }
        bool onGround = _truck.OnGround && (_truck.backWheel.InContact || _truck.frontWheel.InContact);
        if (onGround) DriveOnGround();
        else FlyInAir(justLeft: _wasOnGround);
        _wasOnGround = onGround;
    }

    float Tilt => Mathf.DeltaAngle(0f, _truck.rigidBody.Rotation);

    void DriveOnGround()
    {
        _flipGoal = float.NaN;
        var centre = _truck.rigidBody.WorldCenterOfMass;
        float slopeHere = LandingPredictor.SlopeBelow(centre);
        float slopeAhead = LandingPredictor.SlopeBelow(centre + new Vector2(6f, 2f));
        float climb = MathF.Max(slopeHere, slopeAhead);
        bool climbing = climb > 9f;
        bool easeOff = HardLandingAhead(centre);

        ChooseGear(climb);

        // Keep the chassis along the road: mostly this holds the nose down on steep climbs, so it cannot loop over.
        float noseUp = Tilt - slopeHere;
        float spin = _truck.rigidBody.AngularVelocity;
        if (noseUp > 14f || (noseUp > 6f && spin > 60f)) Lean(+1);
        else if (noseUp < -25f && spin < -60f) Lean(-1);
        else Lean(0);

        // Boost where it gains most: on climbs, and for a skilled driver also while still short of the gear's top speed.
        float gearTop = _truck.LowGear ? _truck.ShiftPointMph : _truck.speed * Truck.AngularVelocityToMph;
        bool wantsBoost = !easeOff && skill >= 0.3f && noseUp < 12f && (climbing || (skill >= 0.6f && _truck.CurrentMph < 0.85f * gearTop));
        if (wantsBoost && _truck.BoostTimeLeft <= 0.05f && skill >= 0.5f && _truck.Progress.BoostCans > 0) _truck.UseConsumable();
        _truck.Boost(wantsBoost && _truck.BoostTimeLeft > 0f);
    }

    /// <summary>
    /// Whether the road ahead falls away so far that the truck, leaving it at its present speed, would come down too
    /// hard: from points along its present path (as long as the road does not rise into it), the flight is followed
    /// to the road.
    /// </summary>
    bool HardLandingAhead(Vector2 centre)
    {
        var body = _truck.rigidBody;
        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (speed < 1f) return false;
        var gravity = Physics2D.Gravity * body.GravityScale;
        for (float ahead = CrestLookStep; ahead <= CrestLookAhead; ahead += CrestLookStep)
        {
            var from = centre + velocity * ahead;
            if (Physics2D.Raycast(centre, velocity / speed, speed * ahead, LandingPredictor.RoadTag)) return false;
            if (!_crest.Predict(from, velocity, gravity) || _crest.ImpactSpeed > HardLandingSpeed || MathF.Abs(_crest.LandingSlope) > SteepFace) return true;
        }
        return false;
    }

    /// <summary>
    /// Low gear to pull away and to climb, high gear once at the shift point on the level; each change waits for
    /// a reaction time, longer at low skill.
    /// </summary>
    void ChooseGear(float slope)
    {
        float mph = _truck.CurrentMph, shiftPoint = _truck.ShiftPointMph;
        bool wantLow = _truck.LowGear
            ? slope > 5f || mph < shiftPoint * (0.99f - 0.05f * skill)
            : slope > 9f || mph < shiftPoint * 0.6f;
        if (mph < 2f && !_truck.LowGear) _stuckTime += Time.FixedDeltaTime;
        else _stuckTime = 0f;
        if (_stuckTime > 1f) wantLow = true;

        if (wantLow == _truck.LowGear)
        {
            _shiftPending = 0f;
            return;
        }
        _shiftPending += Time.FixedDeltaTime;
        if (_shiftPending < Reaction * (0.5f + _random.NextSingle())) return;
        _shiftPending = 0f;
        if (wantLow) _truck.ShiftDown();
        else _truck.ShiftUp();
    }

    /// <summary>
    /// Turns the chassis to the slope it will land on. A skilled driver with time enough in the air goes once
    /// round first, the way the spin already goes, for the flip boost.
    /// </summary>
    void FlyInAir(bool justLeft)
    {
        _truck.Boost(false);
        ChooseGear(_landing.LandingSlope);
        var body = _truck.rigidBody;
        var centre = body.WorldCenterOfMass;
        float rotation = body.Rotation;
        float target = _landing.Predict(centre - new Vector2(0f, TyreDrop), body.Velocity, Physics2D.Gravity * body.GravityScale)
            ? _landing.LandingSlope
            : LandingPredictor.SlopeBelow(centre, 200f);

        if (justLeft && skill >= 0.7f && _landing.TimeToLand > FlipSeconds + 0.8f * (1f - skill))
            _flipGoal = rotation + Mathf.DeltaAngle(rotation, target) + (body.AngularVelocity >= 0f ? 360f : -360f);

        // The turn of the landing slope nearest the flip's goal, or else nearest the present rotation.
        float reference = float.IsNaN(_flipGoal) ? rotation : _flipGoal;
        float goal = target + 360f * MathF.Round((reference - target) / 360f);
        float error = goal - rotation;

        float wanted = MathF.Sign(error) * MathF.Min(250f, MathF.Sqrt(2f * SpinBrake * MathF.Abs(error)));
        float spin = body.AngularVelocity;
        float deadband = SpinDeadband + 20f * (1f - skill);
        if (spin < wanted - deadband) Lean(-1);
        else if (spin > wanted + deadband) Lean(+1);
        else Lean(0);
    }

    /// <summary>+1 holds the right lean button (nose down), -1 the left one (nose up).</summary>
    void Lean(int direction)
    {
        _truck.rotateRight(direction > 0);
        _truck.rotateLeft(direction < 0);
    }
}
