using Dunera.Core.Controls;
using Dunera.Core.Race;
using Dunera.Engine;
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
    /// distance counters) allocates nothing, also when the truck shifts and the lever's knob travels (in the
    /// shifting case every 20 frames, so each window holds a few shifts down and up, the knob's motion finished
    /// or cut short). What a race allocates only now and then (a popup coming and going, a glyph drawn for the
    /// first time, Aether's pools growing at a new high) shows in one window only, so the least of a few windows
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void A_drawn_racing_frame_allocates_nothing(int shiftEvery) => GraphicsThread.WithGame(1280, 720, game =>
    {
        GameScenes.Register();
        RaceLauncher.Start(new RaceOptions("Level 2", 1f, JsonReport: false));
        Assert.True(game.Headless.RunUntil(() => Game.Instance is { started: true }, 20f), "the race never started");
        var race = Game.Instance!;
        var truck = race.Truck!;
        var lever = GameObject.FindObjectOfType<ShiftController>() ?? throw new InvalidOperationException("the HUD has no lever");
        int shifts = 0, knobMoves = 0;
        var knob = lever.m_shiftImageRectTransform!;
        var restingAt = knob.AnchoredPosition;
        void Frame(int frame)
        {
            if (shiftEvery > 0 && frame % shiftEvery == 0)
            {
                if (truck.LowGear) truck.ShiftUp(); else truck.ShiftDown();
                shifts++;
            }
            game.Host.StepFrame();
            if (knob.AnchoredPosition != restingAt) knobMoves++;
            restingAt = knob.AnchoredPosition;
        }
        for (int frame = 0; frame < 4 * 60; frame++) Frame(frame);
        float startX = truck.rigidBody.Position.X;

        long[] windows = SteadyAllocation.Each(() =>
        {
            for (int frame = 0; frame < 90; frame++) Frame(frame);
        }, windows: 4);

        Assert.False(race.complete, "the race ended while measuring");
        Assert.True(truck.rigidBody.Position.X - startX > 30f, $"the truck moved {truck.rigidBody.Position.X - startX} only");
        if (shiftEvery > 0) Assert.True(knobMoves > shifts, $"{shifts} shifts moved the knob in {knobMoves} frames");
        Assert.Equal(new long[4], windows);
    });
}
