/*
 * Gives each boss the one-line introduction that Program puts in the level's Story and writes out
 * as m_bossText. What a boss says once beaten is kept apart, in StoryLines.Boss.
 */
using Dunera.Core.Levels;

namespace Dunera.Tools.LevelGenerator;

/// <summary>The line about each boss shown in the boss's character popup.</summary>
public static class BossTexts
{
    /// <summary>
    /// Program calls this for each campaign level, not just boss levels: level 7 passes
    /// BossName.NONE, which falls through to the default arm. A boss added to the enum without a
    /// line here takes that arm too, with no error.
    /// </summary>
    public static string For(BossName boss) => boss switch
    {
        BossName.moss => "Runs the first stretch of the coast road like he owns it. He mostly does.",
        BossName.tull => "Never lifts off the throttle, not even over the big drops.",
        BossName.vance => "Reads the dunes like a map and always picks the fast line.",
        BossName.rhett => "Built his truck out of three others. All three were faster than yours.",
        BossName.dace => "Quiet, patient, and gone the moment you miss a shift.",
        BossName.wade => "Loves the jumps. Lands every one of them on all four.",
        BossName.lyle => "Knows every rock in the canyon by name.",
        BossName.nash => "Saves his boost for the last hill, every single time.",
        BossName.garth => "The older Kastor. Taught his brother everything except how to lose.",
        BossName.ozzie => "Holds the record on the long desert run and means to keep it.",
        BossName.gnat => "Waits at mile 1000 behind a black visor. Nobody has ever beaten the boss to the finish. Nobody.",
        _ => "",
    };
}
