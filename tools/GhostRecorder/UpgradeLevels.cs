using Dunera.Progression;

namespace Dunera.Tools.GhostRecorder;

/// <summary>Levels on the three upgrade tracks a recording carries (the flip track is never sold).</summary>
public readonly record struct UpgradeLevels(int Speed, int Acceleration, int Boost)
{
    public const int MaxLevel = 30;

    public void ApplyTo(UpgradeValues values)
    {
        values[UpgradeType.SPEED] = Speed;
        values[UpgradeType.ACCELERATION] = Acceleration;
        values[UpgradeType.BOOST] = Boost;
    }

    /// <summary>Every track moved by the same number of levels, kept within 0 and the top level.</summary>
    public UpgradeLevels Shifted(int by) => new(Clamp(Speed + by), Clamp(Acceleration + by), Clamp(Boost + by));

    static int Clamp(int level) => Math.Clamp(level, 0, MaxLevel);

    public override string ToString() => $"{Speed}/{Acceleration}/{Boost}";
}
