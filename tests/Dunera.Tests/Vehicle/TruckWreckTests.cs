/*
 * Checks when a truck lying on its roof counts as wrecked. Some tests drop an overturned truck on
 * a flat road and let the engine find the contacts; others hang it at y = 500 with no road and
 * pass contact normals to ChassisContactStep by hand. Listen subscribes counters to the truck's
 * events, and the tests compare those counts with the truck's crashTime.
 */
using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Tests.Vehicle;

public sealed class TruckWreckTests : IDisposable
{
    readonly TruckRig _rig = new();
    int _wrecks;
    int _roofSteps;
    int _uprightSteps;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The two audio events tell how a contact step was judged, roof or upright, so counting them
    /// counts such steps. The truck is returned so that the call can wrap its creation.
    /// </summary>
    Truck Listen(Truck truck)
    {
        truck.onWrecked += () => _wrecks++;
        truck.onStartWreckAudio += _ => _roofSteps++;
        truck.onEndWreckAudio += () => _uprightSteps++;
        return truck;
    }

    /// <summary>A truck turned over and let fall a little onto a flat road.</summary>
    Truck UpsideDownOnTheRoad()
    {
        TruckRig.Flat();
        var truck = Listen(_rig.Truck());
        // Turned over after the rig's first frame, since that frame sets the truck down on its
        // wheels.
        truck.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        truck.Transform.LocalRotation = 180f;
        return truck;
    }

    [Fact]
    public void Lying_on_the_roof_wrecks_after_three_tenths_and_a_half_seconds_of_contact()
    {
        var truck = UpsideDownOnTheRoad();
        float crashAtWreck = float.NaN;
        int roofStepsAtWreck = -1;
        truck.onWrecked += () =>
        {
            // The wreck event comes again with each further roof step; the values of the first one
            // are kept.
            if (roofStepsAtWreck >= 0) return;
            crashAtWreck = truck.crashTime;
            roofStepsAtWreck = _roofSteps;
        };
        _rig.Steps(100);

        Assert.True(_wrecks > 0);
        // Contact time grows by 0.02 s a step, so the first value past 0.35 is 18 steps, 0.36 s.
        Assert.InRange(crashAtWreck, 0.35f, 0.37f);
        Assert.Equal(18, roofStepsAtWreck); // 17 steps are 0.34 s: not yet
        Assert.Equal(_roofSteps - 17, _wrecks); // and every roof step from then on
    }

    [Fact]
    public void One_step_of_upright_contact_starts_the_count_again()
    {
        var truck = Listen(_rig.Truck(0f, 500f));
        truck.rigidBody.Rotation = 180f;
        // 15 steps are 0.3 s, short of a wreck. Without the restart, the 17 that follow would make
        // 32 and wreck the truck.
        for (int i = 0; i < 15; i++) truck.ChassisContactStep(Vector2.UnitY, 1f);
        truck.ChassisContactStep(-Vector2.UnitY, 1f); // a ceiling over the roof's other side: upright
        Assert.Equal(0f, truck.crashTime);
        for (int i = 0; i < 17; i++) truck.ChassisContactStep(Vector2.UnitY, 1f);
        Assert.Equal(0, _wrecks);
        truck.ChassisContactStep(Vector2.UnitY, 1f);
        Assert.Equal(1, _wrecks);
        Assert.Equal(1, _uprightSteps);
    }

    [Theory]
    [InlineData(180f, 0f, true)]
    [InlineData(-540f, 0f, true)]  // rotation is unwrapped
    [InlineData(210f, 30f, true)]  // on the roof on a 30-degree climb
    [InlineData(140f, 0f, true)]
    [InlineData(130f, 0f, false)]  // on its side
    [InlineData(0f, 0f, false)]
    [InlineData(30f, 30f, false)]  // upright on the climb
    [InlineData(180f, 60f, false)] // upside down, but touching a wall beside it
    public void The_roof_faces_the_surface_when_the_chassis_is_turned_135_to_225_degrees_from_its_normal(float rotation, float surface, bool roof)
    {
        var truck = Listen(_rig.Truck(0f, 500f));
        truck.rigidBody.Rotation = rotation;
        // The surface's normal is straight up turned by its angle: 30 degrees gives (-0.5, 0.87).
        // What counts is rotation less surface, modulo 360: 210 - 30 = 180 is on the roof, 180 -
        // 60 = 120 is not.
        float a = surface * Mathf.Deg2Rad;
        truck.ChassisContactStep(new Vector2(-MathF.Sin(a), MathF.Cos(a)), 2.5f);
        Assert.Equal(roof ? 1 : 0, _roofSteps);
        Assert.Equal(roof ? 0 : 1, _uprightSteps);
    }

    [Fact]
    public void No_wreck_while_the_controls_are_disabled()
    {
        var truck = UpsideDownOnTheRoad();
        truck.InputEnabled = false;
        _rig.Steps(100);
        Assert.Equal(0, _wrecks);
        Assert.Equal(0, _roofSteps);
        Assert.Equal(0f, truck.crashTime);
    }

    [Fact]
    public void A_roof_landing_from_a_height_does_not_fall_through_the_road()
    {
        var truck = UpsideDownOnTheRoad();
        // Replaces the helper's height of 2, for a much faster impact; 200 steps are 4 s, time to
        // fall and lie there.
        truck.Transform.LocalPosition = new Vector3(0f, 25f, 0f);
        _rig.Steps(200);
        Assert.True(truck.rigidBody.Position.Y > 0f, $"chassis at {truck.rigidBody.Position.Y}");
        Assert.True(_wrecks > 0);
    }
}
