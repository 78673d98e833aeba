/*
 * Tests the truck off the ground by setting its state directly or dropping it, then stepping the
 * rig and reading events, spin and velocity. The flip and lean tests build no road, so nothing
 * interrupts the fall; the big air and wheel tests need a flat road for real contacts. The rig has
 * to exist before a truck is made, and its Truck method has already run one step when it returns.
 */
using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Tests.Vehicle;

/// <summary>A truck high above nothing, or dropped onto a road: flips, landings, big air and lean.</summary>
public sealed class TruckAirTests : IDisposable
{
    readonly TruckRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0.6f, 179f, 0)]
    [InlineData(0.6f, 180f, 1)]
    [InlineData(0.6f, -180f, 1)]
    [InlineData(0.6f, 1000f, 1)] // several turns still give one reward
    [InlineData(0.5f, 360f, 0)]  // half a second in the air is not a jump
    [InlineData(0.3f, 200f, 0)]
    public void A_landing_after_a_long_enough_jump_and_half_a_turn_gives_one_flip_boost(float jumpTime, float turn, int rewards)
    {
        var truck = _rig.Truck(0f, 100f);
        int flips = 0, hits = 0;
        truck.onFlipLand += () => flips++;
        truck.onHitGround += () => hits++;
        // The turn is the rotation at landing minus this angle, so starting from 20 rather than 0
        // shows that the difference counts: 20 + 179 = 199 gives nothing, 20 + 180 = 200 gives one
        // boost.
        truck.jumpAngle = 20f;
        truck.rigidBody.Rotation = 20f + turn;
        truck.JumpTime = jumpTime;
        var before = truck.rigidBody.Velocity;
        float spin = truck.rigidBody.AngularVelocity;

        truck.OnLand();

        Assert.Equal(rewards, flips);
        Assert.Equal(1, hits);
        Assert.Equal(0f, truck.JumpTime);
        // An impulse equals mass times the change in velocity, which gives back the push OnLand
        // applied. With no reward the expected push is zero, and 1000 degrees still earns a single
        // impulse.
        var push = (truck.rigidBody.Velocity - before) * truck.rigidBody.Mass;
        var expected = rewards * truck.flipBoostImpulse * truck.Transform.Right;
        Assert.Equal(expected.X, push.X, 2);
        Assert.Equal(expected.Y, push.Y, 2);
        Assert.Equal(spin, truck.rigidBody.AngularVelocity, 3);
    }

    [Fact]
    public void Big_air_starts_once_per_jump_as_the_air_time_passes_two_seconds()
    {
        TruckRig.Flat(length: 3000f);
        var truck = _rig.Truck();
        truck.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        var at = new List<float>();
        truck.onBigAirStart += () => at.Add(truck.JumpTime);
        _rig.Steps(5);

        Assert.True(_rig.Host.RunUntil(() => truck.backWheel.InContact, 10f));
        _rig.Steps(100);
        // The truck has been down for 100 steps, so a second start caused by rolling or bouncing
        // would show here, before the next drop.
        Assert.Single(at);
        // A second drop from high above the road.
        foreach (var body in new[] { truck.rigidBody, truck.backWheel.rigidbody, truck.frontWheel.rigidbody })
        {
            // Chassis and wheels are separate bodies; shifting all three by the same offset keeps
            // their spacing, and clearing the speeds makes the second fall start from rest.
            body.Position += new Vector2(0f, 60f);
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        _rig.Steps(300);

        Assert.Equal(2, at.Count);
        // The window above two seconds is 0.02 wide, about one physics step, so the event must
        // come on the step that crosses the limit.
        Assert.All(at, t => Assert.InRange(t, 2f, 2.02f));
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]  // left: nose up, counter-clockwise
    [InlineData(false, true, -1)] // right: nose down, clockwise
    public void The_lean_buttons_turn_the_truck_and_both_together_do_nothing(bool left, bool right, int sign)
    {
        var truck = _rig.Truck(0f, 500f);
        truck.rotateLeft(left);
        truck.rotateRight(right);
        _rig.Steps(20);
        float spin = truck.rigidBody.AngularVelocity;
        if (sign == 0) Assert.Equal(0f, spin, 3);
        else Assert.True(MathF.Sign(spin) == sign && MathF.Abs(spin) > 100f, $"spin {spin}");
    }

    [Fact]
    public void Held_lean_turns_a_full_circle_in_about_one_and_a_half_seconds_at_most_250_degrees_a_second()
    {
        var truck = _rig.Truck(0f, 2000f);
        truck.rotateLeft(true);
        float start = truck.rigidBody.Rotation, top = 0f;
        int steps = 0;
        // The cap of 500 steps ends the loop for a truck that does not turn, and the time check
        // below then fails.
        while (truck.rigidBody.Rotation - start < 360f && steps < 500)
        {
            _rig.Steps(1);
            steps++;
            top = MathF.Max(top, truck.rigidBody.AngularVelocity);
        }
        // 360 / 250 = 1.44 seconds is the time at top spin throughout; the rest of the range is
        // for spinning up from rest.
        Assert.InRange(steps * Time.FixedDeltaTime, 1.44f, 1.7f);
        Assert.InRange(top, 240f, 251f);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(1f / 60f)]
    public void A_wheel_leaves_the_ground_a_tenth_of_a_second_after_its_last_contact(float frameTime)
    {
        TruckRig.Flat();
        var truck = _rig.Truck();
        var wheel = truck.backWheel;
        _rig.Steps(20);
        Assert.True(wheel.OnGround);
        truck.Transform.LocalPosition += new Vector3(0f, 40f, 0f);
        _rig.Steps(1); // the step that ends the contact
        Assert.False(wheel.InContact);
        float air = 0f;
        // InContact is already false here while OnGround lingers, and this loop measures that
        // delay in frames of the given length.
        while (wheel.OnGround && air < 1f)
        {
            _rig.Host.Engine.Tick(frameTime);
            air += frameTime;
        }
        // The lower bound allows for one step already counted when the contact ended, the upper
        // for one frame of overshoot: at 1/60 that is 0.079 to about 0.117.
        Assert.InRange(air, 0.1f - 0.021f, 0.1f + frameTime);
    }
}
