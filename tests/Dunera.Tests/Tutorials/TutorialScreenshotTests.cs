/*
 * Renders race frames off screen, saves them as PNGs, and checks by pixel counts or screen
 * rectangles that tutorial hints, a boss taunt and the race-start HUD appear where they should.
 * The lesson tests load a pre-run through Race, bring up a hint by waiting for it or by calling
 * the lesson's method, and pass it to Shoot, which renders and checks it. The two theories compare
 * rectangles instead of pixels and repeat at four window sizes. Steps within a lesson test depend
 * on their order, because the input that answers one hint sets up the gear or boost the next one
 * needs.
 */
using Dunera.Campaign.Tutorials;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.TestLab;
using Dunera.Tests.Support;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Tutorials;

/// <summary>Each lesson's hint as it is drawn: the box at the top and the pulsing ring round its control, with its keys.</summary>
[Collection("Graphics")]
public class TutorialScreenshotTests
{
    /// <summary>
    /// The upper limit on red keeps out bright yellow and the lower one pure green: (0.5, 0.9, 0.1)
    /// passes, while (1, 0.9, 0.1) and (0, 1, 0) fail.
    /// </summary>
    static bool Lime(Color c) => c.g > 0.75f && c.r > 0.3f && c.r < 0.75f && c.b < 0.4f;

    /// <summary>
    /// Pre-runs count from 1, so pre-run 1 is levels[0]. T must be the lesson that this course
    /// carries, since the lesson is looked up on the loaded course and not added to it. Returns
    /// only once the race has started, within ten seconds.
    /// </summary>
    static T Race<T>(OffscreenGame game, int prerun) where T : Tutorial
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Game);
        var level = Resources.Load<LevelList>(LevelList.PrerunPath)!.levels[prerun - 1];
        Game.Instance!.LoadPrerunLevel(level, prerun);
        Assert.True(game.Headless.RunUntil(() => Game.Instance.started, 10f));
        return Game.Instance.m_currentCourse!.GetComponent<T>()!;
    }

    /// <summary>Lets the box slide in, renders at a bright moment of the pulse, and checks the box and the ring.</summary>
    static void Shoot(OffscreenGame game, Tutorial tutorial, string png, string header, (int X0, int X1, int Y0, int Y1) ring)
    {
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        // Resetting the timers after the last step gives the pulses one known phase, so the lime
        // count does not depend on how long the caller waited before.
        foreach (var pulse in GameObject.FindObjectsOfType<TutorialButtonHighlight>()) pulse.timer = 0f;
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(png));
        Assert.Equal(header, tutorial.gameUI!.tutorialHeaderText!.Value);
        // The rectangle is in pixels of a 1280x720 frame, as are the callers' ring areas, so Shoot
        // needs a game of that size. Asking for red 0.3 above blue keeps out white and grey: (1,
        // 0.8, 0.2) counts, (1, 1, 1) does not.
        Assert.True(Count(frame, c => c.r > 0.5f && c.g > 0.4f && c.r > c.b + 0.3f, 40, 580, 20, 110) > 400, png + ": the box's yellow header");
        Assert.True(Count(frame, Lime, ring.X0, ring.X1, ring.Y0, ring.Y1) > 300, png + ": the highlight ring and its keys");
    }

    [Fact]
    public void TheFirstLessonsHintsRingTheShiftButtonsAndTheLeanButtons() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var tutorial = Race<Tutorial1>(game, 1);
        Shoot(game, tutorial, "tutorial-1-down-shift.png", "DOWN SHIFT", (820, 1000, 520, 720));
        // Answers the first hint and puts the truck in low gear, where it can speed up to the
        // shift point that brings the up-shift hint.
        Game.Instance!.Truck!.ShiftDown();
        Assert.True(game.Headless.RunUntil(() => tutorial.shiftUpTutorialShown, 30f));
        Shoot(game, tutorial, "tutorial-1-up-shift.png", "UP SHIFT", (820, 1000, 380, 560));
        Game.Instance.Truck.ShiftUp();
        // Called directly, so the truck need not drive as far as the trigger on the road.
        tutorial.TiltTutorial();
        Shoot(game, tutorial, "tutorial-1-tilt.png", "TILT", (0, 340, 480, 720));
    });

    [Fact]
    public void TheSecondLessonsHintsRingTheShiftLightAndTheShiftButtons() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var tutorial = Race<Tutorial2>(game, 2);
        // The first hint of this lesson comes after a start delay; a timer above zero shows that
        // it is running.
        Assert.True(game.Headless.RunUntil(() => tutorial.tutorialTimer > 0f, 5f));
        Shoot(game, tutorial, "tutorial-2-shift-light.png", "SHIFT LIGHT", (500, 780, 380, 620));
        tutorial.ShiftDownAtHillsTutorial();
        Shoot(game, tutorial, "tutorial-2-down-shift-hills.png", "DOWN SHIFT", (820, 1000, 520, 720));
        // The next hint asks for an up-shift, so the truck has to be in low gear for there to be
        // one to make.
        Game.Instance!.Truck!.ShiftDown();
        tutorial.ShiftUpAtHillsTutorial();
        Shoot(game, tutorial, "tutorial-2-up-shift-hills.png", "UP SHIFT", (820, 1000, 380, 560));
        // The up-shift hint is still open here and may have slowed the game. The scale is static,
        // so it is put back for whatever runs next.
        Time.TimeScale = 1f;
    });

    [Fact]
    public void TheFourthLessonsHintsRingTheBoostButtonTheCanAndTheGauge() => GraphicsThread.WithGame(1280, 720, game =>
    {
        // Set before the race loads. With no cans the lesson would go straight to the warning and
        // the refill hint would not come.
        SaveData.Instance.boostCans = 2;
        var tutorial = Race<Tutorial4>(game, 4);
        Assert.True(game.Headless.RunUntil(() => tutorial.tutorialTimer > 0f, 5f));
        Shoot(game, tutorial, "tutorial-4-boost.png", "BOOST", (1120, 1280, 480, 720));
        var truck = Game.Instance!.Truck!;
        // Below the 65 percent at which the refill hint replaces the boost hint.
        truck.BoostTimeLeft = truck.totalBoostTime * 0.6f;
        game.Host.StepFrame();
        Shoot(game, tutorial, "tutorial-4-boost-refill.png", "BOOST REFILL", (1080, 1280, 340, 560));
        // Using a can ends the refill hint, but the warning follows only after a delay, hence the
        // wait for its header.
        truck.UseConsumable();
        Assert.True(game.Headless.RunUntil(() => tutorial.gameUI!.tutorialHeaderText!.Value == "WARNING!", 5f));
        Shoot(game, tutorial, "tutorial-4-warning.png", "WARNING!", (1080, 1280, 340, 560));
    });

    [Fact]
    public void ABossTauntSlidesInAtTheTopWithTheBossThumbnail() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions("Level 10", null, false));
        Assert.True(game.Headless.RunUntil(() => Game.Instance is { started: true }, 10f));
        var dialogue = Game.Instance!.GetComponent<RacerDialogue>()!;
        // The taunt needs a boss and an enabled dialogue; checking both here tells a missing boss
        // apart from a drawing error further down.
        Assert.True(dialogue.Enabled);
        Assert.NotNull(dialogue.boss);
        // Asks for the taunt directly, so no overtaking has to be staged, then gives the popup
        // fifty frames to slide in.
        GameUI.Find()!.ShowPlayerPassedDialog();
        for (int i = 0; i < 50; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("race-boss-taunt.png"));
        var text = GameUI.Find()!.racerTalkPopup!.text!.Value;
        Assert.False(text.StartsWith("<color=red>", StringComparison.Ordinal), text);
        Assert.True(Count(frame, c => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f, 300, 980, 0, 200) > 500, "the taunt's white bubble at the top");
    });

    /// <summary>
    /// The sizes run from 4:3 (1024x768) through 16:10 and 16:9 to an ultrawide 2560x1080, because
    /// controls that stay apart on one shape can meet on another.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheShiftKeyChipsCoverNoControlAtTheRaceStart(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions("Level 3", null, false));
        Assert.True(game.Headless.RunUntil(() => Game.Instance is { started: true }, 10f));
        var hud = GameUI.Find()!;
        var controls = hud.Controls!;
        Assert.True(game.Headless.RunUntil(() => controls.shiftDownTutorial!.ActiveInHierarchy, 5f));
        game.Host.StepFrame();
        foreach (var pulse in GameObject.FindObjectsOfType<TutorialButtonHighlight>()) pulse.timer = 0f;
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"race-start-shift-down-chip-{width}x{height}.png"));

        Component?[] parts =
        [
            controls.shiftUpButton, controls.shiftDownButton, controls.shiftController, controls.rotateLeftButton, controls.rotateRightButton,
            controls.boostButton, controls.consumableButton?.GetComponent<RectTransform>(), controls.pauseButton?.GetComponent<RectTransform>(),
            controls.restartButton?.GetComponent<RectTransform>(), hud.speedometer, hud.boostMeter,
        ];
        // Null and inactive controls drop out silently here, so the count below guards against a
        // loop that compares the chips with almost nothing. At most two of the eleven may be
        // absent.
        var shown = parts.OfType<Component>().Where(p => p.GameObject.ActiveInHierarchy).Select(p => p.GetComponent<RectTransform>()!).ToList();
        Assert.True(shown.Count >= 9, $"{shown.Count} controls on screen");
        // The shift-up hint's chip takes the same place, so both are checked here.
        controls.shiftUpTutorial!.SetActive(true);
        game.Host.StepFrame();
        foreach (var hint in new[] { controls.shiftDownTutorial!, controls.shiftUpTutorial })
        {
            // Single throws unless the hint has exactly one active or listed child called Keys, so
            // a renamed chip fails the test instead of being passed over.
            var chip = hint.GetComponentsInChildren<RectTransform>().Single(r => r.Name == "Keys").ScreenRect;
            Assert.True(chip.X >= 0f && chip.Y >= 0f && chip.Right <= width && chip.Bottom <= height, $"{hint.Name}'s chip {chip} leaves the screen");
            // Touching edges are allowed, since an intersection with no width or no height counts
            // as clear: a chip ending at x 900 beside a control starting at 900 passes.
            foreach (var part in shown)
                Assert.True(chip.Intersect(part.ScreenRect) is { Width: 0f } or { Height: 0f },
                    $"{hint.Name}'s chip at {chip} covers {part.Name} at {part.ScreenRect} on {width}x{height}");
        }
    });

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheStageBannerTheHelpCardAndTheLessonBoxStayClearOfTheStartLights(int width, int height) => GraphicsThread.WithGame(width, height, game =>
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Game);
        // Race is not used here because it returns only after the start, and the count before the
        // start has to be checked as well.
        Game.Instance!.LoadPrerunLevel(Resources.Load<LevelList>(LevelList.PrerunPath)!.levels[0], 1);
        var hud = GameUI.Find()!;
        var lights = GameObject.FindObjectOfType<Countdown>()!;
        var help = GameObject.FindObjectOfType<Help>()!;
        var box = hud.tutorialBox!;
        var banner = hud.m_preRunNumber!;
        // Steps one frame, then compares the panels still active with both parts of the start
        // lights, so an overlap lasting a single frame of an animation fails too. Only the left
        // and right screen edges are checked, not the top and bottom.
        void StepAndCheck()
        {
            game.Host.StepFrame();
            // The card goes once it has faded.
            foreach (var panel in new[] { banner, box, help.GameObject }.Where(p => p.ActiveInHierarchy).Select(p => p.GetComponent<RectTransform>()!))
            {
                var r = panel.ScreenRect;
                foreach (var part in new[] { lights.m_container!.RectTransform, lights.m_countdown!.RectTransform })
                    Assert.True(r.Intersect(part.ScreenRect) is { Width: 0f } or { Height: 0f }, $"{panel.Name} at {r} overlaps {part.Name} at {part.ScreenRect} on {width}x{height}");
                Assert.True(r.X >= 0f && r.Right <= width, $"{panel.Name} at {r} leaves the screen's sides");
            }
        }
        // The count, with the stage banner and the help card up at its start.
        StepAndCheck();
        Assert.True(banner.ActiveInHierarchy && help.GameObject.ActiveInHierarchy);
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"prerun-count-start-lights-{width}x{height}.png"));
        // The limit of 600 frames turns a count that never ends into a failed assertion instead of
        // an endless loop.
        for (int i = 0; i < 600 && !Game.Instance.started; i++) StepAndCheck();
        Assert.True(Game.Instance.started);
        // Frame by frame while the box slides in and the card fades out, with the lights on GO.
        for (int i = 0; i < 40; i++) StepAndCheck();
        PngFile.Save(game.Render(), OffscreenGame.ScreenshotPath($"tutorial-box-start-lights-{width}x{height}.png"));
        Assert.True(box.ActiveSelf);
        // Shows that the forty frames above tested something: with the lights already faded, a box
        // sliding over them would have gone unseen.
        Assert.True(lights.GetComponent<CanvasGroup>()!.Alpha > 0.9f, "the lights had faded before the box was in");
    });
}
