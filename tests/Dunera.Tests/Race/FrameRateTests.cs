/*
 * Runs the same bot race at several frame rates and compares the finish times. FinishTime builds a
 * fresh headless host, waits for the truck to load, subscribes to the race's completion and steps
 * the host until the result arrives.
 */
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.TestLab;

namespace Dunera.Tests.Race;

/// <summary>A bot race finishes at the same time whatever the frame rate: the truck moves by physics steps and inputs only.</summary>
public sealed class FrameRateTests
{
    [Theory]
    [InlineData("Level 12", 0.5f)]
    [InlineData("Level 3", 1f)]
    public void A_bot_race_finishes_at_the_same_time_at_30_60_and_144_frames_a_second(string level, float skill)
    {
        var times = new[] { 30f, 60f, 144f }.Select(fps => (fps, time: FinishTime(level, skill, 1f / fps))).ToList();
        // Compared without tolerance, so even one physics step of difference fails; the message
        // lists the times for each rate.
        Assert.All(times, t => Assert.True(t.time == times[0].time,
            string.Join(", ", times.Select(x => $"{x.fps} fps: {x.time:F3} s"))));
    }

    static float FinishTime(string level, float skill, float frameTime)
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-fps-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(dir, ContentLocator.Find(), frameTime);
            host.Engine.Graphics.DrawsNothing = true;
            GameScenes.Register();
            RaceLauncher.Start(new RaceOptions(level, skill, JsonReport: false));
            Assert.True(host.RunUntil(() => Game.Instance?.Truck is not null, 5f), "the race never loaded");
            RaceCompleteData? result = null;
            // Subscribed as soon as the truck exists, well before the finish, as the result is
            // taken only from this event.
            Game.Instance!.onRaceCompleted += (_, r, _, _) => result = r;
            Assert.True(host.RunUntil(() => result is not null, 300f), $"{level} did not end at {1f / frameTime} fps");
            Assert.False(result!.wrecked);
            return result.time;
        }
        finally
        {
            // The host is disposed on leaving the try block, so it is closed before its directory
            // is deleted.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
