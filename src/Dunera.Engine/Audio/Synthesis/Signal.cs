namespace Dunera.Engine.Synthesis;

/// <summary>
/// A mono sound being made in code. The operations change this signal and return it, so a recipe reads as one
/// chain: <c>Signal.Tone(...).Shape(...).LowPass(...).Normalize()</c>. Everything is deterministic: noise
/// comes from the seed given.
/// </summary>
public sealed class Signal
{
    public const int DefaultSampleRate = 44100;

    float[] _samples;

    public Signal(float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public Span<float> Samples => _samples;
    public int Length => _samples.Length;
    public float Duration => _samples.Length / (float)SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (float s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    public static Signal Silence(float seconds, int sampleRate = DefaultSampleRate) => new(new float[FramesFor(seconds, sampleRate)], sampleRate);

    public static Signal Tone(Waveform waveform, float hz, float seconds, int sampleRate = DefaultSampleRate, ulong seed = 0) =>
        Tone(waveform, PitchSweep.Constant(hz), seconds, sampleRate, seed);

    /// <summary>An oscillator at full scale whose frequency follows the sweep over the tone's length.</summary>
    public static Signal Tone(Waveform waveform, PitchSweep pitch, float seconds, int sampleRate = DefaultSampleRate, ulong seed = 0)
    {
        var signal = Silence(seconds, sampleRate);
        var oscillator = new Oscillator(waveform, sampleRate, seed);
        var s = signal._samples;
        for (int i = 0; i < s.Length; i++) s[i] = oscillator.Next(pitch.At(i / (float)s.Length));
        return signal;
    }

    /// <summary>White noise: a new random sample every sample.</summary>
    public static Signal Noise(float seconds, ulong seed, int sampleRate = DefaultSampleRate) =>
        Tone(Waveform.Noise, sampleRate, seconds, sampleRate, seed);

    /// <summary>Multiplies by the envelope, releasing the note so that the release ends with the signal.</summary>
    public Signal Shape(Envelope envelope)
    {
        float releasedAt = MathF.Max(0f, Duration - envelope.Release);
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= envelope.GainAt(i / (float)SampleRate, releasedAt);
        return this;
    }

    public Signal Gain(float gain)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= gain;
        return this;
    }

    /// <summary>Adds a constant, e.g. to turn a tone into a gain curve that swings around a level.</summary>
    public Signal Offset(float amount)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i] += amount;
        return this;
    }

    /// <summary>Multiplies sample by sample (amplitude modulation); past the other's end this signal is silenced.</summary>
    public Signal Modulate(Signal other)
    {
        RequireSameRate(other);
        var o = other._samples;
        for (int i = 0; i < _samples.Length; i++) _samples[i] *= i < o.Length ? o[i] : 0f;
        return this;
    }

    /// <summary>Mixes another signal in, starting at the given second; this signal grows to hold it.</summary>
    public Signal Add(Signal other, float gain = 1f, float atSeconds = 0f)
    {
        RequireSameRate(other);
        int start = FramesFor(atSeconds, SampleRate);
        int end = start + other.Length;
        if (end > _samples.Length) Array.Resize(ref _samples, end);
        var o = other._samples;
        for (int i = 0; i < o.Length; i++) _samples[start + i] += o[i] * gain;
        return this;
    }

    /// <summary>
    /// Mixes another signal in at the given second as if this signal were a loop: what runs past the end comes
    /// back in at the start, so a note held over the seam goes on after it.
    /// </summary>
    public Signal AddLooped(Signal other, float gain = 1f, float atSeconds = 0f)
    {
        RequireSameRate(other);
        if (_samples.Length == 0) throw new InvalidOperationException("An empty signal cannot hold a loop");
        int start = FramesFor(atSeconds, SampleRate) % _samples.Length;
        var o = other._samples;
        for (int i = 0; i < o.Length; i++) _samples[(start + i) % _samples.Length] += o[i] * gain;
        return this;
    }

    /// <summary>
    /// Runs a processing chain (filters and the like) over the signal as a loop: over two copies back to back,
    /// keeping the second, so that what the chain carries over (a filter's memory) runs across the seam as it
    /// does inside the loop and the end meets the start without a step.
    /// </summary>
    public Signal ProcessAsLoop(Func<Signal, Signal> chain)
    {
        int length = _samples.Length;
        var twice = new float[length * 2];
        _samples.CopyTo(twice, 0);
        _samples.CopyTo(twice, length);
        var processed = chain(new Signal(twice, SampleRate));
        if (processed.Length != twice.Length) throw new InvalidOperationException("A loop's processing must keep its length");
        _samples = processed._samples.AsSpan(length, length).ToArray();
        return this;
    }

    public Signal LowPass(float cutoffHz, float q = 0.7071f) => Filter(BiquadFilter.LowPass(cutoffHz, SampleRate, q), PitchSweep.Constant(cutoffHz));
    public Signal LowPass(PitchSweep cutoff, float q = 0.7071f) => Filter(BiquadFilter.LowPass(cutoff.From, SampleRate, q), cutoff);
    public Signal HighPass(float cutoffHz, float q = 0.7071f) => Filter(BiquadFilter.HighPass(cutoffHz, SampleRate, q), PitchSweep.Constant(cutoffHz));
    public Signal HighPass(PitchSweep cutoff, float q = 0.7071f) => Filter(BiquadFilter.HighPass(cutoff.From, SampleRate, q), cutoff);

    Signal Filter(BiquadFilter filter, PitchSweep cutoff)
    {
        for (int i = 0; i < _samples.Length; i++)
        {
            filter.SetCutoff(cutoff.At(i / (float)_samples.Length));
            _samples[i] = filter.Process(_samples[i]);
        }
        return this;
    }

    /// <summary>Scales so that the loudest sample is at the given level; silence stays silent.</summary>
    public Signal Normalize(float peak = 0.9f)
    {
        float current = Peak;
        return current > 0f ? Gain(peak / current) : this;
    }

    /// <summary>Keeps only the part from the given second for the given length.</summary>
    public Signal Slice(float fromSeconds, float seconds)
    {
        int start = Math.Min(FramesFor(fromSeconds, SampleRate), _samples.Length);
        int count = Math.Min(FramesFor(seconds, SampleRate), _samples.Length - start);
        _samples = _samples.AsSpan(start, count).ToArray();
        return this;
    }

    public AudioClip ToClip(string name, AudioSampleFormat format = AudioSampleFormat.Pcm16) =>
        AudioClip.Create(name, _samples, 1, SampleRate, format);

    public void WriteWav(string path, AudioSampleFormat format = AudioSampleFormat.Pcm16) =>
        WavFile.Write(path, ToClip(Path.GetFileNameWithoutExtension(path), format));

    static int FramesFor(float seconds, int sampleRate)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "Durations cannot be negative");
        return (int)MathF.Round(seconds * sampleRate);
    }

    void RequireSameRate(Signal other)
    {
        if (other.SampleRate != SampleRate) throw new ArgumentException($"Cannot combine {other.SampleRate} Hz with {SampleRate} Hz", nameof(other));
    }
}
