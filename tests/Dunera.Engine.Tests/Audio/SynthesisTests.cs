/*
 * Checks the sound synthesis: oscillators, noise, pitch sweeps, envelopes, filters, mixing and the
 * way out to clips and WAV files. Signals are generated in memory and judged by measures such as
 * zero crossings, RMS and peak, or sample by sample where the result can be worked out by hand. No
 * engine or audio device is involved. The last two tests cover loops, where the end of a signal
 * has to join its start.
 */
using Dunera.Engine.Synthesis;
using static Dunera.TestSupport.AudioAnalysis;

namespace Dunera.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// One second at 440 Hz has 440 rising crossings, give or take one at the edges. The upper peak
    /// limit leaves a little room for float rounding.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_full_scale(Waveform waveform)
    {
        var tone = Signal.Tone(waveform, 440f, 1f);

        Assert.Equal(44100, tone.Length);
        Assert.InRange(RisingZeroCrossings(tone.Samples), 439, 441);
        Assert.InRange(tone.Peak, 0.9f, 1.0001f);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        // The same seed must give identical samples, so a generated sound can be made again
        // exactly.
        var a = Signal.Noise(0.5f, seed: 7).Samples.ToArray();
        var b = Signal.Noise(0.5f, seed: 7).Samples.ToArray();
        var c = Signal.Noise(0.5f, seed: 8).Samples.ToArray();

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(a.Average(), -0.02f, 0.02f);
        Assert.InRange(Rms(a), 0.55f, 0.60f); // uniform on [-1, 1]: 1/sqrt(3)
    }

    [Fact]
    public void Pitched_noise_holds_each_level_for_one_cycle()
    {
        // At 44100 samples a second a 441 Hz cycle lasts 100 samples. The 4410 samples hold 44.1
        // cycles, so the level changes 44 times; 43 allows for rounding at a boundary.
        var noise = Signal.Tone(Waveform.Noise, 441f, 0.1f, seed: 3).Samples.ToArray();

        int changes = Enumerable.Range(1, noise.Length - 1).Count(i => noise[i] != noise[i - 1]);

        Assert.InRange(changes, 43, 44);
    }

    [Fact]
    public void Pitch_sweep_moves_the_frequency_from_start_to_end()
    {
        var sweep = Signal.Tone(Waveform.Sine, PitchSweep.Exp(200f, 800f), 1f);

        // Each slice is 4410 samples, the first and the last tenth of the second.
        int early = RisingZeroCrossings(sweep.Samples[..4410]);
        int late = RisingZeroCrossings(sweep.Samples[^4410..]);

        // Halfway, an exponential sweep is at the geometric mean, sqrt(200 * 800) = 400, and a
        // linear one at the arithmetic mean, 500.
        Assert.Equal(400f, PitchSweep.Exp(200f, 800f).At(0.5f), 2);
        Assert.Equal(500f, PitchSweep.Linear(200f, 800f).At(0.5f), 2);
        // A tenth of a second near 200 Hz (about 21 cycles) and near 800 Hz (about 76).
        Assert.InRange(early, 19, 23);
        Assert.InRange(late, 73, 80);
    }

    /// <summary>
    /// The note is released at 1 s. At 0.05 s the attack is half done, giving 0.5. At 0.2 s the
    /// decay is halfway from 1 to 0.5, giving 0.75. At 1.15 s half of the release has gone, leaving
    /// half of the sustain level, 0.25. From 1.3 s on the gain stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(1.15f, 0.25f)]
    [InlineData(1.3f, 0f)]
    [InlineData(2f, 0f)]
    public void Envelope_rises_decays_sustains_and_releases(float time, float gain)
    {
        var adsr = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.3f);

        Assert.Equal(gain, adsr.GainAt(time, releasedAt: 1f), 4);
    }

    [Fact]
    public void Envelope_released_during_the_attack_falls_from_where_it_got_to()
    {
        var adsr = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.3f);

        // A quarter of the attack gives 0.25 at the release. After 0.15 s, half of the release
        // time, half of that is left: 0.125. Starting from the sustain level instead would make
        // the gain jump.
        Assert.Equal(0.25f, adsr.GainAt(0.025f, releasedAt: 0.025f), 4);
        Assert.Equal(0.125f, adsr.GainAt(0.175f, releasedAt: 0.025f), 4);
    }

    /// <summary>
    /// The cutoff is 1000 Hz in each case. A tone at the cutoff comes through at about 0.707 of its
    /// level, in both the low-pass and the high-pass filter.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 0.97f, 1.01f)]
    [InlineData(false, 1000f, 0.68f, 0.73f)]
    [InlineData(false, 10000f, 0f, 0.015f)]
    [InlineData(true, 100f, 0f, 0.015f)]
    [InlineData(true, 1000f, 0.68f, 0.73f)]
    [InlineData(true, 10000f, 0.97f, 1.01f)]
    public void Filters_pass_one_side_of_the_cutoff_and_cut_the_other(bool highPass, float toneHz, float minGain, float maxGain)
    {
        var tone = Signal.Tone(Waveform.Sine, toneHz, 0.5f);
        // Only the last 11025 samples, the second half of the tone, are measured, so the filter's
        // start-up doesn't disturb the ratio.
        float before = Rms(tone.Samples[^11025..]);

        var filtered = highPass ? tone.HighPass(1000f) : tone.LowPass(1000f);

        Assert.InRange(Rms(filtered.Samples[^11025..]) / before, minGain, maxGain);
    }

    [Fact]
    public void Signals_mix_at_an_offset_and_normalise_to_a_peak()
    {
        var a = new Signal([0.1f, 0.2f, 0.3f]);
        var b = new Signal([1f, 1f]);

        // The offset is two samples. The first sample of b adds 0.5 to 0.3, making 0.8, and the
        // second falls past the end, so the signal grows to four samples.
        a.Add(b, gain: 0.5f, atSeconds: 2f / 44100f);

        Assert.Equal([0.1f, 0.2f, 0.8f, 0.5f], a.Samples.ToArray());
        // The peak is 0.8, so each sample is halved.
        a.Normalize(0.4f);
        Assert.Equal(0.4f, a.Peak, 6);
        Assert.Equal([0.05f, 0.1f, 0.4f, 0.25f], a.Samples.ToArray().Select(s => MathF.Round(s, 6)).ToArray());
        // Silence has no peak to scale by and must stay at 0 instead of turning into NaN.
        Assert.Equal(0f, Signal.Silence(0.1f).Normalize().Peak);
    }

    [Fact]
    public void Signal_becomes_a_clip_and_a_wav_file()
    {
        string path = Path.Combine(Path.GetTempPath(), "dunera-synth-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            var tone = Signal.Tone(Waveform.Triangle, 300f, 0.2f, sampleRate: 22050).Gain(0.5f);

            tone.WriteWav(path);
            var read = WavFile.Read(path);

            Assert.Equal(22050, read.SampleRate);
            Assert.Equal(1, read.Channels);
            // Both sides are compared as 16-bit values, so the precision lost by writing to the
            // file doesn't count as a difference.
            Assert.Equal(tone.ToClip("t").Samples.ToArray().Select(WavFile.ToPcm16), read.Samples.ToArray().Select(WavFile.ToPcm16));
        }
        finally
        {
            // Runs after a failed assertion too, so no file is left in the temporary folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void A_note_added_over_the_end_of_a_loop_comes_back_in_at_its_start()
    {
        var loop = Signal.Silence(1f, 1000);
        var note = new Signal([1f, 2f, 3f, 4f], 1000);

        // At 1000 samples a second the note starts at sample 998. Its first two samples, halved to
        // 0.5 and 1, fill the end, and the other two, 1.5 and 2, wrap round to the start.
        loop.AddLooped(note, gain: 0.5f, atSeconds: 0.998f);

        Assert.Equal([1.5f, 2f], loop.Samples[..2].ToArray());
        Assert.Equal([0.5f, 1f], loop.Samples[^2..].ToArray());
    }

    [Fact]
    public void A_filter_run_as_a_loop_meets_its_start_without_a_step()
    {
        // 0.25 s of a 40 Hz square: ten whole cycles, so the unfiltered loop has no seam.
        var plain = Signal.Tone(Waveform.Square, 40f, 0.25f).LowPass(200f, q: 2f).Samples.ToArray();
        var looped = Signal.Tone(Waveform.Square, 40f, 0.25f).ProcessAsLoop(s => s.LowPass(200f, q: 2f)).Samples.ToArray();

        // The largest step between neighbouring samples. The step from the last sample back to the
        // first isn't included, so the seam can be measured against it.
        float Largest(float[] x) => Enumerable.Range(1, x.Length - 1).Max(i => MathF.Abs(x[i] - x[i - 1]));

        Assert.Equal(plain.Length, looped.Length);
        // Filtered once, the start is the filter waking from silence; filtered as a loop, the seam is like any other step.
        Assert.True(MathF.Abs(plain[0] - plain[^1]) > 2f * Largest(plain[1..]));
        Assert.True(MathF.Abs(looped[0] - looped[^1]) <= Largest(looped));
    }
}
