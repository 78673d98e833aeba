using Dunera.Core.Vehicle;

namespace Dunera.Tests.Vehicle;

public sealed class UpgradeValueTests
{
    [Theory]
    [InlineData(1, 2550f)]
    [InlineData(30, 3700f)]
    [InlineData(15, 2550f + 14f / 29f * 1150f)]
    [InlineData(0, 2550f - 1150f / 29f)] // a new player's level: one step below the minimum
    public void Levels_map_linearly_from_the_minimum_at_level_one_to_the_maximum_at_the_top(int level, float value)
    {
        var curve = new UpgradeCurve { min = 2550f, max = 3700f, maxLevel = 30f };
        Assert.Equal(value, curve.ValueAt(level), 2);
    }

    [Fact]
    public void The_truck_takes_its_top_speed_torque_tank_and_flip_impulse_from_its_progress()
    {
        using var rig = new TruckRig();
        rig.Progress.SpeedValue = 2600f;
        rig.Progress.AccelerationValue = 70f;
        rig.Progress.BoostValue = 4.5f;
        rig.Progress.FlipValue = 111f;
        var truck = rig.Truck(0f, 100f);
        Assert.Equal(2600f, truck.speed);
        Assert.Equal(70f, truck.acceleration);
        Assert.Equal(4.5f, truck.totalBoostTime);
        Assert.Equal(4.5f, truck.BoostTimeLeft);
        Assert.Equal(111f, truck.flipBoostImpulse);
    }

    [Fact]
    public void Until_the_save_record_is_wired_a_truck_reads_level_zero_of_the_provisional_upgrades()
    {
        using var rig = new TruckRig();
        var truck = Dunera.Engine.Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        rig.Steps(1);
        var provisional = ProvisionalTruckProgress.Load();
        Assert.Same(provisional, truck.Progress);
        Assert.Equal(provisional.speed.ValueAt(0), truck.speed);
        Assert.True(truck.speed < provisional.speed.min);
        Assert.InRange(truck.speed * Truck.AngularVelocityToMph, 60f, 90f);
        Assert.Equal(provisional.boost.ValueAt(0), truck.totalBoostTime);
    }
}
