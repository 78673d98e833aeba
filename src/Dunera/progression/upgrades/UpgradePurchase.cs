namespace Dunera.Progression;

/// <summary>
/// The purchase of one upgrade level with race cash. The garage calls it and plays its own sounds,
/// animations and events around the outcome.
/// </summary>
public static class UpgradePurchase
{
    /// <summary>
    /// Buys the next level of a track when the rule allows it: the level goes up by one, the cost is taken
    /// through <see cref="SaveData.money"/> (which raises its event) and the record is saved. A refused
    /// purchase changes nothing.
    /// </summary>
    /// <returns>True with the new level when bought; false with the unchanged level when refused.</returns>
    public static bool TryBuy(UpgradeType type, out int level)
    {
        var upgrade = Upgrade.GetUpgradeOfType(type);
        var save = SaveData.Instance;
        level = save.upgrades[type];
        if (!upgrade.CanPurchase(level, save.money)) return false;
        level++;
        save.upgrades[type] = level;
        save.money -= upgrade.UpgradeCost;
        save.Save();
        return true;
    }
}
