using System.Text.Json.Serialization;
using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>
/// Authored data of one upgrade track (resource "Upgrades/" + track name): the value at level 1 and at the
/// top level, the top level, and the flat cost of each level.
/// </summary>
public sealed class Upgrade
{
    const string Folder = "Upgrades/";

#pragma warning disable CS0649 // authored fields, filled by the asset loader
    [JsonInclude] internal UpgradeType m_type;
    [JsonInclude] internal float m_minValue;
    [JsonInclude] internal float m_maxValue;
    [JsonInclude] internal float m_maxLevel;
    [JsonInclude] internal int m_upgradeCost;
#pragma warning restore CS0649

    public UpgradeType Type => m_type;
    public float MinValue => m_minValue;
    public float MaxValue => m_maxValue;
    public float MaxLevel => m_maxLevel;
    public int UpgradeCost => m_upgradeCost;

    /// <summary>The asset of a track; the resource loader hands back the same loaded asset every time.</summary>
    /// <exception cref="ContentException">The track's file is missing or broken.</exception>
    public static Upgrade GetUpgradeOfType(UpgradeType type) => Resources.Require<Upgrade>(Folder + AssetName(type));

    /// <summary>The asset of a track, or null when the content has none.</summary>
    public static Upgrade? Find(UpgradeType type) => Resources.Load<Upgrade>(Folder + AssetName(type));

    static string AssetName(UpgradeType type) => type switch
    {
        UpgradeType.BOOST => "Boost",
        UpgradeType.SPEED => "Speed",
        UpgradeType.ACCELERATION => "Acceleration",
        UpgradeType.FLIP => "Flip",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// The truck number at a level: level 1 gives the minimum, the top level the maximum, on a straight line
    /// and without clamping, so level 0 (a new save) is one step below the minimum.
    /// </summary>
    public float ValueAtLevel(int level) => m_minValue + (level - 1) / (m_maxLevel - 1f) * (m_maxValue - m_minValue);

    /// <summary>A level can be bought with at least the cost in cash while the level is below the top.</summary>
    public bool CanPurchase(int level, int money) => money >= m_upgradeCost && level < m_maxLevel;
}
