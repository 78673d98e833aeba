/*
 * Checks that a key binding survives a restart, reaches the truck, and never leaves two actions on
 * one key. KeyBindings is static and is only asked while a host is open, so each test first builds
 * a HeadlessHost or a TruckRig on its directory and then binds or reads. xUnit makes a new
 * instance for each case, so the directory name with its fresh GUID keeps one case's stored keys
 * away from the next.
 */
using Dunera.Core.Controls;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Vehicle;

public sealed class KeyBindingsTests : IDisposable
{
    readonly string _directory = Path.Combine(Path.GetTempPath(), "dunera-keys-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_directory, true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_rebound_key_is_kept_across_a_restart_and_drives_the_truck_while_the_old_key_does_nothing()
    {
        // The block ends before the rig is built, so the first host is disposed and the second
        // engine starts on the directory it left behind.
        using (var first = new HeadlessHost(_directory, ContentLocator.Find()))
        {
            Assert.True(KeyBindings.Bind(RaceAction.Boost, Keys.B));
            Assert.True(KeyBindings.Bind(RaceAction.ShiftDown, Keys.S));
        }

        using var rig = new TruckRig(_directory);
        Assert.Equal(Keys.B, KeyBindings.KeyOf(RaceAction.Boost));
        Assert.Equal("S", KeyBindings.NameOf(RaceAction.ShiftDown));
        TruckRig.Flat();
        var truck = rig.Truck();

        // The two old keys go first: held for three steps, they must leave both boost and gear
        // untouched.
        rig.Keys.Press(Keys.Space);
        rig.Keys.Press(Keys.Down);
        rig.Steps(3);
        Assert.False(truck.boosting);
        Assert.False(truck.LowGear);
        rig.Keys.Release(Keys.Space);
        rig.Keys.Release(Keys.Down);

        rig.Keys.Press(Keys.B);
        rig.Keys.Press(Keys.S);
        rig.Steps(3);
        Assert.True(truck.boosting);
        Assert.True(truck.LowGear);
        rig.Keys.Release(Keys.B);
        rig.Steps(2);
        Assert.False(truck.boosting);
    }

    [Theory]
    // A taken key swaps: the action that had it takes the rebound action's old key.
    [InlineData(RaceAction.Boost, Keys.Z, RaceAction.BoostCan, Keys.Space)]
    [InlineData(RaceAction.TiltLeft, Keys.Right, RaceAction.TiltRight, Keys.Left)]
    [InlineData(RaceAction.Restart, Keys.Up, RaceAction.ShiftUp, Keys.R)]
    public void Binding_a_taken_key_swaps_the_two(RaceAction action, Keys key, RaceAction other, Keys othersNewKey)
    {
        using var host = new HeadlessHost(_directory, ContentLocator.Find());
        Assert.True(KeyBindings.Bind(action, key));

        Assert.Equal(key, KeyBindings.KeyOf(action));
        Assert.Equal(othersNewKey, KeyBindings.KeyOf(other));
        // A swap must keep the bindings one-to-one; a repeated key would make the distinct count
        // smaller than the full one.
        var keys = KeyBindings.Actions.Select(KeyBindings.KeyOf).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());

        KeyBindings.Reset();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.Default(a), KeyBindings.KeyOf(a)));
    }

    [Theory]
    [InlineData(Keys.Escape)]
    [InlineData(Keys.Enter)]
    [InlineData(Keys.F11)]
    [InlineData(Keys.None)]
    public void Keys_kept_for_the_menus_and_the_window_are_refused_and_change_nothing(Keys key)
    {
        using var host = new HeadlessHost(_directory, ContentLocator.Find());
        Assert.False(KeyBindings.Bind(RaceAction.Boost, key));
        // Space is the default for Boost, so finding it here shows that the refused call stored
        // nothing.
        Assert.Equal(Keys.Space, KeyBindings.KeyOf(RaceAction.Boost));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("NotAKey")]
    [InlineData("12345")]
    public void A_stored_key_that_cannot_be_bound_reads_as_the_default(string stored)
    {
        using var host = new HeadlessHost(_directory, ContentLocator.Find());
        // Writing to the store directly goes around the checks in Bind, so KeyOf has to reject the
        // value itself. The cases differ: a real key that Bind refuses, a name no key has, and a
        // number that enum parsing accepts although no key has that value.
        Preferences.SetString(KeyBindings.PreferencePrefix + nameof(RaceAction.TiltLeft), stored);
        Assert.Equal(Keys.Left, KeyBindings.KeyOf(RaceAction.TiltLeft));
    }
}
