using System.Numerics;
using Dunera.Engine.Art;

namespace Dunera.Engine;

/// <summary>
/// A simple particle system: continuous emission and bursts, random lifetime, speed, direction and size,
/// size and colour over life, gravity. It simulates on scaled frame time (so it pauses with a time scale of 0)
/// and is repeatable: the same seed and the same frames give the same particles.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    Particle[] _particles = [];
    Random _random = new(0);
    float _emitDebt;
    float _cycleTime;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    /// <summary>Length of one emission cycle in seconds; bursts fire again each cycle when looping.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public FloatRange Lifetime { get; set; } = new(1f, 1.5f);
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);
    /// <summary>Mean direction of emission in degrees (0 = +x, 90 = up), turned with the emitter.</summary>
    public float Direction { get; set; } = 90f;
    /// <summary>Full width of the emission cone in degrees.</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Particles start anywhere in a circle of this radius around the emitter.</summary>
    public float StartRadius { get; set; }
    /// <summary>Side length of a particle's quad in world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f);
    /// <summary>Multiplies the start size over the particle's life (0 = birth, 1 = death).</summary>
    public FloatCurve SizeOverLife { get; set; } = FloatCurve.Constant(1f);
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the start colour over the particle's life.</summary>
    public Gradient ColorOverLife { get; set; } = Gradient.Constant(Color.White);
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }
    public float SimulationSpeed { get; set; } = 1f;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public Texture? Texture { get; set; }
    public int Seed { get; set; }

    public int MaxParticles
    {
        get => _particles.Length;
        set => Array.Resize(ref _particles, Math.Max(0, value));
    }

    public bool IsPlaying { get; private set; }
    public int ParticleCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>A soft white dot, the look of particles without a texture.</summary>
    public static Texture DefaultTexture { get; } = MakeDefaultTexture();

    public ParticleEmitter() => MaxParticles = 1000;

    protected internal override void Awake()
    {
        _random = new Random(Seed);
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts (or restarts) the emission cycle; live particles carry on.</summary>
    public void Play()
    {
        if (!IsPlaying) _random = new Random(Seed);
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits particles now, whether playing or not, up to the maximum.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && ParticleCount < _particles.Length; i++) _particles[ParticleCount++] = Spawn();
    }

    /// <summary>Particles are only ever drawn: with nothing drawn they are not simulated (playing and stopping still count).</summary>
    protected internal override void Update()
    {
        if (!GameObject.Engine.Graphics.DrawsNothing) Simulate(Time.DeltaTime * SimulationSpeed);
    }

    /// <summary>Advances emission and the live particles by dt seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (IsPlaying) RunEmission(dt);
    }

    void Age(float dt)
    {
        var gravity = SimulationSpace == ParticleSpace.Local ? Transform.InverseTransformDirection(Gravity) : Gravity;
        for (int i = 0; i < ParticleCount;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            i++;
        }
    }

    void RunEmission(float dt)
    {
        _emitDebt += EmissionRate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        float end = _cycleTime + dt;
        if (Duration <= 0f || end < Duration)
        {
            FireBursts(_cycleTime, end);
            _cycleTime = end;
            return;
        }
        FireBursts(_cycleTime, Duration);
        if (!Looping)
        {
            IsPlaying = false;
            return;
        }
        _cycleTime = (end - Duration) % Duration;
        FireBursts(0f, _cycleTime);
    }

    /// <summary>Bursts due in the part [from, to) of the cycle.</summary>
    void FireBursts(float from, float to)
    {
        foreach (var burst in Bursts)
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
    }

    Particle Spawn()
    {
        float angle = (Direction + (_random.NextSingle() - 0.5f) * Spread) * Mathf.Deg2Rad;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float speed = StartSpeed.Sample(_random);
        var offset = Vector2.Zero;
        if (StartRadius > 0f)
        {
            float a = _random.NextSingle() * MathF.Tau, r = StartRadius * MathF.Sqrt(_random.NextSingle());
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var p = new Particle
        {
            Lifetime = MathF.Max(1e-3f, Lifetime.Sample(_random)),
            StartSize = StartSize.Sample(_random),
        };
        if (SimulationSpace == ParticleSpace.World)
        {
            p.Position = Transform.Position + new Vector3(Transform.TransformDirection(offset), 0f);
            p.Velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            p.Position = new Vector3(offset, 0f);
            p.Velocity = direction * speed;
        }
        return p;
    }

    internal override void AppendTo(WorldBatch batch)
    {
        var texture = Texture ?? DefaultTexture;
        bool local = SimulationSpace == ParticleSpace.Local;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.NormalizedAge;
            float half = p.StartSize * SizeOverLife.Evaluate(t) / 2f;
            var color = StartColor * ColorOverLife.Evaluate(t);
            if (half <= 0f || color.a <= 0f) continue;
            var c = local ? Transform.TransformPoint(p.Position) : p.Position;
            batch.AddQuad(texture, color,
                new Vector3(c.X - half, c.Y - half, c.Z), new Vector3(c.X + half, c.Y - half, c.Z),
                new Vector3(c.X + half, c.Y + half, c.Z), new Vector3(c.X - half, c.Y + half, c.Z),
                new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f));
        }
    }

    static Texture MakeDefaultTexture()
    {
        var art = new ArtCanvas(32, 32, "ParticleDot");
        art.Fill(Shape.Circle(16f, 16f, 9f), Color.White, softness: 12f);
        return art.Finish();
    }
}
