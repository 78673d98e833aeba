/*
 * Renders menu, pause and boot screens at 1280×720 and checks them by sampling pixels. Each test
 * brings the game to a state, and Settle runs the animations out, renders a frame and saves it as
 * a PNG. The assertions then read single pixels for button colours, or count matching pixels in a
 * region for text and plates. Coordinates are tied to this resolution and layout, so moving a
 * button means moving its sample point.
 */
using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Scenes;
using Dunera.TestLab;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Flow;

/// <summary>
/// xunit runs the tests of one collection one after another, so these do not overlap with others in
/// "Graphics".
/// </summary>
[Collection("Graphics")]
public class FlowScreenshotTests
{
    static readonly Color Green = new(0.25f, 0.67f, 0.18f);

    /// <summary>
    /// Steps 40 frames, about two thirds of a second at 60 a second, so that transitions end before
    /// the picture is taken. The PNG is saved before any assertion, so a failing test still leaves
    /// its picture to look at.
    /// </summary>
    static Texture Settle(OffscreenGame game, string png)
    {
        for (int i = 0; i < 40; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(png));
        return frame;
    }

    [Fact]
    public void AMenuScreenStandsOnTheDunesUnderItsTitleBarWithABackButton() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        // One frame lets the menu scene come up before GoToGarage acts on it.
        game.Host.StepFrame();
        GameFlow.GoToGarage();
        var frame = Settle(game, "menu-garage.png");

        // The region is given as left, right, top, bottom: x from 440 to 840 and y from 20 to 110.
        // Counting pixels rather than sampling one tolerates small shifts of the letters.
        Assert.True(Count(frame, c => Near(c, PanelStyle.Accent, 0.12f), 440, 840, 20, 110) > 800, "the orange title");
        var back = frame.GetPixel(133, 80);
        Assert.True(back.r > 0.8f && back.g > 0.35f && back.b < 0.3f, $"the orange back button, {back}");
        var dune = frame.GetPixel(640, 690);
        Assert.True(dune.r > dune.b + 0.05f, $"the dunes under the screen, {dune}");
    });

    [Fact]
    public void TheMainMenuShowsTheGamesNameAndAGreenPlayButton() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Menu);
        game.Host.StepFrame();
        PanelManager.Instance!.SwitchPanel(MenuScreens.MainMenu);
        var frame = Settle(game, "menu-main.png");

        Assert.True(Near(frame.GetPixel(640, 473), Green, 0.2f), $"PLAY, {frame.GetPixel(640, 473)}");
        Assert.True(Count(frame, c => c.r > 0.95f && c.g > 0.95f && c.b > 0.95f, 400, 880, 120, 200) > 2000, "the white title");
    });

    [Fact]
    public void APausedRaceShowsTheMileAndTheFourButtonsOverTheDimmedRace() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions("Level 1", null, false));
        // Pausing waits until the race has started; the launcher only begins loading it.
        Assert.True(game.Headless.RunUntil(() => Game.Instance is { started: true }, 10f));
        Game.Instance!.Pause();
        var frame = Settle(game, "pause-screen.png");

        Assert.True(Near(frame.GetPixel(705, 262), Green, 0.2f), $"RESUME, {frame.GetPixel(705, 262)}");
        // The three buttons below RESUME, 83 pixels apart.
        foreach (int y in new[] { 340, 423, 506 })
        {
            var orange = frame.GetPixel(700, y);
            Assert.True(orange.r > 0.8f && orange.g > 0.35f && orange.b < 0.3f, $"an orange button at {y}, {orange}");
        }
        // The region is 75 by 44 pixels, or 3300, so at least 2970 must be dark; the rest is left
        // to the text itself.
        Assert.True(Count(frame, c => Near(c, PanelStyle.Sand, 0.1f), 380, 520, 320, 420) > 1500, "the big mile number");
        // The key hints sit on a dark plate, not on the dimmed race (here the tilt button's rim), and inside it.
        Assert.True(Count(frame, c => c.r < 0.12f && c.g < 0.12f && c.b < 0.16f, 240, 315, 632, 676) > 0.9f * 75 * 44, "the hints' dark plate");
        var hints = GameObject.FindObjectOfType<PauseScreen>()!.keyHintsText!;
        var plate = hints.Transform.Parent!.Find("Key Hints Plate")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Laid out at the canvas scale, so the size is in the same screen pixels as the plate's
        // ScreenRect and the two can be compared.
        var ink = hints.GetLayout(hints.RectTransform.Canvas!.ScaleFactor).Size;
        var box = hints.RectTransform.ScreenRect;
        Assert.True(ink.X <= plate.Width && ink.Y <= plate.Height && plate.Intersect(box).Width > 0.95f * box.Width, $"hints {ink} in {box} over the plate {plate}");
    });

    [Fact]
    public void AMissingDataPackIsToldOverTheTitleCardWithAGreenDownloadAndARedQuit() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Boot);
        // Replaced before the first frame, so Boot runs without a pack.
        GameObject.FindObjectOfType<Boot>()!.expansionFiles = new NoPack();
        var frame = Settle(game, "boot-missing-pack.png");

        var download = frame.GetPixel(450, 505);
        Assert.True(download.g > 0.4f && download.g > download.r + 0.2f, $"the green DOWNLOAD button, {download}");
        var quit = frame.GetPixel(830, 505);
        Assert.True(quit.r > 0.6f && quit.r > quit.g + 0.3f, $"the red QUIT button, {quit}");
        Assert.True(Count(frame, c => Near(c, PanelStyle.Accent, 0.12f), 400, 880, 230, 290) > 800, "the orange header");
    });

    [Fact]
    public void AMultiplayerPauseLeavesByARedExitAndAsksBeforeQuitting() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions("Level 4", null, false));
        Assert.True(game.Headless.RunUntil(() => Game.Instance is { started: true }, 10f));
        // The race starts as a campaign level and is turned into a multiplayer one before Pause,
        // so the pause screen opens for a multiplayer level.
        Game.Instance!.currentLevel = new Core.Levels.MultiplayerLevel(Core.Levels.MultiplayerType.Weekly);
        Game.Instance.Pause();
        var paused = Settle(game, "pause-multiplayer.png");
        var exit = paused.GetPixel(700, 423);
        Assert.True(exit.r > 0.6f && exit.r > exit.g + 0.3f, $"the red EXIT button, {exit}");

        // Calls the button's action directly; in a multiplayer race it brings up a question first.
        PanelManager.Instance!.GetPanel(Core.Hud.PauseScreen.PanelName)!.GetComponent<Core.Hud.PauseScreen>()!.Map();
        var asking = Settle(game, "pause-quit-question.png");
        // The same region where the campaign pause shows over 1500 sand pixels for its mile
        // number; fewer than 50 means the card is gone.
        Assert.True(Count(asking, c => Near(c, PanelStyle.Sand, 0.1f), 380, 520, 320, 420) < 50, "the pause card is hidden");
        // Measured from the screen's centre at (640, 360), which gives the point (437, 480).
        var yes = asking.GetPixel(640 - 133 - 70, 360 + 120);
        Assert.True(yes.g > 0.5f && yes.g > yes.r + 0.2f, $"green yes, {yes}");
    });
}
