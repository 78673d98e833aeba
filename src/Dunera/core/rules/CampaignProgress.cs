using Dunera.Core.Levels;
using Dunera.Progression;

namespace Dunera.Core.Rules;

/// <summary>Where the player stands in the campaign before a race.</summary>
public readonly record struct CampaignStanding(int CurrentLevel, int LevelFails, IReadOnlyList<MedalType> Medals, int CurrentPrerun)
{
    public static CampaignStanding Of(SaveData save) => new(save.currentLevel, save.levelFails, save.medals, save.currentPrerun);
}

/// <summary>A campaign or pre-run race as the campaign counts it.</summary>
/// <param name="LevelIndex">The campaign level's index, or −1 for a pre-run.</param>
/// <param name="PrerunIndex">The pre-run's index, or −1 for a campaign level.</param>
/// <param name="Place">The player's place, 0 for first.</param>
public readonly record struct CampaignRace(int LevelIndex, int PrerunIndex, int PrerunCount, int Place, bool Lost);

/// <summary>The campaign after a race.</summary>
/// <param name="Medal">The level's medal after the race, at <see cref="CampaignRace.LevelIndex"/>; null when no medal changes hands.</param>
/// <param name="PrerunsComplete">Whether every pre-run is done; null when the race says nothing about pre-runs.</param>
/// <param name="Cleared">The race cleared the player's current level, for the first time.</param>
public sealed record CampaignOutcome(int CurrentLevel, int LevelFails, int CurrentPrerun, bool? PrerunsComplete, int MedalIndex, MedalType? Medal, bool Cleared)
{
    public void ApplyTo(SaveData save)
    {
        save.currentLevel = CurrentLevel;
        save.levelFails = LevelFails;
        save.currentPrerun = CurrentPrerun;
        if (PrerunsComplete is { } complete) save.prerunsComplete = complete;
        if (Medal is not { } medal) return;
        while (save.medals.Count <= MedalIndex) save.medals.Add(MedalType.None);
        save.medals[MedalIndex] = medal;
    }
}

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

    /// <summary>The medal stored for the level at <paramref name="levelIndex"/>; none for a level without one or outside the campaign.</summary>
    public static MedalType StoredMedal(IReadOnlyList<MedalType> medals, int levelIndex) =>
        levelIndex >= 0 && levelIndex < medals.Count ? medals[levelIndex] : MedalType.None;

    /// <summary>
    /// Winning the current level moves the player on and clears its fails; losing it counts a fail; an earlier level
    /// only ever improves its medal; winning the next pre-run moves the pre-runs on.
    /// </summary>
    public static CampaignOutcome Judge(CampaignStanding standing, CampaignRace race)
    {
        var (current, fails, prerun) = (standing.CurrentLevel, standing.LevelFails, standing.CurrentPrerun);
        if (race.LevelIndex >= 0 && !race.Lost)
        {
            bool cleared = race.LevelIndex == current;
            if (cleared) (current, fails) = (current + 1, 0);
            var medal = ImprovedMedal(StoredMedal(standing.Medals, race.LevelIndex), race.Place);
            return new CampaignOutcome(current, fails, prerun, null, race.LevelIndex, medal, cleared);
        }
        bool? prerunsComplete = null;
        if (race.Lost && race.LevelIndex >= 0 && race.LevelIndex == current) fails++;
        else if (!race.Lost && race.PrerunIndex >= 0)
        {
            if (prerun == race.PrerunIndex) prerun++;
            prerunsComplete = prerun >= race.PrerunCount;
        }
        return new CampaignOutcome(current, fails, prerun, prerunsComplete, -1, null, false);
    }

    /// <summary>Judges the race against the save record and writes the outcome into it.</summary>
    /// <returns>Whether the race cleared the player's current level, for the first time.</returns>
    public static bool Record(SaveData save, CampaignRace race)
    {
        var outcome = Judge(CampaignStanding.Of(save), race);
        outcome.ApplyTo(save);
        return outcome.Cleared;
    }
}
