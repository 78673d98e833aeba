namespace Dunera.Core.Vehicle;

/// <summary>One upgrade track's authored range: the value at level 1, at the top level, and the top level.</summary>
public sealed class UpgradeCurve
{
    public float min;
    public float max;
    public float maxLevel;

    /// <summary>
    /// Linear in the level, unclamped: level 1 gives <see cref="min"/>, the top level <see cref="max"/>, and the
    /// starting level 0 one step below the minimum.
    /// </summary>
    public float ValueAt(int level) => min + (level - 1) / (maxLevel - 1f) * (max - min);
}
