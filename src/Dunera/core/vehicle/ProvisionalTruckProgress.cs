using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// Progress read from the data asset "Trucks/ProvisionalUpgrades": the four upgrade curves, the levels to read
/// them at (all 0, a new player's) and a stock of boost cans kept in memory for the engine's lifetime. It stands in until trucks read the
/// save record.
/// </summary>
public sealed class ProvisionalTruckProgress : ITruckProgress
{
    public const string AssetPath = "Trucks/ProvisionalUpgrades";

    public UpgradeCurve speed = new();
    public UpgradeCurve acceleration = new();
    public UpgradeCurve boost = new();
    public UpgradeCurve flip = new();
    public int speedLevel;
    public int accelerationLevel;
    public int boostLevel;
    public int flipLevel;
    public int boostCans;

    public float SpeedValue => speed.ValueAt(speedLevel);
    public float AccelerationValue => acceleration.ValueAt(accelerationLevel);
    public float BoostValue => boost.ValueAt(boostLevel);
    public float FlipValue => flip.ValueAt(flipLevel);

    public int BoostCans
    {
        get => boostCans;
        set => boostCans = value;
    }

    /// <summary>The engine's one loaded copy: cans spent by one truck stay spent for the next, like a saved stock.</summary>
    public static ProvisionalTruckProgress Load() =>
        Resources.Load<ProvisionalTruckProgress>(AssetPath) ?? throw new InvalidOperationException($"No upgrade values at '{AssetPath}'");
}
