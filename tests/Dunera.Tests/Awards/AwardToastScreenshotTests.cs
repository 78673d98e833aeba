/*
 * Starts a real race, completes an award in it and checks by pixel counts in the rendered frame
 * that the award's card lies over the race.
 */
using Dunera.Core.Race;
using Dunera.Engine.Art;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.TestLab;
using Dunera.Tests.Support;
using Dunera.UI.Panels;
using static Dunera.Tests.Support.FramePixels;

namespace Dunera.Tests.Awards;

[Collection("Graphics")]
public class AwardToastScreenshotTests
{
    [Fact]
    public void AnAwardEarnedInARaceShowsItsCardAtTheTopOverTheRace() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions("Level 1", null, false));
        // The award is given only once the race has started, with ten seconds allowed for that;
        // otherwise the card would not be tested over a running race.
        Assert.True(game.Headless.RunUntil(() => Game.Instance is { started: true }, 10f));
        var book = AwardManager.Instance;
        // Adding the whole required amount completes the award in one call, whatever amount the
        // content sets.
        book.AddAwardProgress("first_finish", book.GetAwardDataFromUID("first_finish")!.RequiredAmount);
        for (int i = 0; i < 30; i++) game.Host.StepFrame();
        var frame = game.Render();
        PngFile.Save(frame, OffscreenGame.ScreenshotPath("race-award-toast.png"));

        Assert.True(Count(frame, c => Near(c, PanelStyle.Accent, 0.12f), 500, 900, 20, 90) > 500, "the header at the top");
        Assert.True(Count(frame, c => c.r > 0.8f && c.g > 0.8f && c.b > 0.8f, 600, 800, 95, 125) > 60, "the award's description under it");
        Assert.True(Count(frame, c => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f, 380, 470, 40, 120) > 600, "the award's star picture");
    });
}
