/*
 * Drives the boss results panel through the ResultsPanelTest base, which supplies _panel and _rig,
 * and checks the reward, the stored pacing flag and where Next leads. Each test passes Show a race
 * from ResultsFixtures, whose medal argument is the previous result: None makes it a first defeat,
 * Gold a repeat. Outcomes are read back from the panel's labels, the rig's log and the save.
 */
using Dunera.Campaign.Results;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using Xunit;

namespace Dunera.Tests.Campaign;

public class BossLevelCompleteTests() : ResultsPanelTest<BossLevelComplete>(BossLevelComplete.PanelName)
{
    [Fact]
    public void A_first_defeat_pays_2000_sets_the_pacing_and_saves()
    {
        BossLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 10", MedalType.None, 0), false);

        Assert.Equal("2,000", _panel.m_rewardAmount!.Value);
        Assert.Equal("MOSS MERROW", _panel.m_bossName!.Value);
        Assert.Equal("90", _panel.m_mileNumber!.Value);
        Assert.False(_panel.m_defeatedNumber!.GameObject.ActiveSelf);
        Assert.True(_panel.GameObject.ActiveSelf);
        // Reads the stored JSON and not SaveData.Instance, so a flag set in memory but not written
        // out would fail here.
        Assert.Contains("\"showLevelPacing\":true", Preferences.GetString(SaveData.PreferencesKey));
    }

    [Fact]
    public void Beating_the_boss_again_pays_0_and_leaves_the_pacing_alone()
    {
        BossLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 10", MedalType.Gold, 0), false);
        Assert.Equal("0", _panel.m_rewardAmount!.Value);
        Assert.False(SaveData.Instance.showLevelPacing);
    }

    [Fact]
    public void The_final_boss_shows_which_of_its_encounters_this_was()
    {
        BossLevelComplete.Show(ResultsFixtures.Race("Levels/Campaign/Level 101", MedalType.None, 0), false);
        Assert.True(_panel.m_defeatedNumber!.GameObject.ActiveSelf);
        Assert.Equal("1/1", _panel.m_defeatedNumber.Value);
    }

    [Fact]
    public void Next_goes_to_the_map_unless_the_award_just_earned_carries_an_item()
    {
        var race = ResultsFixtures.Race("Levels/Campaign/Level 10", MedalType.None, 0);
        var shown = new List<(string, string)>();
        // Swaps the earned-award step for a recorder, so the second Next is judged by the boss and
        // item it hands over.
        _panel.m_showEarned = (boss, item) => shown.Add((boss, item.UID));

        BossLevelComplete.Show(race, false);
        _panel.OnNextButtonPressed();
        Assert.Contains(_rig.Log, line => line.Contains("GameFlow.GoToMap"));
        // On the map route the panel stays active, whereas the award route below hides it.
        Assert.True(_panel.GameObject.ActiveSelf);

        BossLevelComplete.Show(race, true);
        _panel.OnNextButtonPressed();
        Assert.False(_panel.GameObject.ActiveSelf);
        // Level 10's award is the first boss's, which brings the skull decal.
        Assert.Equal([("moss merrow", "side_skull")], shown);
    }
}
