/*
 * Checks where a truck gets its upgrade figures: from the progress object it is given, or from the
 * save when it is given none. The values are set before the truck's first frame, because it has
 * taken them over by the end of that frame.
 */
using Dunera.Core.Vehicle;
using Dunera.Progression;

namespace Dunera.Tests.Vehicle;

public sealed class UpgradeValueTests
{
    [Fact]
    public void The_truck_takes_its_top_speed_torque_tank_and_flip_impulse_from_its_progress()
    {
        using var rig = new TruckRig();
        // These differ from the rig's defaults of 2500, 60, 3 and 90, so a truck that ignored its
        // progress would fail.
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
    public void By_default_a_truck_reads_the_saved_upgrade_levels_and_boost_cans()
    {
        using var rig = new TruckRig();
        var save = SaveData.Instance;
        save.upgrades[UpgradeType.SPEED] = 30;
        save.boostCans = 4;
        // Made without the rig's Truck method, which would put the fixed progress in place of the
        // saved one.
        var truck = Dunera.Engine.Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        rig.Steps(1);
        Assert.IsType<SavedTruckProgress>(truck.Progress);
        // Level 30, saved above, is where the speed upgrade reaches its maximum.
        Assert.Equal(Upgrade.GetUpgradeOfType(UpgradeType.SPEED).MaxValue, truck.speed);
        // A new player's boost tank: level 0, one step below the minimum.
        var boost = Upgrade.GetUpgradeOfType(UpgradeType.BOOST);
        Assert.Equal(boost.ValueAtLevel(0), truck.totalBoostTime);
        Assert.True(truck.totalBoostTime < boost.MinValue);
        Assert.Equal(4, truck.Progress.BoostCans);
        // Goes through to the save: 4 cans less 1 leaves 3 there.
        truck.Progress.BoostCans -= 1;
        Assert.Equal(3, save.boostCans);
    }

    [Fact]
    public void A_new_players_truck_shows_a_plausible_top_speed()
    {
        using var rig = new TruckRig();
        var truck = Dunera.Engine.Resources.Instantiate(TruckTemplate.Path).GetComponent<Truck>()!;
        rig.Steps(1);
        Assert.InRange(truck.speed * Truck.AngularVelocityToMph, 60f, 90f);
    }
}
