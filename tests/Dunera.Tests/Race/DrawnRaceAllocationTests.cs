using Dunera.Core.Race;
using Dunera.Scenes;
using Dunera.TestLab;
using Dunera.TestSupport;
using Dunera.Tests.Support;

namespace Dunera.Tests.Race;

/// <summary>A campaign race drawn offscreen as the game draws it: the course, its backgrounds, three ghosts and the HUD.</summary>
[Collection(AllocationCollection.Name)]
public sealed class DrawnRaceAllocationTests
{
    /// <summary>
    /// Once under way, a whole drawn frame (update, physics, the world and the HUD drawn, the changing speed and
    /// distance counters) allocates nothing. What a race allocates only now and then (a popup coming and going,
    /// a glyph drawn for the first time, Aether's pools growing at a new high) shows in one window only, so the
    /// least of a few windows counts.
    /// </summary>
    [Fact]
    public void A_drawn_racing_frame_allocates_nothing() => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions("Level 2", 1f, JsonReport: false));
        Assert.True(game.Headless.RunUntil(() => Game.Instance is { started: true }, 20f), "the race never started");
        var race = Game.Instance!;
        for (int frame = 0; frame < 4 * 60; frame++) game.Host.StepFrame();
        float startX = race.Truck!.rigidBody.Position.X;

        long least = SteadyAllocation.Least(() =>
        {
            for (int frame = 0; frame < 90; frame++) game.Host.StepFrame();
        }, windows: 4);

        Assert.False(race.complete, "the race ended while measuring");
        Assert.True(race.Truck.rigidBody.Position.X - startX > 30f, $"the truck moved {race.Truck.rigidBody.Position.X - startX} only");
        Assert.Equal(0L, least);
    });
}
