/*
 * Checks the upgrade assets, the purchase rules and the stored form of the levels. A purchase runs
 * through UpgradePurchase.TryBuy, which reads the cost and top level from the Upgrade asset and
 * changes money and levels in SaveData.Instance; the tests therefore set that save first and
 * inspect it afterwards. Where persistence matters, they restart the host or look at the
 * preferences key.
 */
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

public class UpgradeTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(UpgradeType.SPEED)]
    [InlineData(UpgradeType.ACCELERATION)]
    [InlineData(UpgradeType.BOOST)]
    [InlineData(UpgradeType.FLIP)]
    public void EachTrackHasAnAssetWhoseValuesFitATruckFromLevelZeroToTheTop(UpgradeType type)
    {
        var upgrade = Upgrade.GetUpgradeOfType(type);

        Assert.Equal(type, upgrade.Type);
        Assert.Equal(30f, upgrade.MaxLevel);
        Assert.InRange(upgrade.UpgradeCost, 1, 5000);
        Assert.True(upgrade.MinValue < upgrade.MaxValue, "a higher level must give a better truck");
        Assert.True(upgrade.ValueAtLevel(0) > 0, "a new save's truck must still have a positive value");
        Assert.Equal(upgrade.MinValue, upgrade.ValueAtLevel(1));
        Assert.Equal(upgrade.MaxValue, upgrade.ValueAtLevel(30), 3);
        // A second lookup returns the same instance, so the asset is loaded once and shared.
        Assert.Same(upgrade, Upgrade.GetUpgradeOfType(type));
    }

    [Fact]
    public void ANewSavesTruckIsOneStepBelowTheMinimum()
    {
        var boost = Upgrade.GetUpgradeOfType(UpgradeType.BOOST);
        float step = boost.ValueAtLevel(2) - boost.ValueAtLevel(1);

        // Level 1 is the minimum, so the new save's level 0 lies one step below it.
        Assert.Equal(boost.MinValue - step, boost.ValueAtLevel(SaveData.Instance.upgrades[UpgradeType.BOOST]), 4);
        // Levels 1 to 30 are 29 steps apart, not 30.
        Assert.Equal((boost.MaxValue - boost.MinValue) / 29f, step, 4);
    }

    [Fact]
    public void BuyingWithExactlyTheCostTakesItAllRaisesTheLevelAndSaves()
    {
        var speed = Upgrade.GetUpgradeOfType(UpgradeType.SPEED);
        var save = SaveData.Instance;
        save.money = speed.UpgradeCost;
        var heard = new List<int>();
        SaveData.OnMoneyUpdated += heard.Add;

        Assert.True(UpgradePurchase.TryBuy(UpgradeType.SPEED, out int level));

        Assert.Equal(1, level);
        // One notification, carrying the new balance rather than the amount spent.
        Assert.Equal([0], heard);
        // The values below are read back from storage, so they are right only if the purchase
        // itself saved.
        _game.Restart();
        Assert.Equal((0, 1), (SaveData.Instance.money, SaveData.Instance.upgrades[UpgradeType.SPEED]));
        Assert.Equal(0, SaveData.Instance.upgrades[UpgradeType.ACCELERATION]);
    }

    [Fact]
    public void APurchaseWithoutEnoughCashChangesNothing()
    {
        var acceleration = Upgrade.GetUpgradeOfType(UpgradeType.ACCELERATION);
        var save = SaveData.Instance;
        save.money = acceleration.UpgradeCost - 1;
        save.upgrades[UpgradeType.ACCELERATION] = 3;
        var heard = new List<int>();
        SaveData.OnMoneyUpdated += heard.Add;

        Assert.False(UpgradePurchase.TryBuy(UpgradeType.ACCELERATION, out int level));

        // A refused purchase still reports the current level through the out parameter.
        Assert.Equal(3, level);
        Assert.Equal((acceleration.UpgradeCost - 1, 3), (save.money, save.upgrades[UpgradeType.ACCELERATION]));
        Assert.Empty(heard);
        // Setting fields on the save writes nothing by itself, so the key would exist only if the
        // refused purchase had saved.
        Assert.False(Preferences.HasKey("saveData"));
    }

    [Fact]
    public void APurchaseAtTheTopLevelIsRefusedWhateverTheCash()
    {
        var boost = Upgrade.GetUpgradeOfType(UpgradeType.BOOST);
        var save = SaveData.Instance;
        save.money = 1_000_000;
        // One below the top, so the first purchase reaches 30 and the second finds nothing left to
        // buy.
        save.upgrades[UpgradeType.BOOST] = (int)boost.MaxLevel - 1;

        Assert.True(UpgradePurchase.TryBuy(UpgradeType.BOOST, out int top));
        Assert.False(UpgradePurchase.TryBuy(UpgradeType.BOOST, out int after));

        Assert.Equal((30, 30), (top, after));
        // Only one cost is gone, which shows that the refused purchase took no money.
        Assert.Equal(1_000_000 - boost.UpgradeCost, save.money);
    }

    [Fact]
    public void LevelsAreStoredInSpeedAccelerationBoostFlipOrder()
    {
        var values = new UpgradeValues();
        values[UpgradeType.BOOST] = 5;
        values[UpgradeType.SPEED] = 3;
        values[UpgradeType.ACCELERATION] = 1;

        // The order of assignment does not matter: each type has a fixed index, and the unset FLIP
        // stays 0.
        Assert.Equal([3, 1, 5, 0], values.values);
        SaveData.Instance.upgrades = values;
        Assert.Contains("\"upgrades\":{\"values\":[3,1,5,0]}", SaveData.Instance.ToJson());
    }

    [Theory]
    [InlineData("[4]", 4, 0)]
    [InlineData("[4,2,7,1,9]", 4, 1)]
    public void AStoredLevelListOfAnotherLengthKeepsTheLevelsItHas(string stored, int speed, int flip)
    {
        // Doubled braces are literal ones in an interpolated string, so "[4]" becomes
        // {"upgrades":{"values":[4]}}.
        _game.StoreSaveText($"{{\"upgrades\":{{\"values\":{stored}}}}}");
        _game.Restart();
        var upgrades = SaveData.Instance.upgrades;

        // A short list leaves the missing levels at 0. A long one loses its tail: from [4,2,7,1,9]
        // FLIP reads the fourth entry, 1, and the 9 is dropped.
        Assert.Equal((speed, flip), (upgrades[UpgradeType.SPEED], upgrades[UpgradeType.FLIP]));
        Assert.Equal(4, upgrades.values.Length);
    }
}
