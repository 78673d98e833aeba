/*
 * Tests the option that takes a screenshot at a moment of the race. Bad combinations must be
 * refused with a CommandLineException, and the help must name the option. The two moments are then
 * polled through Happened, one against a bare HUD and one against a running race.
 */
using Dunera.Engine;

namespace Dunera.Tests.Hud;

/// <summary>"--screenshot-on": the screenshot flag that waits for a moment of the race instead of a time.</summary>
public class ScreenshotOnTests
{
    /// <summary>
    /// The rows in turn: no screenshot file, an unknown moment, a moment together with a time, a
    /// race time that is no number, and a negative one.
    /// </summary>
    [Theory]
    [InlineData("--offscreen", "--screenshot-on", "big-air")]
    [InlineData("--offscreen", "--screenshot", "x.png", "--screenshot-on", "landing")]
    [InlineData("--offscreen", "--screenshot", "x.png", "--screenshot-on", "big-air", "--at", "3")]
    [InlineData("--offscreen", "--screenshot", "x.png", "--screenshot-on", "race-time:soon")]
    [InlineData("--offscreen", "--screenshot", "x.png", "--screenshot-on", "race-time:-1")]
    public void ItNeedsAScreenshotAKnownMomentAndNoTime(params string[] args)
    {
        var all = args.Concat(["--data-dir", Path.GetTempPath()]).ToArray();
        // Parsing and running share the lambda, so a refusal from either step counts.
        Assert.Throws<CommandLineException>(() => GameLauncher.Run(GameCommandLine.Parse(all)));
    }

    [Fact]
    public void TheHelpNamesItsMoment()
    {
        string help = GameCommandLine.Parse(["--help"]).HelpText(GameCommandLine.Usage);
        Assert.Contains("--screenshot-on", help);
        Assert.Contains(ScreenshotMoment.BigAir, help);
    }

    [Fact]
    public void TheBigAirMomentComesWithTheFirstBigAirPopupAndStays()
    {
        using var hud = new HudRig();
        var moment = ScreenshotMoment.Parse(ScreenshotMoment.BigAir)!;
        Assert.False(moment.Happened());
        var popup = hud.Ui.bigAirPopupTemplate!.Instantiate<Core.Hud.BigAirPopup>(hud.Ui.Transform);
        Assert.True(moment.Happened());
        Dunera.Engine.GameObject.DestroyImmediate(popup.GameObject);
        // The moment remembers that it happened, even when the popup is gone before the next poll.
        Assert.True(moment.Happened());
    }

    [Fact]
    public void TheRaceTimeMomentComesWhenTheRaceTimerReachesIt()
    {
        using var race = new Race.RaceHost();
        var moment = ScreenshotMoment.Parse(ScreenshotMoment.RaceTime + "1.5")!;
        race.Game.LoadCampaignLevel(Race.RaceHost.Level());
        race.RunToStart();
        Assert.False(moment.Happened());
        Assert.True(race.Host.RunUntil(moment.Happened, 3f));
        // Leaves 0.1 seconds for the frame that overshoots 1.5.
        Assert.InRange(race.Game.timer, 1.5f, 1.6f);
    }
}
