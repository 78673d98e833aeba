/*
 * Checks the loss screen: its wording and buttons for a wreck and for a race lost on time, its
 * racer list, its video offer and the tip it gives. FailTip picks the tip from the save alone, so
 * its cases run without showing the panel. The last test follows Next out of the panel: it
 * registers a menu scene, waits for it to load and then looks for the campaign map and, after two
 * losses, the tip in a character popup.
 */
using Dunera.Campaign.Results;
using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Engine.UI;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.UI;
using Dunera.UI.Panels;
using Xunit;

namespace Dunera.Tests.Campaign;

public class CampaignLevelFailTests() : ResultsPanelTest<CampaignLevelFail>(CampaignLevelFail.PanelName)
{
    static Dunera.Core.Race.RaceCompleteData MultiplayerRace()
    {
        var level = new MultiplayerLevel(MultiplayerType.Daily);
        level.Set("Levels/Prefabs/Course 001", 2, "daily-1");
        // The last argument marks the race as wrecked, and the player is the sole racer.
        return new Dunera.Core.Race.RaceCompleteData(level, MedalType.None, 30f, [new() { isPlayer = true, name = "You", time = 30f }], true);
    }

    [Fact]
    public void A_wrecked_multiplayer_race_offers_exit_to_the_hub_and_no_garage_or_video()
    {
        CampaignLevelFail.Show(MultiplayerRace());

        Assert.False(_panel.m_garage!.GameObject.ActiveSelf);
        Assert.False(_panel.m_watchVideoObject!.ActiveSelf);
        Assert.Equal(CampaignLevelFail.ExitLabel, _panel.m_next!.label!.Value);
        Assert.Same(_panel.m_exitSprite, _panel.m_next.top!.Sprite);
        Assert.Single(_rig.Sounds.Played, nameof(UiRig.SoundLog.playLevelFailSound));
        // Next is called directly; for a multiplayer level it has to lead to the hub, not to the
        // campaign map.
        _panel.Next();
        Assert.Contains(_rig.Log, line => line.Contains("GameFlow.GoToMultiplayer"));
    }

    [Fact]
    public void A_lost_campaign_race_keeps_the_garage_and_the_video_and_its_next_goes_to_the_map()
    {
        CampaignLevelFail.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3));
        Assert.True(_panel.m_garage!.GameObject.ActiveSelf);
        Assert.True(_panel.m_watchVideoObject!.ActiveSelf);
        Assert.Equal("NEXT", _panel.m_next!.label!.Value);
        // Delegates compare by target and method, so this checks the route without leaving the
        // scene.
        Assert.Equal((Action)_panel.Map, _panel.m_nextAction);
    }

    [Fact]
    public void A_wreck_and_a_race_lost_on_time_read_differently()
    {
        CampaignLevelFail.Show(MultiplayerRace());
        Assert.Equal((CampaignLevelFail.WreckedTitle, CampaignLevelFail.WreckedMessage), (_panel.m_title!.Value, _panel.m_message!.Value));

        // The same panel is shown a second time, so the title and message must be rewritten by
        // Show and not left from the wreck.
        CampaignLevelFail.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3));
        Assert.Equal((CampaignLevelFail.LostTitle, CampaignLevelFail.LostMessage), (_panel.m_title.Value, _panel.m_message.Value));
    }

    [Theory]
    [InlineData(false, "Abel Cordero|-4.50,Alma Quintero|-3.00,Benny Ocotillo|-1.50,You|1:05:37")]
    [InlineData(true, "Abel Cordero|1:00:87,Alma Quintero|1:02:37,Benny Ocotillo|1:03:87,You|WRECKED")]
    public void The_racers_are_listed_as_on_the_win_screen_and_a_wrecked_player_last(bool wrecked, string expected)
    {
        var race = ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3);
        // Copies the fixture race with a chosen wrecked flag. With it set there is no player time
        // to measure gaps from, so rivals show their own times: -4.50 against 1:05:37 becomes
        // 1:00:87.
        var data = new Dunera.Core.Race.RaceCompleteData(race.level, race.previousMedal, race.time, race.racers, wrecked);
        CampaignLevelFail.Show(data);

        // Hidden rows are filtered out, so a row left over in the list does not count as a racer.
        var shown = _panel.m_racers.Where(r => r.GameObject.ActiveSelf).Select(r => r.m_name!.Value + "|" + r.m_time!.Value);
        Assert.Equal(expected, string.Join(",", shown));
    }

    [Fact]
    public void The_video_offer_plays_the_sponsor_film()
    {
        CampaignLevelFail.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3));
        // The ad service is initialised before the press, and success is judged by a film object
        // appearing in the scene.
        Dunera.Platform.RewardedVideoAds.Current.Init("5e1c7a09");
        _panel.m_watchVideoObject!.GetComponent<Button>()!.Press();
        Assert.NotNull(GameObject.FindObjectOfType<Dunera.Platform.SponsorFilm>());
    }

    [Fact]
    public void The_can_floats_ten_units_up_and_back_every_three_seconds()
    {
        CampaignLevelFail.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3));
        _rig.Run(1.5f);
        // Zero decimals compares whole units, which absorbs the frame or so by which the run can
        // miss the peak.
        Assert.Equal(10f, _panel.m_can!.AnchoredPosition.Y, 0);
        _rig.Run(1.5f);
        Assert.Equal(0f, _panel.m_can.AnchoredPosition.Y, 0);
    }

    /// <summary>
    /// Rows are speed, acceleration, boost, money, losses in a row, cans and the expected tip. One
    /// upgrade below 30 together with more than 1000 money gives the upgrade tip first; otherwise
    /// two losses give a boost tip, and the can count chooses which one.
    /// </summary>
    [Theory]
    [InlineData(10, 40, 40, 1001, 0, 1, CampaignLevelFail.UpgradeTip)]     // cash waits for a weak truck, whatever the losses
    [InlineData(40, 40, 29, 5000, 5, 0, CampaignLevelFail.UpgradeTip)]
    [InlineData(10, 40, 40, 1000, 0, 1, null)]                             // not above 1000
    [InlineData(30, 30, 30, 5000, 2, 1, CampaignLevelFail.BoostRefillTip)] // upgrades at 30 count as strong
    [InlineData(30, 30, 30, 0, 2, 0, CampaignLevelFail.BoostCansTip)]      // no cans left
    [InlineData(10, 10, 10, 500, 3, 0, CampaignLevelFail.BoostCansTip)]
    [InlineData(30, 30, 30, 0, 1, 0, null)]                                // fewer than two losses
    public void The_tip_after_a_loss(int speed, int acceleration, int boost, int money, int fails, int cans, string? tip)
    {
        var save = new SaveData { consecutiveFails = fails, money = money, boostCans = cans };
        save.upgrades[UpgradeType.SPEED] = speed;
        save.upgrades[UpgradeType.ACCELERATION] = acceleration;
        save.upgrades[UpgradeType.BOOST] = boost;
        Assert.Equal(tip, CampaignLevelFail.FailTip(save));
    }

    /// <summary>A menu scene with the map, the garage and the backdrop panel.</summary>
    void RegisterMenuScene() => SceneManager.Register(GameFlow.MenuScene, () =>
    {
        // This body runs when the scene is loaded, not when it is registered, so the canvas and
        // its panel manager belong to the menu scene.
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        PanelManagerBuilder.Build(canvas.RectTransform, "MainMenu",
            [UiRig.ScreenBuilder("MainMenu"), UiRig.ScreenBuilder(GameFlow.CampaignPanel), UiRig.ScreenBuilder(GameFlow.GaragePanel), UIEnvironmentPanel.Build, .. StoryPopupsBuilder.Builders]);
    });

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Going_to_the_map_loads_the_menu_opens_the_map_and_gives_the_boost_tip_after_two_losses(int fails, bool tip)
    {
        // Templates and the menu scene must be registered before Next, which loads that scene by
        // name.
        GameTemplates.Register(_rig.Engine.Resources);
        RegisterMenuScene();
        var save = SaveData.Instance;
        save.consecutiveFails = fails;
        // Upgrades at 40 rule out the upgrade tip whatever the money, leaving the loss count to
        // decide whether a tip appears.
        for (int i = 0; i < 3; i++) save.upgrades.values[i] = 40;
        CampaignLevelFail.Show(ResultsFixtures.Race("Levels/Campaign/Level 2", MedalType.None, 3));

        _panel.Next();
        // Waits up to 3 s for the scene change and fails if it does not come; the half second
        // after it lets the map and popup open.
        Assert.True(_rig.Host.RunUntil(() => SceneManager.ActiveScene.Name == GameFlow.MenuScene, 3f));
        _rig.Run(0.5f);

        // Fetched after the load, because the menu scene builds its own panel manager.
        var manager = PanelManager.Instance!;
        Assert.True(manager.GetPanel(GameFlow.CampaignPanel)!.ActiveSelf);
        Assert.Equal(tip, manager.GetPanel(UIEnvironmentPanel.PanelName)!.ActiveSelf);
        var story = manager.GetPanel(CharacterPopup.PanelName)!;
        Assert.Equal(tip, story.ActiveSelf);
        // Compares with FailTip on the same save, so the check holds for either boost tip.
        if (tip) Assert.Equal(CampaignLevelFail.FailTip(save), story.GetComponent<CharacterPopup>()!.m_text!.Value);
        Assert.Contains(nameof(UiRig.SoundLog.playMenuMusic), _rig.Sounds.Played);
    }
}
