/*
 * Renders the story popups over a plain desert coloured map and checks them by counting pixels of
 * a telling colour in a region, columns first and then rows from the top. Shoot builds the scene,
 * opens a popup through the given action, lets it settle, then saves and returns the frame. The
 * regions and thresholds follow the layout and art, so they must change together.
 */
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.Tests.Progression;
using Dunera.Tests.Support;
using static Dunera.Tests.Support.FramePixels;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

/// <summary>
/// Sharing the Graphics collection with the results screenshots keeps xUnit from running the two
/// classes in parallel.
/// </summary>
[Collection("Graphics")]
public class StoryPopupScreenshotTests
{
    /// <summary>
    /// A known flat colour lets a test work out how far the overlay darkens it.
    /// </summary>
    static readonly Color Desert = new(0.88f, 0.62f, 0.36f);

    static GameObject Map(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, "Map");
        root.AddComponent<Image>().Color = Desert;
        return root.GameObject;
    }

    static Texture Shoot(OffscreenGame game, string name, Action show)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        PanelManagerBuilder.Build(canvas.RectTransform, "Map", [Map, .. StoryPopupsBuilder.Builders]);
        // The panels get one frame before the popup opens; the 60 frames after it, about a second,
        // give its intro time to finish.
        game.Host.StepFrame();
        show();
        for (int i = 0; i < 60; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(name));
        return frame;
    }

    [Fact]
    public void TheBossIntroductionShowsTheBossBetweenHisNamesOverTheLineAndTheRaceButton() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var frame = Shoot(game, "story-boss-introduction.png",
            () => CharacterPopup.ShowBoss(null, null, Resources.Load<Level>("Levels/Campaign/Level 20")!));
        // Tull's red helmet in the middle, his orange last name to the right, the green race button at the bottom right.
        Assert.True(Count(frame, c => c.r > 0.6f && c.g < 0.25f && c.b < 0.25f, 560, 720, 140, 260) > 1500, "the red helmet");
        // This matches by closeness to the panel style's own accent colour, so a restyle carries
        // the check with it.
        Assert.True(Count(frame, c => TruckPixels.Near(c, PanelStyle.Accent, 0.12f), 760, 1100, 180, 290) > 1500, "the last name title");
        Assert.True(Count(frame, c => c.g > 0.5f && c.g > c.r + 0.2f, 950, 1120, 560, 640) > 1000, "the race button");
    });

    [Fact]
    public void AStorySequenceShowsTheMaskedMentorAndHisLine() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var frame = Shoot(game, "story-mentor-line.png", () => CharacterPopup.ShowCharacter(
            ["Mile 1. The Dunera 1000 starts here: a thousand miles of sand, rock and washboard between you and the finish."],
            ["owl-1"], [BossName.owl], null));
        // The amber eye rings of the mask, left of the middle where the mentor stands; white text in the box.
        Assert.True(Count(frame, c => c.r > 0.85f && c.g > 0.5f && c.g < 0.75f && c.b < 0.25f, 480, 680, 200, 300) > 300, "the mask's eye rings");
        Assert.True(Count(frame, c => TruckPixels.Near(c, PanelStyle.Ink, 0.08f), 200, 950, 560, 680) > 800, "the line's text");
    });

    [Fact]
    public void TheMentorPopupDimsTheScreenAndShowsHisBubbleOrHisGift() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var line = Shoot(game, "story-mentor-popup-line.png", () =>
            OwlCampaignPopup.ShowDialogue("Pre-running is over, rookie. The real races start now, and I've got some boost refills for you.", "OK", null, true, false));
        // This pixel near the bottom left corner lies clear of the bubble and the mentor. Desert's
        // red is 0.88, so the limit is 0.352; a black overlay at 0.75 would leave 0.22, while the
        // lower bound of 0.1 rules out a fully black screen.
        var dimmed = line.GetPixel(20, 700);
        Assert.True(dimmed.r < Desert.r * 0.4f && dimmed.r > 0.1f, $"the overlay dims the map, {dimmed}");
        Assert.True(Count(line, c => TruckPixels.Near(c, new Color(0.17f, 0.19f, 0.27f), 0.08f), 300, 600, 260, 400) > 5000, "the bubble's card");
        Assert.True(Count(line, c => c.r > 0.85f && c.g > 0.5f && c.g < 0.75f && c.b < 0.25f, 900, 1120, 380, 500) > 300, "the mentor's eye rings");

        // The gift replaces the line in the same scene, since calling Shoot again would build a
        // second canvas. The 40 frames, about two thirds of a second, cover its pop.
        OwlCampaignPopup.ShowBoostReward(5, null, false, false);
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var gift = game.Render();
        PngFile.Save(gift, OffscreenGame.ScreenshotPath("story-mentor-popup-gift.png"));
        Assert.True(Count(gift, c => c.r > 0.9f && c.g > 0.4f && c.g < 0.7f && c.b < 0.2f, 380, 520, 240, 420) > 2000, "the orange boost can");
    });
}
