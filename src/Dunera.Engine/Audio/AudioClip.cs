namespace Dunera.Engine;

/// <summary>
/// Sound held in memory: interleaved samples (mono or stereo) at a sample rate. Samples are kept as floats in
/// [-1, 1] whatever the file held; <see cref="Format"/> remembers the file's format so a clip writes back as it
/// was read. A clip is read-only once made and may be shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 1000;
    public const int MaxSampleRate = 384_000;

    readonly float[] _samples;

    AudioClip(string name, float[] samples, int channels, int sampleRate, AudioSampleFormat format)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Format = format;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public AudioSampleFormat Format { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Interleaved samples, left first when stereo.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Makes a clip from interleaved samples; the array is copied.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int sampleRate,
        AudioSampleFormat format = AudioSampleFormat.Float32)
    {
        Validate(channels, sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into whole frames of {channels} channels", nameof(samples));
        foreach (float s in samples)
            if (!float.IsFinite(s)) throw new ArgumentException("Samples must be finite numbers", nameof(samples));
        return new AudioClip(name, samples.ToArray(), channels, sampleRate, format);
    }

    /// <summary>Takes ownership of an array the caller made and checked (the WAV reader).</summary>
    internal static AudioClip Wrap(string name, float[] samples, int channels, int sampleRate, AudioSampleFormat format)
    {
        Validate(channels, sampleRate);
        return new AudioClip(name, samples, channels, sampleRate, format);
    }

    static void Validate(int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo");
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rate must be between {MinSampleRate} and {MaxSampleRate} Hz");
    }

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
