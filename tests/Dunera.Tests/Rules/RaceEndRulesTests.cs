/*
 * Pins the rules applied when a race ends. RaceEndRules.Lost decides defeat from place, field size
 * and wreck, and Judge turns the same facts plus game mode, level type and stored medal into cash,
 * banner and result screen. The remaining tests cover the award within reach, the run of campaign
 * losses and the conversion of a truck position into miles. The rules are called as static
 * functions, so the rows need no engine or save.
 */
using Dunera.Core.Levels;
using Dunera.Core.Rules;

namespace Dunera.Tests.Rules;

public sealed class RaceEndRulesTests
{
    /// <summary>
    /// Places count from 0, so the last of 3 racers has place 2. A lone racer at place 0 is also
    /// last, yet loses only when wrecked; with 4 racers a wreck loses even from first place.
    /// </summary>
    [Theory]
    // place, racers, wrecked, lost
    [InlineData(0, 1, false, false)]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 2, false, false)]
    [InlineData(1, 2, false, true)]
    [InlineData(1, 3, false, false)]
    [InlineData(2, 3, false, true)]
    [InlineData(0, 4, true, true)]
    public void The_last_of_several_racers_loses_and_a_race_alone_is_lost_only_by_a_wreck(int place, int racers, bool wrecked, bool lost) =>
        Assert.Equal(lost, RaceEndRules.Lost(place, racers, wrecked));

    /// <summary>
    /// Cash 0 and -1 differ: a won campaign race that brings no better medal pays 0, while a lost
    /// race or another mode has no payment at all. Bronze improved to silver pays 250. A wreck
    /// shows no banner, whereas finishing last in the campaign or versus shows LevelFailed.
    /// </summary>
    [Theory]
    // mode, level type, stored medal, place, racers, wrecked -> cash (-1: none), banner, screen
    [InlineData(GameMode.Campaign, LevelType.Group, MedalType.None, 0, 4, false, 1000, FinishBanner.NiceFinish, ResultScreen.CampaignLevelComplete)]
    [InlineData(GameMode.Campaign, LevelType.Group, MedalType.Gold, 0, 4, false, 0, FinishBanner.NiceFinish, ResultScreen.CampaignLevelComplete)]
    [InlineData(GameMode.Campaign, LevelType.Group, MedalType.Bronze, 1, 4, false, 250, FinishBanner.NiceFinish, ResultScreen.CampaignLevelComplete)]
    [InlineData(GameMode.Campaign, LevelType.Group, MedalType.None, 3, 4, false, -1, FinishBanner.LevelFailed, ResultScreen.CampaignLevelFail)]
    [InlineData(GameMode.Campaign, LevelType.Group, MedalType.None, 0, 4, true, -1, FinishBanner.None, ResultScreen.CampaignLevelFail)]
    [InlineData(GameMode.Campaign, LevelType.Boss, MedalType.None, 0, 2, false, 2000, FinishBanner.NiceFinish, ResultScreen.BossLevelComplete)]
    [InlineData(GameMode.Campaign, LevelType.Boss, MedalType.Gold, 0, 2, false, 0, FinishBanner.NiceFinish, ResultScreen.BossLevelComplete)]
    [InlineData(GameMode.Campaign, LevelType.Boss, MedalType.None, 1, 2, false, -1, FinishBanner.LevelFailed, ResultScreen.CampaignLevelFail)]
    [InlineData(GameMode.PreRun, LevelType.Group, MedalType.None, 0, 3, false, -1, FinishBanner.NiceFinish, ResultScreen.None)]
    [InlineData(GameMode.PreRun, LevelType.Group, MedalType.None, 2, 3, false, -1, FinishBanner.None, ResultScreen.None)]
    [InlineData(GameMode.Versus, LevelType.Group, MedalType.None, 0, 2, false, -1, FinishBanner.NiceFinish, ResultScreen.GhostDataLevelComplete)]
    [InlineData(GameMode.Versus, LevelType.Group, MedalType.None, 1, 2, false, -1, FinishBanner.LevelFailed, ResultScreen.GhostDataLevelComplete)]
    [InlineData(GameMode.Versus, LevelType.Group, MedalType.None, 0, 2, true, -1, FinishBanner.None, ResultScreen.CampaignLevelFail)]
    [InlineData(GameMode.Multiplayer, LevelType.Multiplayer, MedalType.None, 4, 5, false, -1, FinishBanner.None, ResultScreen.GhostDataLevelComplete)]
    [InlineData(GameMode.Multiplayer, LevelType.Multiplayer, MedalType.None, 0, 5, true, -1, FinishBanner.None, ResultScreen.CampaignLevelFail)]
    [InlineData(GameMode.Watch, LevelType.Group, MedalType.None, 0, 1, false, -1, FinishBanner.NiceFinish, ResultScreen.None)]
    public void A_race_end_pays_only_a_won_campaign_race_and_picks_its_banner_and_screen(GameMode mode, LevelType type, MedalType stored, int place,
        int racers, bool wrecked, int cash, FinishBanner banner, ResultScreen screen)
    {
        var verdict = RaceEndRules.Judge(new RaceEndFacts(mode, type, stored, place, racers, wrecked));

        // Judge must agree with Lost, whose own results are fixed by the rows of the first test.
        Assert.Equal(RaceEndRules.Lost(place, racers, wrecked), verdict.Lost);
        // Turns the -1 used in the rows into the null that Judge returns when nothing is to be
        // paid.
        Assert.Equal(cash < 0 ? null : cash, verdict.Cash);
        Assert.Equal((banner, screen), (verdict.Banner, verdict.Screen));
    }

    /// <summary>
    /// Null means no award can be completed, either because the race was lost or because the
    /// level's award name is empty.
    /// </summary>
    [Theory]
    [InlineData(false, "Speed Demon", "Speed Demon")]
    [InlineData(true, "Speed Demon", null)]
    [InlineData(false, "", null)]
    public void Only_a_won_race_on_a_level_with_an_award_can_complete_it(bool lost, string award, string? inReach) =>
        Assert.Equal(inReach, RaceEndRules.AwardInReach(lost, award));

    /// <summary>
    /// Only the campaign touches the count: a loss turns 2 into 3 and a win resets it to 0. Other
    /// modes hand back the count they were given, won or lost.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Campaign, true, 2, 3)]
    [InlineData(GameMode.Campaign, false, 2, 0)]
    [InlineData(GameMode.PreRun, true, 2, 2)]
    [InlineData(GameMode.Versus, false, 2, 2)]
    public void Campaign_losses_in_a_row_are_counted_and_a_win_starts_the_count_again(GameMode mode, bool lost, int before, int after) =>
        Assert.Equal(after, RaceEndRules.ConsecutiveFails(mode, lost, before));

    /// <summary>
    /// The distance from the start is divided by finishX itself and multiplied by ten: the second
    /// row gives (60 - 10) / 100 * 10 = 5, where dividing by the span of 90 would give 5.56. Past
    /// the finish 25 is capped at 10, but behind the start the result stays negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 50f, 5f)]
    [InlineData(10f, 100f, 60f, 5f)]
    [InlineData(0f, 100f, 250f, 10f)]
    [InlineData(0f, 100f, -10f, -1f)]
    public void A_course_counts_as_ten_miles(float startX, float finishX, float truckX, float miles) =>
        Assert.Equal(miles, RaceDistance.Miles(startX, finishX, truckX), 4);
}
