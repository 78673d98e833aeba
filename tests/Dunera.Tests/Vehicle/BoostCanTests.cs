/*
 * Checks when a boost can is spent, how much it puts back in the tank and how long the next one
 * must wait. The constructor sets a capacity of 12 and three cans before it builds the truck, then
 * counts uses through onUseConsumable. Each test sets the boost left, calls UseConsumable or
 * presses Z, and reads the count and the tank.
 */
using Dunera.Core.Vehicle;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Vehicle;

public sealed class BoostCanTests : IDisposable
{
    readonly TruckRig _rig = new();
    readonly Truck _truck;
    int _uses;

    public BoostCanTests()
    {
        _rig.Progress.BoostValue = 12f;
        _rig.Progress.BoostCans = 3;
        TruckRig.Flat();
        _truck = _rig.Truck();
        _truck.onUseConsumable += () => _uses++;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(12f, 3, false)] // the tank is exactly full
    [InlineData(4f, 0, false)]  // no cans
    [InlineData(4f, 1, true)]
    [InlineData(11.99f, 2, true)]
    public void A_can_is_used_only_with_room_in_the_tank_and_a_can_in_stock(float tankLeft, int cans, bool used)
    {
        _truck.Progress.BoostCans = cans;
        _truck.BoostTimeLeft = tankLeft;
        _truck.UseConsumable();
        Assert.Equal(used ? 1 : 0, _uses);
        Assert.Equal(used ? cans - 1 : cans, _truck.Progress.BoostCans);
        // A can adds 5 and stops at 12: 4 becomes 9, while 11.99 becomes 12 rather than 16.99. A
        // refused can leaves both tank and stock as they were.
        Assert.Equal(used ? MathF.Min(12f, tankLeft + 5f) : tankLeft, _truck.BoostTimeLeft, 4);
    }

    [Fact]
    public void A_can_on_a_nearly_full_tank_fills_it_to_capacity_and_still_costs_a_can()
    {
        _truck.BoostTimeLeft = 11f;
        _truck.UseConsumable();
        Assert.Equal(12f, _truck.BoostTimeLeft);
        Assert.Equal(2, _truck.Progress.BoostCans);
    }

    [Fact]
    public void A_second_can_waits_for_the_quarter_second_cooldown()
    {
        _truck.BoostTimeLeft = 0f;
        _truck.UseConsumable();
        _rig.Steps(10); // 0.2 s
        _truck.UseConsumable();
        Assert.Equal(1, _uses);
        Assert.False(_truck.canUseCan);

        _rig.Steps(5); // 0.3 s
        Assert.True(_truck.canUseCan);
        _truck.UseConsumable();
        Assert.Equal(2, _uses);
        // Two cans of 5 on an empty tank give 10, below the capacity of 12, so the cap cannot hide
        // a lost can.
        Assert.Equal(10f, _truck.BoostTimeLeft, 4);
        Assert.Equal(1, _truck.Progress.BoostCans);
    }

    [Fact]
    public void Z_uses_a_can()
    {
        _truck.BoostTimeLeft = 1f;
        _rig.Keys.Press(Keys.Z);
        _rig.Steps(3);
        Assert.Equal(1, _uses);
        Assert.Equal(6f, _truck.BoostTimeLeft, 4);
    }
}
