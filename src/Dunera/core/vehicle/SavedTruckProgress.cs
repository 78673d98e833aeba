using Dunera.Progression;

namespace Dunera.Core.Vehicle;

/// <summary>The player's progress as the save record holds it: upgrade values at the saved levels, and the boost cans.</summary>
public sealed class SavedTruckProgress : ITruckProgress
{
    public float SpeedValue => ValueOf(UpgradeType.SPEED);
    public float AccelerationValue => ValueOf(UpgradeType.ACCELERATION);
    public float BoostValue => ValueOf(UpgradeType.BOOST);
    public float FlipValue => ValueOf(UpgradeType.FLIP);

    /// <summary>Spending goes through the record's setter, which tells the boost-can button; the race end saves.</summary>
    public int BoostCans
    {
        get => SaveData.Instance.boostCans;
        set => SaveData.Instance.boostCans = value;
    }

    static float ValueOf(UpgradeType type) => Upgrade.GetUpgradeOfType(type).ValueAtLevel(SaveData.Instance.upgrades[type]);
}
