namespace Dunera.Engine.Synthesis;

/// <summary>
/// One running oscillator: a phase that advances by frequency per sample. Square and saw get a polyBLEP
/// correction at their jumps, which removes most of the aliasing a naive edge would fold back into the
/// audible range.
/// </summary>
public sealed class Oscillator(Waveform waveform, int sampleRate, ulong seed = 0)
{
    readonly SynthRandom _random = new(seed);
    double _phase;
    float _held;
    bool _started;

    public Waveform Waveform { get; } = waveform;
    public int SampleRate { get; } = sampleRate;

    /// <summary>The next sample, in [-1, 1], at the given frequency.</summary>
    public float Next(float hz)
    {
        float dt = Math.Clamp(hz / SampleRate, 0f, 1f);
        float p = (float)_phase;
        float value = Waveform switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Saw => 2f * p - 1f - Blep(p, dt),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(Wrap(p + 0.5f), dt),
            Waveform.Triangle => p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f,
            Waveform.Noise => NoiseLevel(),
            _ => throw new ArgumentOutOfRangeException(nameof(Waveform)),
        };
        _phase += dt;
        if (_phase >= 1.0)
        {
            _phase -= Math.Floor(_phase);
            if (Waveform == Waveform.Noise) _held = _random.NextSigned();
        }
        return value;
    }

    float NoiseLevel()
    {
        if (!_started)
        {
            _started = true;
            _held = _random.NextSigned();
        }
        return _held;
    }

    static float Wrap(float p) => p >= 1f ? p - 1f : p;

    /// <summary>The polyBLEP residual: a two-sample smoothing of a unit step at phase 0.</summary>
    static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            float t = p / dt;
            return t + t - t * t - 1f;
        }
        if (p > 1f - dt)
        {
            float t = (p - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
