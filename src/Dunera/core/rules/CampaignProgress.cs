using Dunera.Core.Levels;
using Dunera.Progression;

namespace Dunera.Core.Rules;

/// <summary>What a campaign or pre-run race changes in the save record: the furthest level, its fails and medals, the pre-runs.</summary>
public static class CampaignProgress
{
    /// <summary>The medal of a level after finishing at the place (0 = first): a medal never gets worse.</summary>
    public static MedalType ImprovedMedal(MedalType stored, int place) => place switch
    {
        0 => MedalType.Gold,
        1 when stored < MedalType.Silver => MedalType.Silver,
        2 when stored == MedalType.None => MedalType.Bronze,
        _ => stored,
    };

    /// <summary>
    /// Records a race on the campaign level at <paramref name="levelIndex"/> or the pre-run at
    /// <paramref name="prerunIndex"/> (−1 for neither). Winning the current level moves the player on and clears
    /// its fails; losing it counts a fail; an earlier level only ever improves its medal.
    /// </summary>
    /// <returns>Whether the race cleared the player's current level, for the first time.</returns>
    public static bool Record(SaveData save, int levelIndex, int prerunIndex, int prerunCount, int place, bool lost)
    {
        if (levelIndex >= 0 && !lost)
        {
            bool cleared = levelIndex == save.currentLevel;
            if (cleared)
            {
                save.currentLevel++;
                save.levelFails = 0;
            }
            while (save.medals.Count <= levelIndex) save.medals.Add(MedalType.None);
            save.medals[levelIndex] = ImprovedMedal(save.medals[levelIndex], place);
            return cleared;
        }
        if (lost && levelIndex >= 0 && levelIndex == save.currentLevel) save.levelFails++;
        else if (!lost && prerunIndex >= 0)
        {
            if (save.currentPrerun == prerunIndex) save.currentPrerun++;
            save.prerunsComplete = save.currentPrerun >= prerunCount;
        }
        return false;
    }
}
