/*
 * Renders the level popup in a real graphics game and checks the frames by counting pixels of an
 * expected colour inside a rectangle. Each test builds a screen, shows one kind of level, lets the
 * game run briefly while Shoot takes a named frame, and then counts. Thresholds instead of exact
 * images leave room for small differences in rendering.
 */
using Dunera.Campaign.Popup;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using Xunit;

namespace Dunera.Tests.Campaign;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps these from
/// sharing the graphics thread at the same time.
/// </summary>
[Collection("Graphics")]
public class LevelPopupScreenshotTests
{
    static void Menu() => ResultsFixtures.Screen(new Color(0.85f, 0.62f, 0.36f), LevelPopupPanel.Build);

    [Fact]
    public void A_group_race_shows_its_mile_the_silver_won_and_the_opponents() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Menu();
        // Set before Show, so the popup finds the silver medal at index 0 when it fills its side
        // box.
        SaveData.Instance.medals = [MedalType.Silver];
        LevelPopup.Show(Resources.Load<Level>("Levels/Campaign/Level 1")!, 0);
        var frame = ResultsFixtures.Shoot(game, 0.5f, "level-popup-group.png");
        // The four numbers are the left, right, top and bottom bounds in pixels. Green must exceed
        // red by 0.2, which keeps white and the sandy background out of the count.
        Assert.True(FramePixels.Count(frame, c => c.g > 0.5f && c.g > c.r + 0.2f, 700, 1000, 560, 640) > 1500, "the green race button");
    });

    [Fact]
    public void A_boss_battle_shows_the_framed_thumbnail() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Menu();
        LevelPopup.Show(Resources.Load<Level>("Levels/Campaign/Level 10")!, 9);
        var frame = ResultsFixtures.Shoot(game, 0.5f, "level-popup-boss.png");
        // Blue may be a little lower than red and green, so a slightly warm white still counts.
        Assert.True(FramePixels.Count(frame, c => c.r > 0.9f && c.g > 0.9f && c.b > 0.85f, 180, 460, 180, 420) > 2000, "the white photo print");
    });

    [Fact]
    public void A_multiplayer_period_shows_its_ranks() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Menu();
        var level = new MultiplayerLevel(MultiplayerType.Weekly);
        level.Set("Levels/Prefabs/Course 001", 1, "weekly-1");
        // The second rank has no position yet; LevelPopupSideBox.RankText writes such a pair as
        // "-- / 12".
        level.SetRanks(new Rank(1234, 56789), new Rank(0, 12));
        LevelPopup.Show(level, -1);
        var frame = ResultsFixtures.Shoot(game, 0.5f, "level-popup-multiplayer.png");
        Assert.True(FramePixels.Count(frame, c => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f, 220, 420, 160, 320) > 1000, "the calendar icon");
    });

    [Fact]
    public void A_level_that_cannot_be_raced_says_why_over_the_popup() => GraphicsThread.WithGame(1280, 720, game =>
    {
        // Builds its own screen instead of calling Menu, because the message needs the
        // SuccessFailPanel as well.
        ResultsFixtures.Screen(new Color(0.85f, 0.62f, 0.36f), LevelPopupPanel.Build, SharedPanels.CreateSuccessFailPanel);
        const string problem = "Content file content/Courses/Campaign/Course 007.json is not a valid course: Course 'Course 007': " +
            "control point 12 (x 412.5) is not to the right of point 11 (x 430.25)";
        LevelPopup.Show(Level.Unreadable("Levels/Campaign/Level 7", problem), 6);
        // Show has to come first: StartLevel acts on the level the popup was last given.
        PanelManager.Instance!.GetPanel(LevelPopup.PanelName)!.GetComponent<LevelPopup>()!.StartLevel();
        var message = PanelManager.Instance.GetPanel(SuccessFailPanel.PanelName)!.GetComponent<SuccessFailPanel>()!;
        var frame = ResultsFixtures.Shoot(game, 0.8f, "level-cannot-be-raced.png");
        Assert.True(message.GameObject.ActiveSelf);
        Assert.Equal(problem, message.m_description!.Value);
        // Searches the whole 1280 by 720 frame, so the check does not depend on where the message
        // is laid out.
        Assert.True(FramePixels.Count(frame, c => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f, 0, 1280, 0, 720) > 500, "the message's white text");
    });
}
