namespace Dunera.Engine.Synthesis;

/// <summary>
/// A two-pole low- or high-pass filter (12 dB per octave) after the well-known audio-EQ cookbook formulas. Its
/// cutoff may change every sample, which is how a whoosh sweeps.
/// </summary>
public sealed class BiquadFilter
{
    readonly bool _highPass;
    readonly int _sampleRate;
    readonly float _q;
    float _b0, _b1, _b2, _a1, _a2;
    float _x1, _x2, _y1, _y2;
    float _cutoff = float.NaN;

    BiquadFilter(bool highPass, float cutoffHz, int sampleRate, float q)
    {
        if (!(q > 0f)) throw new ArgumentOutOfRangeException(nameof(q), "Q must be positive");
        _highPass = highPass;
        _sampleRate = sampleRate;
        _q = q;
        SetCutoff(cutoffHz);
    }

    /// <summary>Q 0.707 is the flattest pass band; higher values ring at the cutoff.</summary>
    public static BiquadFilter LowPass(float cutoffHz, int sampleRate, float q = 0.7071f) => new(false, cutoffHz, sampleRate, q);
    public static BiquadFilter HighPass(float cutoffHz, int sampleRate, float q = 0.7071f) => new(true, cutoffHz, sampleRate, q);

    public void SetCutoff(float hz)
    {
        hz = Math.Clamp(hz, 10f, 0.49f * _sampleRate);
        if (hz == _cutoff) return;
        _cutoff = hz;
        float w0 = 2f * MathF.PI * hz / _sampleRate;
        float cos = MathF.Cos(w0);
        float alpha = MathF.Sin(w0) / (2f * _q);
        float a0 = 1f + alpha;
        float edge = _highPass ? (1f + cos) / 2f : (1f - cos) / 2f;
        _b0 = edge / a0;
        _b1 = (_highPass ? -2f * edge : 2f * edge) / a0;
        _b2 = edge / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
