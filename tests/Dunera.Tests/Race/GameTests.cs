/*
 * Runs whole races on a headless RaceHost and checks the Game's life cycle: load, countdown, go,
 * finish or wreck, pause and restart. A test loads a level first, which creates the truck, and
 * mostly calls RunToStart to get past the countdown before acting. Outcomes are read from Game
 * itself, from the RaceHost's list of completed races and from its recording Ui. Several tests
 * raise the truck's onFinishLevel or onWrecked callback directly, so that the end comes at a known
 * moment without driving to the gate.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Tests.Race;

public sealed class GameTests : IDisposable
{
    readonly RaceHost _race = new();

    public void Dispose() => _race.Dispose();

    Game Game => _race.Game;

    [Fact]
    public void TheTruckWaitsOnTheStartingLineWithItsInputOffUntilGo()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        var truck = Game.Truck!;
        Assert.Equal(5f - 2.41f, truck.Transform.Position.X, 3);
        Assert.Equal(-3.27f, Game.m_truckMaxZ, 3);
        Assert.False(truck.InputEnabled);

        _race.Host.RunFor(1f);
        Assert.False(Game.started);
        Assert.Equal(0f, Game.timer);
        Assert.False(truck.InputEnabled);

        _race.RunToStart();
        Assert.True(truck.InputEnabled);
        // The countdown lasts about three seconds; the range leaves room for the frame on which go
        // falls.
        Assert.InRange(Time.TimeSinceStart, 2.9f, 3.2f);
    }

    [Fact]
    public void TheTimerRunsOnlyBetweenGoAndTheEnd()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        float startedAt = Time.FixedTime;
        _race.Host.RunFor(1f);
        // The timer has to agree with the physics clock, so the expected value is the fixed time
        // elapsed since go rather than the second asked for.
        Assert.Equal(Time.FixedTime - startedAt, Game.timer, 3);

        Game.Truck!.onFinishLevel!();
        float atEnd = Game.timer;
        _race.Host.RunFor(1f);
        Assert.Equal(atEnd, Game.timer);
        Assert.True(Game.complete);
    }

    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, null)]
    public void ShiftingDownJustAfterGoIsAPerfectOrAGoodStart(float after, bool? perfect)
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        float go = Time.TimeSinceStart;
        // Stops at the first frame that reaches the delay. The small tolerance keeps float
        // rounding from pushing the shift one frame later and into the next judgement window.
        _race.Host.RunUntil(() => Time.TimeSinceStart - go >= after - 1e-4f, 1f);
        Game.Truck!.ShiftDown();
        // A null case expects no judgement at all: 0.05 s after go is perfect, 0.1 s is good, and
        // 0.3 s is too late for either.
        Assert.Equal(perfect is null ? [] : new[] { perfect.Value }, _race.Ui.StartJudgements);

        // Only the first shift counts.
        Game.Truck.ShiftUp();
        Game.Truck.ShiftDown();
        // The count must stay as it was, so a first shift that came too late also uses up the
        // chance of a judgement.
        Assert.Equal(perfect is null ? 0 : 1, _race.Ui.StartJudgements.Count);
    }

    [Fact]
    public void APreRunJudgesNoStart()
    {
        Game.LoadPrerunLevel(RaceHost.Level("Prerun 2", LevelType.Prerun), 2);
        _race.RunToStart();
        Game.Truck!.ShiftDown();
        Assert.Empty(_race.Ui.StartJudgements);
        Assert.True(_race.Ui.PlaceRemoved);
        Assert.True(_race.Ui.TopButtonsDisabled);
        Assert.Equal(2, _race.Ui.PreRunStage);
        Assert.False(Game.showRecap);
        Assert.Equal(GameMode.PreRun, Game.GameMode);
    }

    [Fact]
    public void DrivingOverTheFinishEndsTheRaceOnceWithTheTimeAndTheDistance()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        // Nobody steers here: the truck drives itself over the gate, and the 60 second limit turns
        // a stuck truck into a failure instead of an endless loop.
        Assert.True(_race.Host.RunUntil(() => Game.complete, 60f), "the truck never reached the finish gate");
        var (result, distance, lost) = Assert.Single(_race.Completed);
        Assert.False(result.wrecked);
        Assert.False(lost);
        Assert.Equal(Game.timer, result.time);
        Assert.InRange(result.time, 1f, 40f);
        // The HUD hears the player's finish under the name "You", with the same time as the
        // result.
        Assert.Equal(("You", Game.timer), Assert.Single(_race.Ui.Finishes));
        // The nose crosses the gate at x = 80; the truck's origin is at its back, about 6 units behind the nose:
        // (74 − 5) / 80 × 10 ≈ 8.6 miles.
        Assert.InRange(distance, 8.3f, 9.2f);

        // A wreck after the finish changes nothing.
        Game.Truck!.onWrecked?.Invoke();
        // Calls the handler directly as well, because the truck's callback may already be null
        // after the finish and the line above would then test nothing.
        Game.OnWrecked();
        Assert.Single(_race.Completed);
    }

    [Fact]
    public void AWreckEndsTheRaceAsLostAndNoFinishFollows()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        _race.Host.RunFor(0.5f);
        bool finishedLater = false;
        Game.onRaceFinished += () => finishedLater = true;
        Game.Truck!.onWrecked!();
        // The wreck unhooks the finish callback, so a wreck that rolls through the gate cannot end
        // the race a second time.
        Assert.Null(Game.Truck.onFinishLevel);
        var (result, _, lost) = Assert.Single(_race.Completed);
        Assert.True(result.wrecked);
        Assert.True(lost);
        Assert.False(Game.Truck.InputEnabled);
        // Three seconds is longer than the two second delay after which a finish raises
        // onRaceFinished, so a wrongly scheduled event would show up.
        _race.Host.RunFor(3f);
        Assert.False(finishedLater);
        Assert.Single(_race.Completed);
    }

    [Fact]
    public void TwoSecondsAfterAFinishTheRaceCountsAsFinished()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        int finished = 0;
        Game.onRaceFinished += () => finished++;
        Game.Truck!.onFinishLevel!();
        // The checks at 1.9 and 2.1 seconds bracket the two second delay, and the final count of
        // one also rules out a repeat.
        _race.Host.RunFor(1.9f);
        Assert.Equal(0, finished);
        _race.Host.RunFor(0.2f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ABossRaceRaisesThePlayerAndTheRoadToTheFarLane()
    {
        Game.LoadCampaignLevel(RaceHost.Level("Level 10", LevelType.Boss, BossName.moss));
        // The expected lane comes from the same RaceLanes rule, fed with the -3.27 that the
        // starting line test pins as m_truckMaxZ.
        var lane = RaceLanes.Player(LevelType.Boss, GameMode.Campaign, -3.27f, 1.9f);
        var truck = Game.Truck!;
        Assert.Equal(lane.Depth, truck.Transform.Position.Z, 4);
        var road = Game.m_currentCourse!.GetComponent<EdgeCollider2D>()!;
        Assert.Equal(lane.HeightOffset, road.Offset.Y, 4);
        // The road's collider is lifted to the player's lane, but the finish trigger keeps its own
        // offset of zero.
        Assert.Equal(0f, Game.m_currentCourse.Transform.Find("End Trigger")!.GameObject.GetComponent<EdgeCollider2D>()!.Offset.Y);
        // The truck settles on the raised road, not the drawn one.
        _race.Host.RunFor(2f);
        Assert.InRange(truck.Transform.Position.Y, lane.HeightOffset, lane.HeightOffset + 3f);
    }

    [Fact]
    public void PausingStopsTheClockAndResumingStartsIt()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        int paused = 0, resumed = 0;
        Game.OnPaused += () => paused++;
        Game.OnResumed += () => resumed++;
        Game.Pause();
        float held = Game.timer;
        _race.Host.RunFor(2f);
        // Exact equality is intended: not a single step may add to the timer during a pause.
        Assert.Equal(held, Game.timer);
        Game.Resume();
        _race.Host.RunFor(0.5f);
        Assert.True(Game.timer > held);
        Assert.Equal((1, 1), (paused, resumed));
    }

    [Fact]
    public void RestartCountsDownAgainWithAFreshTruck()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        _race.Host.RunFor(1f);
        var first = Game.Truck!;
        // Ending the race first makes sure that restart also clears the complete flag, not just
        // the timer and the started flag.
        Game.Truck!.onFinishLevel!();

        Game.Restart();
        Assert.Equal(0f, Game.timer);
        Assert.False(Game.started);
        Assert.False(Game.complete);
        Assert.NotSame(first, Game.Truck);
        // The new truck is there as soon as Restart returns, whereas the old one is checked for
        // destruction after a further step.
        _race.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(Game.Truck!.InputEnabled);
        _race.Host.RunFor(1f);
        Assert.Equal(0f, Game.timer);
        _race.RunToStart();
        _race.Host.RunFor(0.5f);
        Assert.True(Game.timer > 0.4f);
    }

    [Fact]
    public void TheLivePlaceIsShownWhileRacing()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        // Loading alone reports no place; the first report comes with the first frame, before go.
        // Places count from zero, so a lone player is always at 0.
        Assert.Empty(_race.Ui.Places);
        _race.Host.Step();
        Assert.Equal([0], _race.Ui.Places);
        _race.RunToStart();
        _race.Host.RunFor(0.2f);
        Assert.True(_race.Ui.Places.Count > 5);
        Assert.All(_race.Ui.Places, p => Assert.Equal(0, p));
    }

    [Fact]
    public void TheShiftHintShowsInHighGearUntilTheNextShift()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        _race.Host.RunFor(0.3f);
        Assert.Equal([true], _race.Ui.ShiftHints);
        Game.Truck!.ShiftDown();
        // The hint list holds changes, not frames: after the shift one false is added, and no
        // repeated true or false may appear.
        _race.Host.Step(2);
        Assert.Equal([true, false], _race.Ui.ShiftHints);
    }
}
