using Dunera.Engine.Synthesis;

namespace Dunera.Services.Audio;

/// <summary>
/// The music: short pieces written as loops. Each is a number of whole bars; notes that ring past the last bar
/// come back in at the first (<see cref="Signal.AddLooped"/>) and the final filters run as a loop, so the piece
/// repeats without a click.
/// </summary>
public static class MusicLoops
{
    const int Rate = GameSounds.SampleRate;

    // Note numbers: 0 is A2 (110 Hz).
    static float Hz(int note) => 110f * MathF.Pow(2f, note / 12f);

    /// <summary>A loop being written: bars of four beats at a tempo.</summary>
    sealed class Score(float bpm, int bars)
    {
        public readonly float Beat = 60f / bpm;
        public readonly int Bars = bars;
        public readonly Signal Mix = Signal.Silence(bars * 4 * 60f / bpm, Rate);

        public void Play(float beat, Signal sound, float gain) => Mix.AddLooped(sound, gain, beat * Beat);
    }

    /// <summary>Easy-going menu music in A minor: a plucked arpeggio over a pad, soft drums and a bass.</summary>
    public static Signal Menu()
    {
        var score = new Score(bpm: 105f, bars: 12);
        // Am F C G, twice, then Dm Am E Am: roots and chord tones in note numbers.
        int[][] chords = [[0, 3, 7], [-4, 0, 3], [3, 7, 10], [-2, 2, 5], [0, 3, 7], [-4, 0, 3], [3, 7, 10], [-2, 2, 5], [5, 8, 12], [0, 3, 7], [7, 11, 14], [0, 3, 7]];
        ulong seed = 100;
        for (int bar = 0; bar < score.Bars; bar++)
        {
            int[] chord = chords[bar];
            float at = bar * 4f;
            foreach (int n in chord) score.Play(at, Pad(Hz(n + 12), score.Beat * 4.2f), 0.09f);
            score.Play(at, Bass(Hz(chord[0] - 12), score.Beat * 1.8f), 0.35f);
            score.Play(at + 2.5f, Bass(Hz(chord[0] - 12), score.Beat * 1.2f), 0.25f);
            int[] pattern = [0, 1, 2, 1, 2, 1, 0, 1];
            for (int step = 0; step < 8; step++)
            {
                int note = chord[pattern[step]] + 24 + (step == 4 ? 12 : 0);
                score.Play(at + step * 0.5f, Pluck(Hz(note), score.Beat * 1.5f, seed++), 0.16f);
            }
            score.Play(at, Kick(), 0.45f);
            score.Play(at + 2f, Kick(), 0.35f);
            score.Play(at + 1f, Snare(seed++, 0.6f), 0.16f);
            score.Play(at + 3f, Snare(seed++, 0.6f), 0.16f);
            for (int step = 0; step < 8; step++) score.Play(at + step * 0.5f, Hat(seed++), step % 2 == 0 ? 0.06f : 0.035f);
        }
        return score.Mix.ProcessAsLoop(s => s.LowPass(7000f).HighPass(30f)).Normalize(0.7f);
    }

    /// <summary>Driving race music in E minor: power chords, eighth-note bass, a rock beat and a lead riff.</summary>
    public static Signal Race() => Rock(bpm: 150f, bars: 16, key: 7, seed: 200, lead: [0, 3, 5, 7, 10, 7, 5, 3]);

    /// <summary>Heavier, faster music for boss races in D minor.</summary>
    public static Signal Boss() => Rock(bpm: 168f, bars: 16, key: 5, seed: 300, lead: [0, 1, 0, 7, 6, 7, 3, 1]);

    static Signal Rock(float bpm, int bars, int key, ulong seed, int[] lead)
    {
        var score = new Score(bpm, bars);
        // i VI III VII (E: Em C G D).
        int[] roots = [0, -4, 3, -2];
        for (int bar = 0; bar < score.Bars; bar++)
        {
            int root = key + roots[bar % 4];
            float at = bar * 4f;
            score.Play(at, PowerChord(Hz(root), score.Beat * 1.9f), 0.2f);
            score.Play(at + 2f, PowerChord(Hz(root), score.Beat * 1.4f), 0.17f);
            score.Play(at + 3.5f, PowerChord(Hz(root), score.Beat * 0.45f), 0.15f);
            for (int step = 0; step < 8; step++) score.Play(at + step * 0.5f, Bass(Hz(root - 12), score.Beat * 0.45f), 0.3f);
            float[] kicks = [0f, 1.5f, 2f, 2.75f];
            foreach (float k in kicks) score.Play(at + k, Kick(), 0.5f);
            score.Play(at + 1f, Snare(seed++, 1f), 0.3f);
            score.Play(at + 3f, Snare(seed++, 1f), 0.3f);
            for (int step = 0; step < 8; step++) score.Play(at + step * 0.5f, Hat(seed++), step % 2 == 0 ? 0.07f : 0.045f);
            // The riff answers in the second half of every other bar, and plays through the last four bars.
            if (bar % 2 == 1 || bar >= score.Bars - 4)
                for (int step = 0; step < lead.Length; step++)
                    score.Play(at + step * 0.5f, Lead(Hz(key + 24 + lead[(step + bar) % lead.Length]), score.Beat * 0.5f), 0.09f);
        }
        return score.Mix.ProcessAsLoop(s => s.LowPass(8000f).HighPass(35f)).Normalize(0.7f);
    }

    // ----- instruments -----

    static Signal Kick() =>
        Signal.Tone(Waveform.Sine, PitchSweep.Exp(150f, 45f), 0.3f, Rate)
            .Shape(new Envelope(0.002f, 0.28f, 0f, 0.01f))
            .Add(Signal.Tone(Waveform.Sine, 2000f, 0.01f, Rate).Shape(new Envelope(0.001f, 0.008f, 0f, 0.001f)), 0.2f);

    static Signal Snare(ulong seed, float bright) =>
        Signal.Noise(0.2f, seed, Rate).HighPass(900f * bright).LowPass(7000f).Shape(new Envelope(0.001f, 0.17f, 0f, 0.02f))
            .Add(Signal.Tone(Waveform.Triangle, PitchSweep.Exp(220f, 160f), 0.1f, Rate).Shape(new Envelope(0.001f, 0.09f, 0f, 0.01f)), 0.6f);

    static Signal Hat(ulong seed) =>
        Signal.Noise(0.05f, seed, Rate).HighPass(6000f).Shape(new Envelope(0.001f, 0.045f, 0f, 0.004f));

    static Signal Bass(float hz, float seconds) =>
        Signal.Tone(Waveform.Saw, hz, seconds, Rate).Add(Signal.Tone(Waveform.Sine, hz, seconds, Rate), 0.8f)
            .LowPass(PitchSweep.Exp(900f, 300f), 1.5f)
            .Shape(new Envelope(0.004f, seconds * 0.4f, 0.6f, MathF.Min(0.06f, seconds / 3f)));

    static Signal Pad(float hz, float seconds) =>
        Signal.Tone(Waveform.Saw, hz * 0.997f, seconds, Rate).Add(Signal.Tone(Waveform.Saw, hz * 1.003f, seconds, Rate))
            .LowPass(1200f)
            .Shape(new Envelope(seconds * 0.25f, seconds * 0.2f, 0.7f, seconds * 0.35f));

    static Signal Lead(float hz, float seconds) =>
        Signal.Tone(Waveform.Square, hz, seconds, Rate).Add(Signal.Tone(Waveform.Saw, hz * 2.002f, seconds, Rate), 0.3f)
            .LowPass(3500f)
            .Shape(new Envelope(0.005f, seconds * 0.3f, 0.6f, seconds * 0.3f));

    /// <summary>A root, fifth and octave through a soft clipper and a speaker-like low-pass: a driven guitar.</summary>
    static Signal PowerChord(float hz, float seconds)
    {
        var chord = Signal.Tone(Waveform.Saw, hz, seconds, Rate)
            .Add(Signal.Tone(Waveform.Saw, hz * 1.4983f, seconds, Rate), 0.8f)
            .Add(Signal.Tone(Waveform.Saw, hz * 2f, seconds, Rate), 0.6f);
        var s = chord.Samples;
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(2.5f * s[i]);
        return chord.LowPass(2800f, 1.1f).Shape(new Envelope(0.004f, seconds * 0.5f, 0.5f, MathF.Min(0.08f, seconds / 3f)));
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise circulating through a delay of one period, softened each pass.</summary>
    static Signal Pluck(float hz, float seconds, ulong seed)
    {
        var signal = Signal.Silence(seconds, Rate);
        var s = signal.Samples;
        int period = Math.Max(2, (int)MathF.Round(Rate / hz));
        var random = new SynthRandom(seed);
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = random.NextSigned();
        for (int i = 0; i < s.Length; i++)
        {
            int j = i % period;
            float next = line[(j + 1) % period];
            s[i] = line[j];
            line[j] = 0.497f * (line[j] + next);
        }
        return signal.Shape(new Envelope(0.001f, 0f, 1f, 0.05f));
    }
}
