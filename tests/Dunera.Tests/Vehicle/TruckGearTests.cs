/*
 * Checks the truck's two gears: which calls and keys change them, when the shift event is raised,
 * and what wheel speed and pull each gear gives. The constructor puts a truck on a long flat road
 * and counts its shifts in a field that the tests read. The truck starts in high gear and drives
 * by itself, so tests need no throttle.
 */
using Dunera.Core.Vehicle;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Vehicle;

public sealed class TruckGearTests : IDisposable
{
    readonly TruckRig _rig = new();
    readonly Truck _truck;
    int _shifts;

    public TruckGearTests()
    {
        // Long enough for the 31 s that the top speed test drives.
        TruckRig.Flat(length: 3000f);
        _truck = _rig.Truck();
        _truck.onShift += () => _shifts++;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Only_a_real_change_of_gear_raises_the_shift_event()
    {
        Assert.False(_truck.LowGear);
        _truck.ShiftUp();
        Assert.Equal(0, _shifts);
        _truck.ShiftDown();
        // Asks for low gear while already in it, so the count stays at 1.
        _truck.Shift(true);
        Assert.True(_truck.LowGear);
        Assert.Equal(1, _shifts);
        _truck.ShiftUp();
        Assert.False(_truck.LowGear);
        Assert.Equal(2, _shifts);
    }

    [Fact]
    public void Shifting_with_the_controls_disabled_does_nothing()
    {
        _truck.InputEnabled = false;
        _truck.ShiftDown();
        _truck.Shift(true);
        Assert.False(_truck.LowGear);
        Assert.Equal(0, _shifts);
    }

    [Fact]
    public void Down_arrow_shifts_down_from_high_and_up_arrow_up_from_low()
    {
        _rig.Keys.Press(Keys.Up);
        _rig.Steps(2);
        Assert.Equal(0, _shifts);
        // Released before the next key goes down, so that one arrow at a time is held.
        _rig.Keys.Release(Keys.Up);
        _rig.Keys.Press(Keys.Down);
        _rig.Steps(2);
        Assert.True(_truck.LowGear);
        _rig.Keys.Release(Keys.Down);
        _rig.Keys.Press(Keys.Up);
        _rig.Steps(2);
        Assert.False(_truck.LowGear);
        Assert.Equal(2, _shifts);
    }

    [Fact]
    public void Low_gear_holds_the_wheels_to_three_quarters_of_top_speed_and_high_gear_to_top_speed()
    {
        _truck.ShiftDown();
        // 0.75 of the rig's 2500 is 1875, which shows as 65.625 mph, the shift point.
        Assert.Equal(0.75f * _truck.speed, TopWheelSpeed(seconds: 6f), 1);
        Assert.Equal(_truck.ShiftPointMph, _truck.CurrentMph, 1);
        _truck.ShiftUp();
        Assert.Equal(_truck.speed, TopWheelSpeed(seconds: 25f), 1);
    }

    /// <summary>
    /// Steps the truck for that time, 0.02 s a step, and returns the highest speed either wheel
    /// reached in either direction. Being a peak, it also catches an overshoot of a single step.
    /// </summary>
    float TopWheelSpeed(float seconds)
    {
        float top = 0f;
        for (int i = 0; i < seconds / 0.02f; i++)
        {
            _rig.Steps(1);
            top = MathF.Max(top, MathF.Max(MathF.Abs(_truck.backWheel.rigidbody.AngularVelocity), MathF.Abs(_truck.frontWheel.rigidbody.AngularVelocity)));
        }
        return top;
    }

    [Fact]
    public void Low_gear_pulls_away_harder_than_high_gear()
    {
        // A second road 100 units below the first, so the two trucks run in the same steps without
        // touching. They read the same progress, which leaves the gear as the difference.
        ProvingGround.BuildRoad(ProvingGround.Profile(-50f, 400f, _ => -100f));
        var high = _rig.Truck(0f, -100f);
        _truck.ShiftDown();
        float lowStart = _truck.rigidBody.Position.X, highStart = high.rigidBody.Position.X;
        _rig.Steps(50);
        float low = _truck.rigidBody.Position.X - lowStart, highGear = high.rigidBody.Position.X - highStart;
        Assert.True(low > 2f * highGear, $"low gear {low} units, high gear {highGear} in a second");
    }
}
