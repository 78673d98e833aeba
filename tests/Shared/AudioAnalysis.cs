using Dunera.Engine;

namespace Dunera.TestSupport;

/// <summary>Measurements the audio tests make on rendered samples.</summary>
public static class AudioAnalysis
{
    /// <summary>Crossings from below zero to zero or above, reading every stride-th sample from the offset.</summary>
    public static int RisingZeroCrossings(ReadOnlySpan<float> samples, int stride = 1, int offset = 0)
    {
        int count = 0;
        for (int i = offset + stride; i < samples.Length; i += stride)
            if (samples[i - stride] < 0f && samples[i] >= 0f) count++;
        return count;
    }

    public static float Rms(ReadOnlySpan<float> samples, int stride = 1, int offset = 0)
    {
        double sum = 0;
        int n = 0;
        for (int i = offset; i < samples.Length; i += stride, n++) sum += samples[i] * (double)samples[i];
        return n == 0 ? 0f : (float)Math.Sqrt(sum / n);
    }

    /// <summary>One second of a sine at full scale, mono; with a whole number of hertz it loops without a jump.</summary>
    public static AudioClip Sine(float hz, int sampleRate = 44100, float seconds = 1f)
    {
        var samples = new float[(int)(sampleRate * seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(2f * MathF.PI * hz * i / sampleRate);
        return AudioClip.Create($"sine{hz}", samples, 1, sampleRate);
    }

    /// <summary>A clip holding one level throughout, so the mixer's output level is its gain times the level.</summary>
    public static AudioClip Constant(float level, float seconds, int sampleRate = 44100) =>
        AudioClip.Create("constant", Enumerable.Repeat(level, (int)(sampleRate * seconds)).ToArray(), 1, sampleRate);
}
