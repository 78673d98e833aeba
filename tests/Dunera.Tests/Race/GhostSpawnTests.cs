/*
 * Follows recorded opponents through a race on a headless host: their lane and drawing order,
 * their start, finish and restart, and the report of the player's own recording. A test loads a
 * level first, then spawns ghosts from authored racers or from GhostRig runs, and RunToStart
 * brings the race to go. What the HUD and the race end were told is read from _race.Ui and
 * _race.Completed. Lanes are measured as shares of the depth from m_truckMaxZ to m_truckMinZ, and
 * a ghost is also shifted vertically by half its depth shift.
 */
using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Replay;
using Dunera.Replay.Ghost;
using Dunera.TestLab;
using Dunera.Tests.Replay;

namespace Dunera.Tests.Race;

public sealed class GhostSpawnTests : IDisposable
{
    readonly RaceHost _race = new();

    public void Dispose() => _race.Dispose();

    Game Game => _race.Game;

    static Level Campaign(string name) => Resources.Load<Level>("Levels/Campaign/" + name)!;

    static RacerData Racer(string first) => new() { firstName = first, lastName = "Tester" };

    static int[] Orders(GhostTruck ghost) => Orders(ghost.GameObject);

    /// <summary>
    /// Inactive renderers are included, so a hidden layer still counts towards the band a ghost
    /// takes up.
    /// </summary>
    static int[] Orders(GameObject obj) => obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.SortingOrder).ToArray();

    /// <summary>
    /// Single also fails the test when a layer name is missing or occurs twice in the ghost.
    /// </summary>
    static int Layer(GhostTruck ghost, string name) =>
        ghost.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.GameObject.Name == name).SortingOrder;

    [Fact]
    public void ThreeAuthoredOpponentsSpreadToTheFarLaneTheFirstDrawnOverTheOthers()
    {
        var level = Campaign("Level 12");
        // The race runs on RaceHost's own level; Level 12 only lends its opponents.
        Game.LoadCampaignLevel(RaceHost.Level());
        Game.InstantiateGhostDriversFromJSON(level.Racers);

        Assert.Equal(level.Racers.Select(r => r.racer.FullName), Game.ghostTrucks.Select(g => g.GameObject.Name));
        float d = Game.m_truckMinZ - Game.m_truckMaxZ;
        for (int i = 0; i < 3; i++)
        {
            var ghost = Game.ghostTrucks[i];
            // The shares are 1/3, 2/3 and 1, so the third opponent sits exactly at m_truckMinZ.
            // The signed depth d carries the direction, and the vertical offset is half of the
            // shift: d/6, d/3 and d/2.
            float share = (i + 1) / 3f;
            Assert.Equal(Game.m_truckMaxZ + d * share, ghost.Transform.Position.Z, 4);
            Assert.Equal(d * share * 0.5f, ghost.yOffset, 4);
            // The lane offset is added to the recorded height, not put in its place, so ghosts
            // keep following the course.
            Assert.Equal(ghost.Demo!.frames[0].y + ghost.yOffset, ghost.Transform.Position.Y, 4);
            Assert.Equal(level.Racers[i].racer, ghost.racerData);
        }
        // Bands: the first opponent over the second over the third, all between the road and the player's truck.
        var bands = Game.ghostTrucks.Select(Orders).ToList();
        // Whole bands are compared, highest order of one against lowest of the next, so no layer
        // of one ghost can slip between the layers of another.
        Assert.True(bands[2].Max() < bands[1].Min() && bands[1].Max() < bands[0].Min(), string.Join(" | ", bands.Select(b => string.Join(",", b))));
        Assert.True(bands[2].Min() > RoadSortingOrder.Bevel, "a ghost draws under the road");
        // Layers of the player's truck with a negative order are left out of this comparison.
        Assert.True(bands[0].Max() < Orders(Game.Truck!.GameObject).Where(o => o >= 0).Min(), "a ghost draws over the player's truck");
        // Each keeps its layers in the template's order: the body's line art over its paint over its back.
        Assert.All(Game.ghostTrucks, g => Assert.True(Layer(g, "Back") < Layer(g, "Paint") && Layer(g, "Paint") < Layer(g, "Lineart")));
        Assert.All(Game.ghostTrucks, g => Assert.Null(g.NameTag));
    }

    [Fact]
    public void ALoneOpponentDrivesAtThreeQuartersOfTheDepth()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        Game.InstantiateGhostDriversFromJSON(Campaign("Level 10").Racers);

        var boss = Assert.Single(Game.ghostTrucks);
        float d = Game.m_truckMinZ - Game.m_truckMaxZ;
        // A single opponent does not follow the share rule for three, which would give 1/1 and put
        // it at the far edge. It gets 0.75, and half of that, 0.375, as its vertical offset.
        Assert.Equal(Game.m_truckMaxZ + d * 0.75f, boss.Transform.Position.Z, 4);
        Assert.Equal(d * 0.375f, boss.yOffset, 4);
    }

    [Fact]
    public void AnOpponentWithoutARunIsLeftOutAndTheOthersKeepTheirLanes()
    {
        var racers = Campaign("Level 12").Racers.ToList();
        // ToList and the with expression make copies, so the loaded level keeps its own racer
        // unchanged.
        racers[1] = racers[1] with { ghostData = "" };
        Game.LoadCampaignLevel(RaceHost.Level());
        Game.InstantiateGhostDriversFromJSON(racers);

        Assert.Equal(new[] { racers[0].racer.FullName, racers[2].racer.FullName }, Game.ghostTrucks.Select(g => g.GameObject.Name));
        // The third racer is now second in the list but keeps share 3/3, which is m_truckMinZ
        // itself.
        Assert.Equal(Game.m_truckMinZ, Game.ghostTrucks[1].Transform.Position.Z, 4);
    }

    [Fact]
    public void GhostsWaitForGoThenTheHudHearsEachFinishOnceAndTheResultListsThem()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        Game.InstantiateGhostDriverFromRecording(GhostRig.Run(30, 1f), Racer("Early"));
        // Spawned without a racer and named afterwards, so both ways of giving a ghost its name
        // are covered; the finish must report the later name.
        var late = Game.InstantiateGhostDriverFromRecording(GhostRig.Run(30, 1.5f), null);
        late.LoadRacer(Racer("Late"));
        _race.Host.RunFor(1f);
        // A second passes before go, and the ghosts' clocks must not have moved.
        Assert.All(Game.ghostTrucks, g => Assert.Equal(0f, g.time));

        _race.RunToStart();
        Assert.True(_race.Host.RunUntil(() => late.Complete, 5f));
        // Time for a repeated finish message to show up; the comparison below would then fail on
        // the extra entry.
        _race.Host.RunFor(1f);
        Assert.Equal(new[] { ("Early Tester", 1f), ("Late Tester", 1.5f) }, _race.Ui.Finishes.Where(f => f.Name != "You"));

        Assert.True(_race.Host.RunUntil(() => _race.Completed.Count > 0, 30f), "the truck never finished");
        var racers = _race.Completed[0].Result.racers;
        Assert.Contains(racers, r => r is { name: "Early Tester", time: 1f, isPlayer: false });
        Assert.Contains(racers, r => r is { name: "Late Tester", time: 1.5f, isPlayer: false });
        Assert.Equal(2, _race.Completed[0].Result.PlayerPlace);
        Assert.True(_race.Completed[0].Lost);
    }

    [Fact]
    public void TheLivePlaceCountsTheGhosts()
    {
        var ahead = GhostRig.Run(100, 10f);
        // Moves the whole recording 500 forward, so this ghost is in front of the player from the
        // first frame.
        foreach (var frame in ahead.frames) frame.x += 500f;
        Game.LoadCampaignLevel(RaceHost.Level());
        Game.StartFromRecordings([ahead]);
        _race.RunToStart();
        _race.Host.RunFor(0.5f);

        // Places count from zero: with one racer in front the player's place is 1.
        Assert.Equal(1, _race.Ui.Places[^1]);
    }

    [Fact]
    public void ARestartRewindsTheGhostsPausedUntilTheNextGo()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        var ghost = Game.InstantiateGhostDriverFromRecording(GhostRig.Run(40, 3f), null);
        _race.RunToStart();
        _race.Host.RunFor(1f);
        // Proves the ghost has left its starting x of 10; without this the check after the restart
        // could pass on a ghost that never moved.
        Assert.True(ghost.Transform.Position.X > 10f);

        Game.Restart();
        _race.Host.RunFor(0.5f);
        Assert.False(ghost.playing);
        Assert.Equal(10f, ghost.Transform.Position.X);

        _race.RunToStart();
        _race.Host.RunFor(0.5f);
        Assert.True(ghost.playing);
        // About 0.5 s since the new go. A clock that had resumed from the first run would read
        // about 1.5 s.
        Assert.InRange(ghost.time, 0.4f, 0.6f);
    }

    [Fact]
    public void ThePlayersRunIsRecordedFromGoAndItsSizeIsReported()
    {
        Game.LoadCampaignLevel(RaceHost.Level());
        _race.RunToStart();
        Assert.True(_race.Host.RunUntil(() => _race.Completed.Count > 0, 30f), "the truck never finished");

        var run = Game.m_demoRecorder!.LevelRecording;
        Assert.Equal(Game.timer, run.finishTime, 2);
        // The last frame may lie up to a tenth of a second from the finish time, as frames are
        // samples and need not fall on the finish.
        Assert.InRange(run.frames[^1].time, run.finishTime - 0.1f, run.finishTime + 0.1f);
        var (result, distance, lost) = _race.Completed[0];
        var report = RaceReport.From(result, lost, distance, 0, 0, 0, run);
        // The reported size must equal the length of the text that ReplayText writes for the same
        // run.
        Assert.Equal(ReplayText.Write(run).Length, report.ReplayTextBytes);
        Assert.Contains($"\"replayTextBytes\":{report.ReplayTextBytes}", report.ToJson());
        Assert.Contains("\"recordedSeconds\":", report.ToJson());
        Assert.Equal(run.frames[^1].time, report.RecordedSeconds);
    }
}
