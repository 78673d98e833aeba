using System.Numerics;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.TestLab;

namespace Dunera.Tests.TestLab;

/// <summary>A campaign race on a real course as "--race LEVEL --headless --driver bot" runs it.</summary>
[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public sealed class HeadlessRaceTests
{
    const string LevelName = "Level 1";

    /// <summary>A race on a fresh engine whose frames are one physics step each.</summary>
    sealed class BotRace : IDisposable
    {
        readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-headless-race-" + Guid.NewGuid().ToString("N"));

        public BotRace(bool drawsNothing, float skill)
        {
            Host = new HeadlessHost(_dir, ContentLocator.Find(), TimeState.FixedStep);
            Host.Engine.Graphics.DrawsNothing = drawsNothing;
            GameScenes.Register();
            RaceLauncher.Start(new RaceOptions(LevelName, skill, JsonReport: false));
            Assert.True(Host.RunUntil(() => Game.Instance?.Truck is not null, 5f), "the race never loaded");
        }

        public HeadlessHost Host { get; }
        public Game Game => Game.Instance!;
        public Rigidbody2D Chassis => Game.Truck!.rigidBody;

        public void Dispose()
        {
            Host.Dispose();
            try { Directory.Delete(_dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Drawing_nothing_skips_the_pictures_and_leaves_the_race_as_it_is()
    {
        var path = new Dictionary<bool, List<(Vector2 Position, float Rotation, Vector2 Velocity)>>();
        foreach (bool drawsNothing in new[] { false, true })
        {
            using var race = new BotRace(drawsNothing, skill: 1f);
            var samples = new List<(Vector2, float, Vector2)>();
            for (int frame = 0; frame < 20 * 50; frame++)
            {
                race.Host.Step();
                samples.Add((race.Chassis.Position, race.Chassis.Rotation, race.Chassis.Velocity));
            }
            path[drawsNothing] = samples;

            var segments = race.Game.m_currentCourse!.GetComponentsInChildren<RoadMeshSegment>();
            Assert.NotEmpty(segments);
            Assert.All(segments, s => Assert.Equal(drawsNothing, s.FaceRenderer!.Mesh is null));
            Assert.All(race.Game.m_currentCourse.GetComponentsInChildren<SplineCuller>(), c => Assert.Equal(drawsNothing, !c.Enabled));
        }
        Assert.True(path[true][^1].Position.X - path[true][0].Position.X > 100f, "the truck hardly moved");
        Assert.Equal(path[false], path[true]);
    }

    [Fact]
    public void A_race_that_draws_nothing_paints_none_of_its_pictures()
    {
        using var race = new BotRace(drawsNothing: true, skill: 1f);
        race.Host.RunFor(3f);

        var pictures = race.Host.Engine.Objects.All
            .SelectMany(o => o.Components)
            .Select(c => c switch { Dunera.Engine.UI.Image i => i.Sprite?.Texture, SpriteRenderer r => r.Sprite?.Texture, _ => null })
            .OfType<Texture>().Distinct().ToList();

        Assert.True(pictures.Count > 20, $"only {pictures.Count} pictures in the race scene");
        Assert.Empty(pictures.Where(p => p.IsPainted && p != Texture.White).Select(p => p.Name));
    }

    /// <summary>
    /// Nothing in a racing frame allocates except, now and then, Aether inside its step: its contact pool and
    /// solver arrays grow when more fixtures overlap than ever before, and its sweep allocates while the chassis
    /// is a bullet (falling fast). Growth happens at new highs only, so a step that allocates without sweeping is
    /// rare. The bot stays below the skill that uses boost cans, so the steps measured are plain driving.
    /// </summary>
    [Fact]
    public void Racing_steps_allocate_nothing_beyond_aethers_pool_growth_and_sweeps()
    {
        using var race = new BotRace(drawsNothing: true, skill: 0.4f);
        race.Host.RunFor(5f);
        var timings = new FrameTimings();
        race.Host.Engine.Timings = timings;
        float startX = race.Chassis.Position.X;
        var phases = Enum.GetValues<FramePhase>();
        var before = new long[phases.Length];
        int sweepingSteps = 0;
        var growth = new List<long>();
        var strays = new List<(FramePhase Phase, long Bytes, float At)>();
        for (int frame = 0; frame < 10 * 50; frame++)
        {
            for (int i = 0; i < phases.Length; i++) before[i] = timings.Bytes(phases[i]);
            race.Host.Step();
            foreach (var phase in phases)
            {
                long allocated = timings.Bytes(phase) - before[(int)phase];
                if (phase != FramePhase.Physics)
                {
                    if (allocated != 0) strays.Add((phase, allocated, Time.TimeSinceStart));
                }
                else if (race.Chassis.IsBullet) sweepingSteps++;
                else if (allocated > 0) growth.Add(allocated);
            }
        }
        // Under the whole suite the runtime now and then allocates a few kilobytes on this thread in a frame where no
        // component's callback does (and no collection ran): one or two such frames pass. What the game allocates
        // as it races shows up frame after frame.
        Assert.True(strays.Count <= 2 && strays.All(s => s.Bytes < 16 * 1024),
            string.Join("; ", strays.Select(s => $"{s.Phase} allocated {s.Bytes} bytes at {s.At:F2} s")));
        Assert.Equal(500L, timings.FixedSteps);
        Assert.True(sweepingSteps < 100, $"the chassis swept in {sweepingSteps} of 500 steps");
        // Pool growth doubles arrays, so one such step can take a few kilobytes; what must not happen is a step
        // that allocates every time. Which steps grow depends on what the process's earlier tests left warm.
        Assert.True(growth.Count <= 10 && growth.All(b => b < 16 * 1024), $"{growth.Count} steps without a sweep allocated, the first: {string.Join(", ", growth.Take(10))} bytes");
        Assert.True(race.Chassis.Position.X - startX > 100f, "the truck hardly moved");
    }
}
