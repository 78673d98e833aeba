/*
 * Drives a template truck over generated roads and checks its placement, climbing, shown speeds,
 * dust and allocations. Each test builds its road first, because the truck's first frame places it
 * on the road below; then it steps the rig and reads the bodies. FixedProgress supplies the
 * figures the truck reads, so the expected speeds follow from its values.
 */
using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Tests.Vehicle;

/// <summary>
/// A collection applies to a whole class, so all these tests run without parallel neighbours for
/// the sake of the one that counts bytes.
/// </summary>
[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public sealed class TruckDrivingTests : IDisposable
{
    readonly TruckRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0.1f, 0f)]   // uphill, on the road's surface, where a course's start point is
    [InlineData(0.1f, 12f)]  // uphill, above it
    [InlineData(-0.1f, 0f)]  // downhill
    public void The_first_frame_rests_the_truck_on_the_wheel_with_the_road_highest_under_it(float slope, float startHeight)
    {
        float Road(float x) => 3f + slope * x;
        ProvingGround.BuildRoad(ProvingGround.Profile(-50f, 100f, Road));
        // Built here instead of through TruckRig.Truck, which puts the truck at depth 0; the depth
        // of 2 set below must survive the first frame.
        var truck = Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        truck.Progress = _rig.Progress;
        truck.Transform.LocalPosition = new Vector3(5f, Road(5f) + startHeight, 2f);
        _rig.Steps(1);

        float radius = TruckTuning.Load().wheelRadius;
        float Clearance(WheelJoint2D joint)
        {
            // The joint's anchor in world space serves as the wheel's centre, so subtracting the
            // radius and the road height there leaves the vertical gap under the wheel.
            var anchor = truck.Transform.TransformPoint(new Vector3(joint.Anchor, 0f));
            return anchor.Y - radius - Road(anchor.X);
        }
        // Uphill the road is higher under the front wheel, downhill under the back one; that wheel
        // touches and the other hangs clear.
        var (resting, clear) = slope > 0f ? (truck.frontWheelJoint, truck.backWheelJoint) : (truck.backWheelJoint, truck.frontWheelJoint);
        Assert.Equal(0f, Clearance(resting), 1);
        Assert.True(Clearance(clear) > 0.2f, $"the other wheel is {Clearance(clear)} clear of the road");
        Assert.Equal(5f, truck.Transform.LocalPosition.X, 2);
        Assert.Equal(2f, truck.Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_truck_climbs_a_30_degree_slope_in_low_gear()
    {
        ProvingGround.BuildRoad(ProvingGround.Slope(60f, 30f, 120f));
        var truck = _rig.Truck(-40f);
        truck.ShiftDown();
        float worstTilt = 0f;
        bool climbed = _rig.Host.RunUntil(() =>
        {
            // The condition also samples the tilt each time it is evaluated, so a truck that rears
            // up and falls back is still caught.
            worstTilt = MathF.Max(worstTilt, MathF.Abs(truck.rigidBody.Rotation));
            return truck.rigidBody.Position.Y > 50f;
        }, 15f);
        Assert.True(climbed, $"stuck at {truck.rigidBody.Position}");
        Assert.InRange(worstTilt, 0f, 50f);
    }

    [Fact]
    public void Shown_speeds_follow_the_top_speed_and_the_wheels()
    {
        TruckRig.Flat(length: 1000f);
        var truck = _rig.Truck();
        // With SpeedValue at 2500 these come to 113.75 and 65.625.
        Assert.Equal(2500f * 1.3f * 0.035f, truck.MaxBoostMph, 3);
        Assert.Equal(2500f * 0.75f * 0.035f, truck.ShiftPointMph, 3);
        Assert.Equal(truck.ShiftPointMph, truck.MaxLowGearMph, 3);

        truck.ShiftDown();
        _rig.Steps(200);
        float wheels = (truck.backWheel.rigidbody.AngularVelocity + truck.frontWheel.rigidbody.AngularVelocity) / 2f;
        // Rolling forward is clockwise and gives a negative angular velocity, hence the absolute
        // value.
        Assert.InRange(truck.CurrentMph - MathF.Abs(wheels) * 0.035f, -0.5f, 0.5f);
        Assert.True(truck.CurrentMph > 20f);
        Assert.True(truck.rigidBody.Velocity.X > 10f, "the throttle is automatic");
    }

    [Fact]
    public void Without_controls_the_truck_does_not_drive()
    {
        TruckRig.Flat();
        var truck = _rig.Truck();
        truck.InputEnabled = false;
        _rig.Steps(100);
        Assert.Equal(0, truck.moveDir);
        Assert.InRange(truck.rigidBody.Position.X, -0.2f, 0.2f);
    }

    [Fact]
    public void Dust_flies_while_a_wheel_spins_fast_on_the_ground()
    {
        TruckRig.Flat(length: 1000f);
        var truck = _rig.Truck();
        int toggles = 0;
        truck.backWheel.ToggledEmitter += () => toggles++;
        _rig.Steps(100);
        Assert.Equal(1, toggles);
        Assert.True(truck.backWheel.dustEmitter!.ParticleCount > 0);
        truck.Transform.LocalPosition += new Vector3(0f, 30f, 0f);
        // Ten steps are 0.2 seconds, longer than the tenth of a second a wheel still counts as
        // grounded, so the dust has time to switch off.
        _rig.Steps(10);
        Assert.Equal(2, toggles);
    }

    /// <remarks>Steady driving: contacts with new road edges, dust switching, suspension and wheel caps; no falls, no cans.</remarks>
    [Fact]
    public void Driving_on_a_rolling_road_allocates_nothing_per_step()
    {
        ProvingGround.BuildRoad(ProvingGround.Profile(-50f, 2000f, x => 1.2f * MathF.Sin(x / 9f) + 0.2f * MathF.Sin(x * 1.7f)));
        Input.UseSource(null); // the scripted keyboard of the tests allocates as it polls
        var truck = _rig.Truck();
        int toggles = 0;
        truck.backWheel.ToggledEmitter += () => toggles++;
        truck.ShiftDown();
        // Both gears are driven before measuring, so that first-use allocations fall outside the
        // count.
        _rig.Steps(300);
        truck.ShiftUp();
        _rig.Steps(200);

        int togglesBefore = toggles;
        float from = truck.rigidBody.Position.X;
        long allocated = Dunera.TestSupport.SteadyAllocation.Least(() => _rig.Steps(500));

        // A stuck truck would also allocate nothing; the distance and the dust switches prove that
        // the measured steps did real work.
        Assert.True(truck.rigidBody.Position.X - from > 100f);
        Assert.True(toggles > togglesBefore, "the dust never switched while measuring");
        Assert.Equal(0L, allocated);
    }
}
