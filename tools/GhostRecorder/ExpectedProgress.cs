using Dunera.Core.Levels;
using Dunera.Progression;

namespace Dunera.Tools.GhostRecorder;

/// <summary>
/// The upgrades a player has bought on reaching a campaign level, for a player who won every race before it:
/// a silver's race cash for each group race and the first-defeat cash for each boss, spent as soon as it is
/// there on speed, acceleration and boost in turn.
/// </summary>
public sealed class ExpectedProgress
{
    public const int GroupRaceCash = 750;
    public const int BossDefeatCash = 2000;

    static readonly UpgradeType[] s_buyingOrder = [UpgradeType.SPEED, UpgradeType.ACCELERATION, UpgradeType.BOOST];

    readonly List<UpgradeLevels> _before = new();

    /// <param name="campaign">The campaign's level types in map order.</param>
    public ExpectedProgress(IReadOnlyList<LevelType> campaign)
    {
        var cost = s_buyingOrder.ToDictionary(t => t, t => Upgrade.GetUpgradeOfType(t).UpgradeCost);
        var levels = s_buyingOrder.ToDictionary(t => t, _ => 0);
        int money = 0, next = 0;
        foreach (var type in campaign)
        {
            _before.Add(new UpgradeLevels(levels[UpgradeType.SPEED], levels[UpgradeType.ACCELERATION], levels[UpgradeType.BOOST]));
            money += type == LevelType.Boss ? BossDefeatCash : GroupRaceCash;
            while (levels.Values.Any(l => l < UpgradeLevels.MaxLevel))
            {
                var track = s_buyingOrder[next];
                if (levels[track] >= UpgradeLevels.MaxLevel) { next = (next + 1) % s_buyingOrder.Length; continue; }
                if (money < cost[track]) break;
                money -= cost[track];
                levels[track]++;
                next = (next + 1) % s_buyingOrder.Length;
            }
        }
    }

    /// <summary>The levels on reaching the campaign level at the index (0-based).</summary>
    public UpgradeLevels Before(int index) => _before[index];
}
