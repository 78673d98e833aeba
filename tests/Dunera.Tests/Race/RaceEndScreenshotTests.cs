/*
 * Renders the finish banners and the campaign complete screen at 1280 by 720 without running a
 * race, and judges them by the colour of their pixels. Each test puts its widget on a plain
 * sky-blue canvas, steps 40 frames, renders, saves the picture and then samples points or counts
 * matching pixels in a window. The picture is saved before the asserts, so a failed check still
 * leaves it to look at. Pixel rows count from the top, and the windows hold for this resolution
 * only.
 */
using System.Numerics;
using Dunera.Campaign.Results;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Tests.Support;
using Dunera.UI.Panels;

namespace Dunera.Tests.Race;

/// <summary>
/// Tests that share an xUnit collection do not run in parallel with one another.
/// </summary>
[Collection("Graphics")]
public sealed class RaceEndScreenshotTests
{
    /// <summary>
    /// Serves both as the backdrop's fill and as the reference for finding uncovered background, so
    /// the two cannot drift apart.
    /// </summary>
    static readonly Color Sky = new(0.45f, 0.65f, 0.9f);

    static Canvas Backdrop()
    {
        var canvas = new GameObject(GameUI.ObjectName).AddComponent<Canvas>();
        canvas.AddComponent<Image>().Color = Sky;
        return canvas;
    }

    /// <summary>
    /// The player leads at 40 seconds and each rival is a second slower than the one before: Win(2)
    /// gives 40 and 41.
    /// </summary>
    static RaceCompleteData Win(int racers)
    {
        var rows = new List<Racer> { new() { isPlayer = true, name = "You", time = 40f } };
        for (int i = 1; i < racers; i++) rows.Add(new Racer { name = "Rival", time = 40f + i });
        return new RaceCompleteData(RaceHost.Level(), MedalType.None, 40f, rows, false);
    }

    /// <summary>
    /// The upper bounds are excluded, so 450 to 900 by 210 to 310 covers 450 × 100 = 45,000 pixels.
    /// </summary>
    static int Count(Texture frame, Func<Color, bool> match, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (match(frame.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Every channel must pass 0.92, which the sky fails even in blue, its strongest at 0.9.
    /// </summary>
    static bool White(Color c) => c.r > 0.92f && c.g > 0.92f && c.b > 0.92f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBannerIsARibbonWithABoldLabel(bool won) => GraphicsThread.WithGame(1280, 720, game =>
    {
        // The templates have to be registered with this game's resources before the load by path
        // below can find them.
        FinishPopupTemplates.Register(game.Headless.Engine.Resources);
        var canvas = Backdrop();
        var path = won ? FinishPopupTemplates.NiceFinishPath : FinishPopupTemplates.LevelFailedPath;
        var popup = Resources.Load<ObjectTemplate>(path)!.Instantiate<FinishPopup>(canvas.Transform);
        if (won) popup.SetPlace(Win(2));
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(won ? "finish-banner-victory.png" : "finish-banner-failed.png"));

        // The band spans the middle at 0.64 of the height from the bottom: y ≈ 260 of 720.
        var band = frame.GetPixel(900, 290);
        // Green separates the two ribbons: gold needs more than 0.4 and red less than 0.25, so no
        // colour passes for both.
        if (won) Assert.True(band.r > 0.8f && band.g > 0.4f && band.b < 0.3f, $"a gold band, {band}");
        else Assert.True(band.r > 0.5f && band.g < 0.25f && band.b < 0.25f, $"a red band, {band}");
        Assert.True(Count(frame, White, 450, 900, 210, 310) > 3000, "the label in bold white");
        // The tails stick out beyond the band on both sides; the sky shows above them.
        Assert.False(frame.GetPixel(250, 290) == frame.GetPixel(250, 100));
        // The top 100 rows hold 128,000 pixels, of which over 100,000 must still be sky, so the
        // banner may not spread up there.
        Assert.True(Count(frame, c => MathF.Abs(c.r - Sky.r) < 0.03f && MathF.Abs(c.b - Sky.b) < 0.03f, 0, 1280, 0, 100) > 100000);
        if (won)
            Assert.True(Count(frame, c => c.r > 0.85f && c.g > 0.65f && c.b < 0.35f, 320, 440, 200, 330) > 2000, "the gold medal at the left end");
    });

    [Fact]
    public void TheCampaignCompleteScreenShowsTheTrophyTheTitleAndAContinueButton() => GraphicsThread.WithGame(1280, 720, game =>
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Backdrop();
        PanelManagerBuilder.Build(canvas.RectTransform, GameCompletePanel.PanelName, GameCompletePanelBuilder.Build);
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("campaign-complete.png"));

        // The window is 200 × 180 = 36,000 pixels, so gold has to fill more than about a fifth of
        // it.
        int gold = Count(frame, c => c.r > 0.8f && c.g > 0.5f && c.b < 0.45f, 540, 740, 140, 320);
        Assert.True(gold > 8000, $"a gold trophy in the middle, {gold} pixels");
        Assert.True(Count(frame, c => MathF.Abs(c.r - PanelStyle.Accent.r) < 0.1f && MathF.Abs(c.g - PanelStyle.Accent.g) < 0.1f && c.b < 0.3f, 300, 980, 420, 490) > 1500,
            "the orange title");
        var button = frame.GetPixel(640, 620);
        Assert.True(button.g > 0.45f && button.g > button.r + 0.15f, $"a green continue button, {button}");
    });
}
