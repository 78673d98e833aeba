using Dunera.Engine.Synthesis;

namespace Dunera.Services.Audio;

/// <summary>
/// Ready-made game sounds built from the toolkit; each is deterministic for its seed. Content generators
/// write them to WAV files, and they double as examples of how to put a sound together.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// A one-second engine loop meant to be pitched with the revs. Every partial is a whole number of hertz, so
    /// the loop closes without a jump; it is cut from the second second, after the filter has settled.
    /// </summary>
    public static Signal EngineHum(ulong seed)
    {
        const float seconds = 2f;
        // The cylinders' pulses: loudness swinging between 0.3 and 1 thirty times a second.
        var firing = Signal.Tone(Waveform.Sine, 30f, seconds).Gain(0.35f).Offset(0.65f);
        return Signal.Tone(Waveform.Saw, 60f, seconds)
            .Add(Signal.Tone(Waveform.Square, 120f, seconds), 0.3f)
            .Add(Signal.Tone(Waveform.Noise, 1500f, seconds, seed: seed), 0.25f)
            .Modulate(firing)
            .LowPass(900f)
            .Slice(1f, 1f)
            .Normalize(0.8f);
    }

    /// <summary>Noise through a low-pass whose cutoff climbs, swelling and fading: the boost kicking in.</summary>
    public static Signal BoostWhoosh(ulong seed) =>
        Signal.Noise(0.9f, seed)
            .LowPass(PitchSweep.Exp(300f, 6000f), 1.2f)
            .HighPass(150f)
            .Shape(new Envelope(Attack: 0.25f, Decay: 0.3f, Sustain: 0.45f, Release: 0.3f))
            .Normalize(0.8f);

    /// <summary>A falling sine body with a short burst of dull noise on top: the truck hitting the ground.</summary>
    public static Signal LandingThump(ulong seed) =>
        Signal.Tone(Waveform.Sine, PitchSweep.Exp(110f, 38f), 0.4f)
            .Shape(new Envelope(Attack: 0.003f, Decay: 0.34f, Sustain: 0f, Release: 0.05f))
            .Add(Signal.Noise(0.1f, seed).LowPass(500f).Shape(new Envelope(0.001f, 0.07f, 0f, 0.02f)), 0.6f)
            .Normalize(0.95f);

    /// <summary>A short bright tick for buttons.</summary>
    public static Signal Click() =>
        Signal.Tone(Waveform.Square, 2000f, 0.03f)
            .HighPass(1000f)
            .Shape(new Envelope(Attack: 0.001f, Decay: 0.024f, Sustain: 0f, Release: 0.004f))
            .Normalize(0.7f);

    /// <summary>A rising major arpeggio (C5 E5 G5 C6) with the last note held: a reward or a win.</summary>
    public static Signal Jingle()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.50f];
        var jingle = Signal.Silence(0f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float length = last ? 0.6f : 0.2f;
            var note = Signal.Tone(Waveform.Triangle, notes[i], length)
                .Add(Signal.Tone(Waveform.Square, notes[i], length), 0.15f)
                .Shape(new Envelope(Attack: 0.005f, Decay: 0.08f, Sustain: 0.6f, Release: last ? 0.4f : 0.08f));
            jingle.Add(note, atSeconds: i * 0.12f);
        }
        return jingle.LowPass(5000f).Normalize(0.8f);
    }
}
