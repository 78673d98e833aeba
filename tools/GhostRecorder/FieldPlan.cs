using Dunera.Core.Levels;

namespace Dunera.Tools.GhostRecorder;

/// <summary>
/// What the opponents of one level should drive like, as shares of the reference time (the fastest clean run
/// of the bot with the upgrades a player has there), and the candidate runs they are chosen from.
/// </summary>
/// <remarks>
/// On a group level the fastest opponent is close to the reference, so gold takes a clean, fast run; the
/// slowest is clearly slower, so a steady run still places. The field closes up along the campaign. The first
/// bosses are a little over the reference, since a player there has had few races to buy upgrades with and a clean
/// run with a level or two more beats them; later bosses are under it: they drive with a few more upgrades than
/// the player can have bought.
/// </remarks>
public static class FieldPlan
{
    static readonly float[] s_skills = [1f, 0.85f, 0.7f, 0.55f, 0.4f, 0.25f, 0.1f];
    // Down to well below the player's upgrades: on the late courses a fully upgraded truck often comes to grief,
    // and the slower trucks are the ones that finish.
    static readonly int[] s_groupUpgradeShifts = [0, -2, -4, -7, -11, -16];
    static readonly int[] s_bossUpgradeShifts = [6, 3, 0, -3];
    /// <summary>Novice starts, in seconds before the bot drives, tried at the player's upgrades on group races.</summary>
    static readonly float[] s_slowStarts = [2f, 4f, 6f, 9f];
    static readonly float[] s_noviceSkills = [0.55f, 0.25f];
    /// <summary>A boss tries each plan with a few seeds: near the top upgrades only the luck of the shifts is left to gain.</summary>
    const int BossSeeds = 3;

    /// <summary>Target finish times as shares of the reference, fastest first; one per opponent.</summary>
    /// <param name="progress">0 on the first level to 1 on the last.</param>
    public static float[] TargetShares(LevelType type, int opponents, float progress)
    {
        if (type == LevelType.Boss) return Enumerable.Repeat(Lerp(1.02f, 0.97f, progress), opponents).ToArray();
        float fastest = Lerp(1.015f, 1.0f, progress), slowest = Lerp(1.11f, 1.07f, progress);
        if (opponents == 1) return [fastest];
        return Enumerable.Range(0, opponents).Select(i => Lerp(fastest, slowest, i / (opponents - 1f))).ToArray();
    }

    /// <summary>
    /// The runs to try on a level: every skill at every upgrade shift, each with a seed of its own, and on a
    /// group race a few slow novice starts.
    /// </summary>
    public static List<DrivePlan> Candidates(LevelType type, int levelNumber, UpgradeLevels expected)
    {
        bool boss = type == LevelType.Boss;
        var plans = new List<DrivePlan>();
        for (int seed = 0; seed < (boss ? BossSeeds : 1); seed++)
            foreach (int shift in boss ? s_bossUpgradeShifts : s_groupUpgradeShifts)
                foreach (float skill in s_skills)
                    plans.Add(new DrivePlan(skill, levelNumber * 1000 + plans.Count, expected.Shifted(shift)));
        if (!boss)
            foreach (float hold in s_slowStarts)
                foreach (float skill in s_noviceSkills)
                    plans.Add(new DrivePlan(skill, levelNumber * 1000 + plans.Count, expected, hold));
        return plans;
    }

    /// <summary>Whether a run drives with the player's own upgrades there, so that it can set the reference.</summary>
    public static bool IsReference(DrivePlan plan, UpgradeLevels expected) => plan.Upgrades == expected && plan.SlowStartSeconds == 0f;

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
