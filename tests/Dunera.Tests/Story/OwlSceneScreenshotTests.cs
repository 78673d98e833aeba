/*
 * Draws the story scene at 1280x720 at chosen moments and looks for its main pieces by colour
 * within fixed parts of the picture. Open loads the scene and picks a step, then Shoot runs it on
 * for some seconds and saves a frame. The pixel ranges hold for this one size and layout, so
 * moving the art or changing its colours means changing them too.
 */
using Dunera.Campaign.Story;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Progression.Garage;
using Dunera.Scenes;
using Dunera.Tests.Support;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Story;

/// <summary>The story scene as it is drawn: the mentor at the left, the road and the sponsor's truck at the right.</summary>
[Collection("Graphics")]
public class OwlSceneScreenshotTests
{
    /// <summary>
    /// Loads the scene and lets the caller choose the step before the first frame is run. The scene
    /// has to be current right after LoadScene, or the selection would fail on null.
    /// </summary>
    static OwlScene Open(OffscreenGame game, Action<OwlScene> select)
    {
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.Story);
        var scene = OwlScene.Current!;
        select(scene);
        game.Host.StepFrame();
        return scene;
    }

    static Texture Shoot(OffscreenGame game, string png, float seconds)
    {
        // Counts sixty frames to a second and drops the fraction: 1.5 seconds gives 90 frames. The
        // time runs on from the previous shot, it does not start over.
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath(png));
        return frame;
    }

    [Fact]
    public void TheSponsorsTruckRollsUpToTheStartingLineRightOfTheMentor() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var scene = Open(game, s => s.Initialize(0));
        Shoot(game, "story-scene-welcome.png", 1f);
        // Moving on from the first line is what sends the truck in.
        scene.Advance();
        Shoot(game, "story-scene-truck-rolling.png", 2f);
        // With the two seconds before, this is ten seconds after the truck set off, by which time
        // it must have stopped.
        var frame = Shoot(game, "story-scene-truck-stopped.png", 8f);
        Assert.True(scene.truck!.ActiveSelf, "");
        // The speed must be exactly zero, not just small. On a failure the message gives the
        // positions that decide where the truck stops.
        Assert.True(scene.truckSpeed == 0f, $"truck {scene.truck.Transform.Position} at {Camera.Main!.WorldToScreen(scene.truck.Transform.Position)} line {scene.startingLine!.Transform.Position} cam {Camera.Main!.Transform.Position} box {scene.dialogBoxScreenSpaceRect}");
        Assert.Equal(0f, scene.truckSpeed);
        // Red must exceed 2.5 times both green and blue: (0.8, 0.2, 0.2) counts, while an orange
        // (0.8, 0.4, 0.2) does not, as 2.5 x 0.4 is 1.
        Assert.True(Count(frame, c => c.r > 0.5f && c.r > 2.5f * c.g && c.r > 2.5f * c.b, 800, 1280, 150, 380) > 300, "the red start gate");
        // Teal means green and blue both clearly ahead of red, which leaves out greys and whites.
        Assert.True(Count(frame, c => c.g > c.r + 0.15f && c.b > c.r + 0.15f, 800, 1280, 350, 550) > 3000, "the sponsor's teal truck");
    });

    [Fact]
    public void BetweenPrerunsTheMentorTalksOverTheRollingRoad() => GraphicsThread.WithGame(1280, 720, game =>
    {
        Open(game, s => s.Initialize(1));
        var frame = Shoot(game, "story-scene-mentor-line.png", 1.5f);
        // The mask's amber eye rings at the left, the line's white text in its box below them.
        Assert.True(Count(frame, c => c.r > 0.85f && c.g > 0.5f && c.g < 0.75f && c.b < 0.25f, 120, 360, 220, 340) > 300, "the mask's eye rings");
        Assert.True(Count(frame, c => c.r > 0.85f && c.g > 0.85f && c.b > 0.85f, 40, 690, 560, 640) > 400, "the line's text");
    });

    [Fact]
    public void TheEndOfThePrerunsHandsOutTheStartingLookUnderBeginner() => GraphicsThread.WithGame(1280, 720, game =>
    {
        var scene = Open(game, s => s.Initialize(5));
        Shoot(game, "story-scene-last-line.png", 0.5f);
        // The last step has a single line to pass, so one advance brings up the popup with the
        // starting look.
        scene.Advance();
        var frame = Shoot(game, "story-scene-beginner.png", 1.5f);
        Assert.Equal(OwlScene.EarnedTitle, scene.customizationEarnedPopup!.GetComponent<CustomizationEarned>()!.m_customizationName!.Value);
        Assert.True(Count(frame, c => c.r > 0.85f && c.g > 0.4f && c.g < 0.7f && c.b < 0.25f, 340, 940, 150, 260) > 1500, "the orange BEGINNER title");
        // Looks below the title in the middle of the picture, where the truck in its starting look
        // is drawn bright.
        Assert.True(Count(frame, c => c.r > 0.75f && c.g > 0.75f && c.b > 0.75f, 480, 800, 360, 500) > 800, "the white starter truck");
    });
}
