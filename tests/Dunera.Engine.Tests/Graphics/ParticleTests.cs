/*
 * Tests ParticleEmitter by stepping a headless engine at 60 frames a second and inspecting the
 * live particles. MakeEmitter gives a seeded emitter at (1, 2, 3) that is already playing; tests
 * needing a lone particle stop and clear it, change its settings and call Emit. They cover
 * repeatability, pausing, emission counts, motion, lifetime and local space.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Graphics;

public sealed class ParticleTests
{
    static ParticleEmitter MakeEmitter(int seed)
    {
        var obj = new GameObject("Dust");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Seed = seed;
        emitter.EmissionRate = 40f;
        emitter.Bursts.Add(new ParticleBurst(0f, 5));
        emitter.Lifetime = new FloatRange(0.5f, 2f);
        emitter.StartSpeed = new FloatRange(1f, 4f);
        emitter.Spread = 120f;
        emitter.Gravity = new Vector2(0f, -9.81f);
        // Awake ran before the seed was set: restart with it.
        emitter.Stop();
        emitter.Play();
        return emitter;
    }

    /// <summary>
    /// Builds a new scene for each run so that nothing carries over, and copies the particles out
    /// before the scene is disposed.
    /// </summary>
    static Particle[] Run(int seed, int frames)
    {
        using var scene = new HeadlessScene();
        var emitter = MakeEmitter(seed);
        scene.Host.Step(frames);
        return emitter.Particles.ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        var first = Run(7, 90);
        var again = Run(7, 90);
        var other = Run(8, 90);

        Assert.NotEmpty(first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Particles_freeze_while_the_time_scale_is_zero()
    {
        using var scene = new HeadlessScene();
        var emitter = MakeEmitter(3);
        scene.Host.Step(20);
        var before = emitter.Particles.ToArray();

        // A zero scale stops particle time although frames still run. It must go back to 1 for the
        // last step to move them.
        Time.TimeScale = 0f;
        scene.Host.Step(60);

        Assert.Equal(before, emitter.Particles.ToArray());
        Time.TimeScale = 1f;
        scene.Host.Step(1);
        Assert.NotEqual(before, emitter.Particles.ToArray());
    }

    [Fact]
    public void Emission_follows_rate_bursts_and_lifetime_and_respects_the_maximum()
    {
        using var scene = new HeadlessScene();
        var emitter = MakeEmitter(1);
        emitter.Gravity = Vector2.Zero;
        // Ten seconds outlasts the two simulated here, so no particle dies and the counts depend
        // on emission alone.
        emitter.Lifetime = new FloatRange(10f);
        emitter.Bursts.Add(new ParticleBurst(0.5f, 20));

        scene.Host.Step(60);
        // One second: the first burst, the half-second burst and 40 per second, give or take the frame the rate lands on.
        Assert.InRange(emitter.ParticleCount, 5 + 20 + 39, 5 + 20 + 40);

        // 64 or 65 are alive, and the next second would add about 40, so the cap is what stops the
        // count at 70.
        emitter.MaxParticles = 70;
        scene.Host.Step(60);
        Assert.Equal(70, emitter.ParticleCount);

        // Stop must come with Clear, or emission would refill the emitter during the next 30
        // frames. Emit still works while stopped.
        emitter.Stop();
        emitter.Clear();
        scene.Host.Step(30);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Emit(3);
        Assert.Equal(3, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_die_at_the_end_of_their_life()
    {
        using var scene = new HeadlessScene();
        var emitter = MakeEmitter(5);
        emitter.Stop();
        emitter.Clear();
        emitter.StartSpeed = new FloatRange(0f);
        emitter.Lifetime = new FloatRange(1f);
        emitter.Emit(1);

        scene.Host.Step(30);
        var p = emitter.Particles[0];
        // Explicit Euler over 30 frames of 1/60 s: v = g·t, y drops by g·dt²·(1 + 2 + … + 30).
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 3);
        // Velocity changes before position, so the first frame already moves: 1 + … + 30 = 465
        // steps of g·dt² drop it by 1.267, to about 0.733.
        Assert.Equal(2f - 9.81f / 3600f * 465f, p.Position.Y, 3);
        Assert.Equal(3f, p.Position.Z);

        // 30 + 31 frames is just over the one-second life, with a frame to spare for rounding.
        scene.Host.Step(31);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Local_space_particles_move_with_the_emitter()
    {
        using var scene = new HeadlessScene();
        var emitter = MakeEmitter(2);
        emitter.SimulationSpace = ParticleSpace.Local;
        emitter.Stop();
        emitter.Clear();
        emitter.StartSpeed = new FloatRange(0f);
        emitter.Gravity = Vector2.Zero;
        emitter.StartSize = new FloatRange(1f);
        emitter.SizeOverLife = new FloatCurve(1f, 0f);
        emitter.Emit(1);
        // The particle is born before the move, with the emitter at x = 1. In local space it
        // follows to x = 6, while in world space it would stay behind.
        emitter.Transform.LocalPosition += new Vector3(5f, 0f, 0f);
        var batch = new WorldBatch();

        new WorldDrawList().Build(scene.Engine.Graphics, batch);

        // The quad is centred on the emitter's new place, at full size at birth.
        Assert.Equal(6f - 0.5f, batch.Vertices[0].Position.X, 4);
        Assert.Equal(6f + 0.5f, batch.Vertices[1].Position.X, 4);
    }
}
