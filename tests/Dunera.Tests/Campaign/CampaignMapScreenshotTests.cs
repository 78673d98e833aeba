/*
 * Renders the campaign map offscreen in chosen campaign states and checks it by counting pixels of
 * an expected colour inside screen regions. Each test fills the shared save through Campaign, then
 * calls BuildMenu, then steps enough frames for the map to settle or reach the wanted moment, and
 * renders. That order matters because the map takes its state from the save as it opens. Pictures
 * are saved before the pixel checks, so a failing run still leaves an image to look at.
 */
using Dunera.Campaign.Map;
using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Tests.Support;
using Dunera.UI.Panels;

namespace Dunera.Tests.Campaign;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps graphics tests in this
/// collection from overlapping.
/// </summary>
[Collection("Graphics")]
public class CampaignMapScreenshotTests
{
    static void BuildMenu()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        PanelManagerBuilder.Build(canvas.RectTransform, "Campaign", [CampaignMapBuilder.Build, UIEnvironmentPanel.Build, .. SharedPanels.Builders]);
    }

    /// <summary>A player past the pre-runs and the welcome, at <paramref name="currentLevel"/> with a medal on every won level.</summary>
    static SaveData Campaign(int currentLevel, Func<int, MedalType> medal)
    {
        // Changes the shared save in place. Medals are looked up by level index, so they are
        // appended in order and the list has to start empty.
        var save = SaveData.Instance;
        save.prerunsComplete = true;
        save.seenMapWelcomeFTUE = true;
        save.currentLevel = currentLevel;
        for (int i = 0; i < currentLevel; i++) save.medals.Add(medal(i));
        return save;
    }

    /// <summary>
    /// Green must exceed 0.45 and lead both red and blue by more than 0.15: (0.4, 0.6, 0.3) passes,
    /// while white fails for having no lead.
    /// </summary>
    static bool Greenish(Color c) => c.g > 0.45f && c.g > c.r + 0.15f && c.g > c.b + 0.15f;

    [Fact]
    public void AtTheStartTheFirstMarkerIsCurrentInTheMiddleOfTheScreenOverTheDunes() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Campaign(0, _ => MedalType.Gold);
        BuildMenu();
        for (int i = 0; i < 10; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("campaign-map-start.png"));

        // The current bubble is green and centred; the markers to its right are locked grey.
        Assert.True(FramePixels.Count(frame, Greenish, 590, 690, 330, 480) > 1500, "the current marker's green bubble sits mid-screen");
        // The top bar's dark glass runs across the top.
        var bar = frame.GetPixel(640, 20);
        Assert.True(bar.r < 0.2f && bar.b < 0.25f, $"top bar, {bar}");
    });

    [Fact]
    public void MidCampaignTheWonMarkersShowMedalsAndTheCurrentOneSitsInTheCanyon() => GraphicsThread.WithGame(1280, 720, game =>
    {
        // Medals repeat gold, silver, bronze, so the levels just left of the current marker, 42 to
        // 44, show one of each.
        Campaign(45, i => (i % 3) switch { 0 => MedalType.Gold, 1 => MedalType.Silver, _ => MedalType.Bronze });
        BuildMenu();
        for (int i = 0; i < 10; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("campaign-map-mid.png"));

        // The region is given as an x range and then a y range: 80 by 220 pixels around the centre
        // line at 640, of which more than 1000 must be green.
        Assert.True(FramePixels.Count(frame, Greenish, 600, 680, 300, 520) > 1000, "the current marker is green and centred");
        // Gold medals to the left of the current marker.
        Assert.True(FramePixels.Count(frame, c => c.r > 0.9f && c.g > 0.7f && c.b < 0.45f, 0, 560, 150, 720) > 150, "gold medals on the won levels");
    });

    [Fact]
    public void DuringTheAdvanceAfterABossThePathDrawsTowardsTheNextMarker() => GraphicsThread.WithGame(1280, 720, game =>
    {
        // The pacing flag makes the map play its advance on opening; without it the path would
        // already be in its final state.
        Campaign(30, _ => MedalType.Gold).showLevelPacing = true;
        BuildMenu();
        // The boss marker settles (0.525 s), then half of the one-second path.
        for (int i = 0; i < 66; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("campaign-map-advance.png"));

        // Cream dashes of the path being drawn between the boss (left of centre) and the next marker.
        Assert.True(FramePixels.Count(frame, c => c.r > 0.93f && c.g > 0.9f && c.b > 0.78f, 560, 900, 200, 600) > 200, "the path's dashes are drawn");
    });

    [Fact]
    public void TheGaragePromptDimsTheMapAndLightsTheGarageButton() => GraphicsThread.WithGame(1280, 720, game =>
    {
        // Recording popups hold each mentor line until Complete is called, so the test decides
        // when the prompt moves on. They must be in place before the menu is built.
        var popups = new MapRig.RecordingPopups();
        Dunera.Campaign.Map.MapPopups.Use(popups);
        var save = Campaign(77, _ => MedalType.Gold);
        // 1500 is above the 1000 that brings up the garage prompt.
        save.money = 1500;
        save.showLevelPacing = true;
        BuildMenu();
        // 180 frames, or 3 s, let the advance finish. Two completions then dismiss the two garage
        // lines, and 70 more frames cover the overlay's delay and fade.
        for (int i = 0; i < 180; i++) game.Host.StepFrame();
        popups.Complete();
        popups.Complete();
        for (int i = 0; i < 70; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("campaign-map-garage-prompt.png"));

        // The lit garage button (green) at the top right, over a dimmed map.
        Assert.True(FramePixels.Count(frame, Greenish, 740, 840, 25, 65) > 1500, "the garage button is lit");
        var dimmed = frame.GetPixel(640, 650);
        Assert.True(dimmed.r < 0.5f, $"the map is dimmed, {dimmed}");
    });

    [Fact]
    public void ABossRaceAsTheCurrentLevelShowsTheBossShieldRingedBySpikesOverItsRedPlate() => GraphicsThread.WithGame(1280, 720, game =>
    {
        // Index 49 is the fiftieth level, a boss race, so the current marker is of the boss kind.
        Campaign(49, i => i % 2 == 0 ? MedalType.Gold : MedalType.Silver);
        BuildMenu();
        for (int i = 0; i < 10; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("campaign-map-boss.png"));

        Assert.True(FramePixels.Count(frame, c => c.r > 0.55f && c.g < 0.3f && c.b < 0.25f, 595, 685, 458, 492) > 800, "the red boss plate under the shield");
        // Flame orange is picked out by its middling green, between 0.3 and 0.75, which leaves out
        // both the red plate and pale yellows.
        Assert.True(FramePixels.Count(frame, c => c.r > 0.9f && c.g is > 0.3f and < 0.75f && c.b < 0.25f, 540, 740, 305, 510) > 1500, "the flame ring of spikes");
    });

    /// <summary>
    /// The sizes run from 4:3 through 16:9 to an ultrawide screen, since the bar's scale depends on
    /// the screen's shape.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheTopBarsLabelsFitTheirButtonsOnOneLine(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        Campaign(2, _ => MedalType.Gold);
        BuildMenu();
        for (int i = 0; i < 10; i++) game.Host.StepFrame();
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"campaign-map-top-bar-{width}x{height}.png"));
        foreach (string label in new[] { "BACK", "GARAGE", "AWARDS", "OPTIONS" })
        {
            // The active check passes over a hidden text with the same wording.
            var text = GameObject.FindObjectsOfType<Text>().First(t => t.Value == label && t.GameObject.ActiveInHierarchy);
            // The label's parent is its button; the rectangle serves the failure message, while
            // the fit itself is judged by the layout.
            var button = text.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
            // At the canvas's density and at the label's own on screen, the bar's scale included.
            foreach (float ppu in new[] { text.RectTransform.Canvas!.ScaleFactor, text.RectTransform.ScreenRect.Width / text.RectTransform.Rect.Width })
            {
                // Layout is repeated at each density because glyph widths can round differently,
                // so a label may fit at one and wrap at the other.
                var layout = text.GetLayout(ppu);
                Assert.True(layout.Fits && layout.Lines.Count == 1, $"{label}: {layout.Lines.Count} lines {layout.Size.X:0} px wide at {ppu:0.###} px per unit in a {button.Width:0} px button on {width}x{height}");
            }
        }
    });
}
