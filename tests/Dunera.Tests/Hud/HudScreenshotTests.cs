/*
 * Draws HUD pieces over a flat sky on the graphics thread and judges the picture by counting
 * pixels of a colour within fixed regions. Each test builds its canvas, steps frames until the
 * widgets have settled, renders, and saves the image before the pixel checks, so a failed check
 * still leaves a picture to look at. The regions are in pixels of a 1280 x 720 frame and must be
 * measured again if the size or the layout changes.
 */
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.Tests.Support;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Hud;

/// <summary>The taunt bubble and the stats bar drawn offscreen at 1280 x 720 over a plain sky.</summary>
[Collection("Graphics")]
public class HudScreenshotTests
{
    /// <summary>
    /// Its red of 0.45 lies between the limits for dark (below 0.2) and white (above 0.85), so bare
    /// sky is counted as neither.
    /// </summary>
    static readonly Color Sky = new(0.45f, 0.65f, 0.9f);

    static Canvas SkyCanvas()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var sky = RectTransform.Create("Sky", canvas.RectTransform);
        sky.StretchToParent();
        sky.AddComponent<Image>().Color = Sky;
        return canvas;
    }

    [Fact]
    public void ATauntDropsInAtTheTopMiddleAsAWhiteBubbleWithDarkTextBesideTheBossThumbnail() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var canvas = SkyCanvas();
        var ui = canvas.AddComponent<GameUI>();
        HudBuilder.Build(ui, canvas.RectTransform);
        game.Host.StepFrame();
        // A baseline taken before the popup opens: with no white in the region here, the white
        // counted later must come from the bubble.
        var before = game.Render();
        ui.racerTalkPopup!.Open("Eat my dust, rookie!");
        // Sixty frames let the bubble finish dropping in, since the regions below fit only its
        // resting place.
        for (int i = 0; i < 60; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("hud-taunt.png"));

        // Above the race's top edge before; the bubble's white and its dark words in the top band after.
        static bool White(Color c) => c.r > 0.85f && c.g > 0.85f && c.b > 0.85f;
        static bool Dark(Color c) => c.r < 0.2f && c.g < 0.2f && c.b < 0.25f;
        Assert.Equal(0, Count(before, White, 460, 900, 20, 140));
        Assert.True(Count(frame, White, 460, 900, 50, 110) > 8000, "the bubble's white face");
        Assert.True(Count(frame, Dark, 520, 860, 60, 100) > 300, "the line's dark letters");
        var helmet = frame.GetPixel(385, 68);
        Assert.True(helmet.r > 0.5f && helmet.g < 0.35f, $"the red helmet of the boss thumbnail, {helmet}");
    });

    [Fact]
    public void TheStatsBarShowsAGoldCoinTheMoneyInSandAndTheCanCount() => GraphicsThread.WithGame(1280, 720, game =>
    {
        SaveData.Instance.money = 1234567;
        SaveData.Instance.boostCans = 12;
        var canvas = SkyCanvas();
        var bar = StatsBarBuilder.Build(canvas.RectTransform);
        for (int i = 0; i < 3; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("hud-stats-bar.png"));

        Assert.Equal("1,234,567", bar.GetComponent<StatsUI>()!.moneyText!.Value);
        // The bar is 860 x 100 in the 1920 x 1080 layout, two thirds of that here, in the middle of the screen.
        var plate = frame.GetPixel(760, 360);
        // The limits are half the sky's own blue and red, 0.45 and 0.225, so uncovered or lightly
        // tinted sky fails.
        Assert.True(plate.b < Sky.b * 0.5f && plate.r < Sky.r * 0.5f, $"the bar's dark plate, {plate}");
        Assert.True(Count(frame, c => c.r > 0.85f && c.g > 0.6f && c.b < 0.4f, 355, 395, 340, 380) > 400, "the gold coin");
        // Sand is told from gold mainly by its blue, and the separate column ranges keep the
        // coin's pixels out of this count.
        Assert.True(Count(frame, c => c.r > 0.9f && c.g > 0.7f && c.b > 0.35f && c.b < 0.6f, 420, 580, 340, 380) > 150, "the money figure in sand");
        Assert.True(Count(frame, c => c.r > 0.85f && c.g > 0.85f && c.b > 0.85f, 670, 740, 340, 380) > 100, "the white can count");
    });
}
