/*
 * Pins how a finished race changes campaign progress. CampaignProgress.Judge is checked as a
 * calculation from a standing and a race to an outcome, and Record as the step that writes such an
 * outcome into SaveData. ImprovedMedal and StoredMedal are checked separately, for keeping the
 * better medal and for reading one outside the array.
 */
using Dunera.Core.Levels;
using Dunera.Core.Rules;
using Dunera.Progression;

namespace Dunera.Tests.Rules;

public sealed class CampaignProgressTests
{
    /// <summary>
    /// Places count from 0: 0 earns gold, 1 silver, 2 bronze and 3 nothing. The better of the
    /// earned and the stored medal is expected.
    /// </summary>
    [Theory]
    [InlineData(MedalType.Silver, 0, MedalType.Gold)]
    [InlineData(MedalType.Gold, 1, MedalType.Gold)]
    [InlineData(MedalType.Bronze, 1, MedalType.Silver)]
    [InlineData(MedalType.None, 2, MedalType.Bronze)]
    [InlineData(MedalType.Silver, 2, MedalType.Silver)]
    [InlineData(MedalType.Bronze, 3, MedalType.Bronze)]
    [InlineData(MedalType.None, 3, MedalType.None)]
    public void AMedalNeverGetsWorse(MedalType stored, int place, MedalType expected) =>
        Assert.Equal(expected, CampaignProgress.ImprovedMedal(stored, place));

    /// <summary>
    /// Indexed by level: gold at 0, bronze at 1, none at 2. Several tests share this array.
    /// </summary>
    static readonly MedalType[] Medals = [MedalType.Gold, MedalType.Bronze, MedalType.None];

    /// <summary>
    /// The rows start from current level 2 with 4 fails and prerun 0. Winning level 2 moves on to 3
    /// and clears the fails, and losing it makes them 5; a replay of level 1 changes neither. Level
    /// 5 lies past the medal array and still earns its bronze.
    /// </summary>
    [Theory]
    // level, prerun, place, lost -> current level, fails, current prerun, medal at the level (-1: none), cleared
    [InlineData(2, -1, 1, false, 3, 0, 0, (int)MedalType.Silver, true)]
    [InlineData(1, -1, 0, false, 2, 4, 0, (int)MedalType.Gold, false)]
    [InlineData(1, -1, 2, false, 2, 4, 0, (int)MedalType.Bronze, false)]
    [InlineData(5, -1, 2, false, 2, 4, 0, (int)MedalType.Bronze, false)]
    [InlineData(2, -1, 3, true, 2, 5, 0, -1, false)]
    [InlineData(1, -1, 3, true, 2, 4, 0, -1, false)]
    [InlineData(-1, 0, 0, false, 2, 4, 1, -1, false)]
    [InlineData(-1, 1, 0, false, 2, 4, 0, -1, false)]
    [InlineData(-1, 0, 2, true, 2, 4, 0, -1, false)]
    public void A_race_moves_the_campaign_on_counts_a_fail_or_improves_a_medal(int level, int prerun, int place, bool lost,
        int current, int fails, int currentPrerun, int medal, bool cleared)
    {
        var outcome = CampaignProgress.Judge(new CampaignStanding(2, 4, Medals, 0), new CampaignRace(level, prerun, 3, place, lost));

        Assert.Equal((current, fails, currentPrerun, cleared), (outcome.CurrentLevel, outcome.LevelFails, outcome.CurrentPrerun, outcome.Cleared));
        Assert.Equal(medal < 0 ? null : (MedalType)medal, outcome.Medal);
        // Null is expected unless a prerun was won. With three preruns the rows here reach at most
        // 1, so a won one expects false.
        Assert.Equal(prerun >= 0 && !lost ? currentPrerun >= 3 : null, outcome.PrerunsComplete);
    }

    [Fact]
    public void An_outcome_written_into_the_save_record_grows_the_medals_to_its_level()
    {
        var save = new SaveData { currentLevel = 2, levelFails = 4, medals = [MedalType.Gold] };

        // False because level 3 is not the current level 2, so the race clears nothing.
        Assert.False(CampaignProgress.Record(save, new CampaignRace(3, -1, 3, 2, false)));

        // Index 3 is written into an array of length 1, so the gap at 1 and 2 is filled with None.
        Assert.Equal([MedalType.Gold, MedalType.None, MedalType.None, MedalType.Bronze], save.medals);
        Assert.Equal((2, 4), (save.currentLevel, save.levelFails));
    }

    [Fact]
    public void Finishing_the_last_prerun_completes_the_preruns()
    {
        // Prerun index 2 is the last of 3; winning it raises the counter to 3, which meets the
        // count.
        var save = new SaveData { currentPrerun = 2 };

        CampaignProgress.Record(save, new CampaignRace(-1, 2, 3, 0, false));

        Assert.Equal((3, true), (save.currentPrerun, save.prerunsComplete));
    }

    /// <summary>
    /// Index 2 is inside the array and holds None; 3 and -1 fall outside and must give None without
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(0, MedalType.Gold)]
    [InlineData(2, MedalType.None)]
    [InlineData(3, MedalType.None)]
    [InlineData(-1, MedalType.None)]
    public void The_stored_medal_of_a_level_outside_the_record_is_none(int index, MedalType medal) =>
        Assert.Equal(medal, CampaignProgress.StoredMedal(Medals, index));
}
