/*
 * Checks how boost starts, burns the tank and ends, by release, by an empty tank or by loss of
 * input. The constructor puts a truck on a flat road and counts onToggleBoost, which fires on both
 * start and end, so one complete boost counts two. Boost only records that the control is held;
 * the tests then step the simulation before they read the boosting state.
 */
using Dunera.Core.Vehicle;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Vehicle;

public sealed class TruckBoostTests : IDisposable
{
    readonly TruckRig _rig = new();
    readonly Truck _truck;
    int _toggles;

    public TruckBoostTests()
    {
        TruckRig.Flat();
        _truck = _rig.Truck();
        _truck.onToggleBoost += () => _toggles++;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_new_truck_has_a_full_tank_of_the_boost_upgrade()
    {
        Assert.Equal(_rig.Progress.BoostValue, _truck.totalBoostTime);
        Assert.Equal(_truck.totalBoostTime, _truck.BoostTimeLeft);
        Assert.False(_truck.boosting);
    }

    [Fact]
    public void Holding_boost_with_an_empty_tank_never_boosts()
    {
        _truck.BoostTimeLeft = 0f;
        _truck.Boost(true);
        _rig.Steps(20);
        Assert.False(_truck.boosting);
        Assert.Equal(0, _toggles);
        // A modifier of 1 leaves the speed as it is; boosting raises it to 1.3.
        Assert.Equal(1f, _truck.speedModifier);
    }

    [Fact]
    public void Boost_burns_the_tank_and_releasing_it_toggles_once()
    {
        _truck.Boost(true);
        _rig.Steps(10);
        Assert.True(_truck.boosting);
        Assert.Equal(1, _toggles);
        Assert.Equal(1.3f, _truck.speedModifier, 5);
        // Ten steps of 0.02 s burn 0.2 s of boost, so the very first step already counts.
        Assert.Equal(_truck.totalBoostTime - 10 * 0.02f, _truck.BoostTimeLeft, 4);

        _truck.Boost(false);
        _rig.Steps(10);
        Assert.False(_truck.boosting);
        Assert.Equal(2, _toggles);
        Assert.Equal(1f, _truck.speedModifier);
    }

    [Fact]
    public void Emptying_the_tank_ends_the_boost_once_though_the_control_is_still_held()
    {
        // This lasts about five steps, so most of the 30 below run with an empty tank and would
        // expose repeated toggling.
        _truck.BoostTimeLeft = 0.1f;
        _truck.Boost(true);
        _rig.Steps(30);
        // activeBoosting follows the control and boosting the effect, so they differ once the tank
        // is empty.
        Assert.True(_truck.activeBoosting);
        Assert.False(_truck.boosting);
        Assert.Equal(0f, _truck.BoostTimeLeft);
        Assert.Equal(2, _toggles);
    }

    [Fact]
    public void Pressing_boost_throws_thirty_sparks_once_per_press()
    {
        _truck.Boost(true);
        Assert.Equal(30, _truck.sparksParticles!.ParticleCount);
        // A second call without a release between is the same press, so it adds no sparks.
        _truck.Boost(true);
        Assert.Equal(30, _truck.sparksParticles.ParticleCount);
    }

    [Fact]
    public void Space_boosts_while_held()
    {
        _rig.Keys.Press(Keys.Space);
        _rig.Steps(3);
        Assert.True(_truck.boosting);
        _rig.Keys.Release(Keys.Space);
        _rig.Steps(2);
        Assert.False(_truck.activeBoosting);
        Assert.False(_truck.boosting);
    }

    [Fact]
    public void Boost_lifts_the_wheel_speed_cap_by_the_boost_fraction()
    {
        _truck.Boost(true);
        // The tank must outlast these 1.2 s, or the cap would have dropped back before it is read.
        _rig.Steps(60);
        float cap = _truck.speed * 1.3f;
        Assert.Equal(cap, _truck.backWheel.rigidbody.MaxAngularVelocity, 2);
        Assert.True(_truck.CurrentMph <= _truck.MaxBoostMph + 1e-3f);
        // Beating the unboosted cap, converted to mph, shows that the wheels really use the higher
        // limit and not just that it was set.
        Assert.True(_truck.CurrentMph > _truck.speed * Truck.AngularVelocityToMph, $"wheels at {_truck.CurrentMph} mph");
    }

    [Fact]
    public void Taking_the_controls_away_ends_a_boost()
    {
        _truck.Boost(true);
        _rig.Steps(5);
        _truck.InputEnabled = false;
        _rig.Steps(5);
        Assert.False(_truck.boosting);
        Assert.Equal(2, _toggles);
        Assert.Equal(0, _truck.moveDir);
    }
}
