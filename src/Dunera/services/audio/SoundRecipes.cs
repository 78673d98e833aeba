using Dunera.Engine.Synthesis;

namespace Dunera.Services.Audio;

/// <summary>
/// The game's sound effects, built from the synthesis toolkit; each is deterministic for its seed. The sound
/// generator writes them to WAV files, which the audio manager plays.
/// </summary>
public static class SoundRecipes
{
    const int Rate = GameSounds.SampleRate;

    static Signal Tone(Waveform w, float hz, float seconds) => Signal.Tone(w, hz, seconds, Rate);
    static Signal Tone(Waveform w, PitchSweep hz, float seconds) => Signal.Tone(w, hz, seconds, Rate);
    static Signal Noise(float seconds, ulong seed) => Signal.Noise(seconds, seed, Rate);
    static Signal Silence(float seconds) => Signal.Silence(seconds, Rate);
    static Envelope Hit(float decay) => new(Attack: 0.002f, Decay: decay, Sustain: 0f, Release: 0.01f);

    // ----- race -----

    /// <summary>A whoosh whose cutoff climbs, swelling and fading: the boost kicking in.</summary>
    public static Signal BoostWhoosh(ulong seed) =>
        Whoosh(0.9f, seed, PitchSweep.Exp(300f, 6000f), 1.2f, 150f, new Envelope(Attack: 0.25f, Decay: 0.3f, Sustain: 0.45f, Release: 0.3f))
            .Normalize(0.8f);

    /// <summary>The boost's steady roar: a jet of band-passed noise with a low burner hum, as a two-second loop.</summary>
    public static Signal BoostLoop(ulong seed) =>
        Noise(2f, seed)
            .Add(Tone(Waveform.Saw, 55f, 2f), 0.25f)
            .ProcessAsLoop(s => s.LowPass(2400f, 1.4f).HighPass(120f))
            .Normalize(0.7f);

    /// <summary>The boost dying away: the whoosh backwards in pitch, falling and fading.</summary>
    public static Signal BoostEnd(ulong seed) =>
        Whoosh(0.7f, seed, PitchSweep.Exp(5000f, 250f), 1.2f, 120f, new Envelope(Attack: 0.01f, Decay: 0.5f, Sustain: 0.2f, Release: 0.19f))
            .Normalize(0.75f);

    /// <summary>A can opened into the tank: a click and a bright hiss.</summary>
    public static Signal BoostCan(ulong seed) =>
        Tone(Waveform.Square, 1800f, 0.02f).Shape(Hit(0.015f))
            .Add(Noise(0.6f, seed).HighPass(PitchSweep.Exp(2500f, 4500f)).Shape(new Envelope(0.01f, 0.2f, 0.5f, 0.35f)), 0.8f, 0.02f)
            .Normalize(0.8f);

    /// <summary>A falling sine body with a burst of dull noise on top: the truck hitting the ground, harder as it grows.</summary>
    public static Signal LandingThump(ulong seed, float strength = 1f)
    {
        float length = 0.3f + 0.25f * strength;
        var thump = Tone(Waveform.Sine, PitchSweep.Exp(110f, 38f), length)
            .Shape(new Envelope(Attack: 0.003f, Decay: length - 0.06f, Sustain: 0f, Release: 0.05f))
            .Add(Noise(0.1f + 0.1f * strength, seed).LowPass(400f + 600f * strength)
                .Shape(new Envelope(0.001f, 0.07f + 0.08f * strength, 0f, 0.02f)), 0.4f + 0.3f * strength);
        if (strength > 1.5f)
            thump.Add(MetalRing(seed + 1, 0.5f, 310f), 0.3f, 0.01f);
        return thump.Normalize(0.95f);
    }

    /// <summary>The suspension bottoming out: a short springy knock.</summary>
    public static Signal SuspensionKnock(ulong seed, float hz) =>
        Tone(Waveform.Sine, PitchSweep.Exp(hz, hz * 0.7f), 0.22f).Shape(Hit(0.2f))
            .Add(Tone(Waveform.Triangle, hz * 3.1f, 0.12f).Shape(Hit(0.1f)), 0.3f)
            .Add(Noise(0.03f, seed).LowPass(1500f).Shape(Hit(0.025f)), 0.5f)
            .Normalize(0.85f);

    /// <summary>Inharmonic partials dying away: bent sheet metal ringing.</summary>
    static Signal MetalRing(ulong seed, float seconds, float hz)
    {
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        var ring = Silence(seconds);
        for (int i = 0; i < ratios.Length; i++)
            ring.Add(Tone(Waveform.Sine, hz * ratios[i] * (1f + 0.01f * (seed % 5)), seconds).Shape(Hit(seconds * (1f - 0.2f * i))), 1f / (i + 1));
        return ring;
    }

    /// <summary>The truck rolling onto its roof: a crunch of scraping noise, glass and metal.</summary>
    public static Signal WreckStart(ulong seed)
    {
        var crunch = Noise(1.2f, seed).LowPass(PitchSweep.Exp(3000f, 500f)).Shape(new Envelope(0.005f, 0.6f, 0.3f, 0.5f));
        var scrape = Noise(1.2f, seed + 1).HighPass(2000f).Modulate(Tone(Waveform.Sine, 13f, 1.2f).Gain(0.5f).Offset(0.5f))
            .Shape(new Envelope(0.05f, 0.5f, 0.4f, 0.5f));
        return crunch.Add(scrape, 0.4f).Add(MetalRing(seed, 0.9f, 240f), 0.5f).Add(LandingThump(seed + 2, 2f), 0.6f).Normalize(0.9f);
    }

    /// <summary>One more knock while the wreck tumbles.</summary>
    public static Signal WreckHit(ulong seed) =>
        Noise(0.35f, seed).LowPass(1400f + 500f * (seed % 3)).Shape(Hit(0.3f))
            .Add(MetalRing(seed, 0.4f, 200f + 60f * (seed % 3)), 0.6f)
            .Add(Tone(Waveform.Sine, PitchSweep.Exp(90f, 40f), 0.3f).Shape(Hit(0.28f)), 0.8f)
            .Normalize(0.85f);

    /// <summary>Air rushing past an airborne truck, swelling and easing, as a four-second loop.</summary>
    public static Signal WindLoop(ulong seed) =>
        Noise(4f, seed)
            .Modulate(Tone(Waveform.Sine, 0.75f, 4f).Gain(0.3f).Offset(0.7f))
            .ProcessAsLoop(s => s.LowPass(1400f, 1.6f).HighPass(250f))
            .Normalize(0.6f);

    /// <summary>A rising whoosh with a bright sparkle: big air.</summary>
    public static Signal BigAir(ulong seed) =>
        Whoosh(1f, seed, PitchSweep.Exp(400f, 5000f), 1.5f, 200f, new Envelope(0.3f, 0.3f, 0.5f, 0.4f))
            .Add(Arpeggio([783.99f, 1046.5f, 1318.5f], 0.07f, 0.4f), 0.5f, 0.35f)
            .Normalize(0.8f);

    /// <summary>A quick spin: a whoosh swinging down and up, with a chime when the flip lands.</summary>
    public static Signal Flip(ulong seed) =>
        Whoosh(0.6f, seed, PitchSweep.Exp(3000f, 600f), 2f, 200f, new Envelope(0.05f, 0.3f, 0.3f, 0.25f))
            .Add(Whoosh(0.5f, seed + 1, PitchSweep.Exp(600f, 3500f), 2f, 200f, new Envelope(0.05f, 0.2f, 0.4f, 0.25f)), 1f, 0.3f)
            .Add(Arpeggio([1046.5f, 1568f], 0.06f, 0.35f), 0.5f, 0.7f)
            .Normalize(0.8f);

    /// <summary>The countdown: a short beep per step and a long one an octave up for the start.</summary>
    public static Signal Beep(float hz, float seconds) =>
        Tone(Waveform.Square, hz, seconds).Add(Tone(Waveform.Sine, hz, seconds), 1f)
            .LowPass(4000f)
            .Shape(new Envelope(0.003f, 0.02f, 0.8f, MathF.Min(0.08f, seconds / 3f)))
            .Normalize(0.7f);

    // ----- screens -----

    /// <summary>A short bright tick for buttons, lower and softer for going back.</summary>
    public static Signal Click(float hz = 2000f) =>
        Tone(Waveform.Square, hz, 0.03f)
            .HighPass(hz / 2f)
            .Shape(new Envelope(Attack: 0.001f, Decay: 0.024f, Sustain: 0f, Release: 0.004f))
            .Add(Tone(Waveform.Sine, hz / 2.5f, 0.06f).Shape(Hit(0.05f)), 0.5f)
            .Normalize(0.7f);

    /// <summary>Two quick notes, up or down: tabs opening and closing.</summary>
    public static Signal TwoNotes(float first, float second) =>
        Arpeggio([first, second], 0.07f, 0.12f).Normalize(0.7f);

    /// <summary>The screen wipe: a band of noise sweeping across, up then down.</summary>
    public static Signal Wipe(ulong seed) =>
        Whoosh(0.55f, seed, PitchSweep.Exp(500f, 4000f), 2.5f, 300f, new Envelope(0.2f, 0.15f, 0.6f, 0.2f))
            .Normalize(0.7f);

    /// <summary>A bubble popping up: a sine gliding up an octave.</summary>
    public static Signal Pop() =>
        Tone(Waveform.Sine, PitchSweep.Exp(400f, 900f), 0.12f).Shape(Hit(0.11f))
            .Add(Tone(Waveform.Triangle, 1800f, 0.05f).Shape(Hit(0.04f)), 0.3f, 0.06f)
            .Normalize(0.75f);

    /// <summary>The map's path drawing itself: soft ticks eight times a second, as a one-second loop.</summary>
    public static Signal PathTicks()
    {
        var loop = Silence(1f);
        for (int i = 0; i < 8; i++)
            loop.AddLooped(Tone(Waveform.Sine, 1200f + 80f * (i % 2), 0.04f).Shape(Hit(0.035f)), 1f, i / 8f);
        return loop.Normalize(0.5f);
    }

    /// <summary>A coin: two bright partials struck together.</summary>
    public static Signal CashTick() =>
        Tone(Waveform.Sine, 1975.5f, 0.15f).Add(Tone(Waveform.Sine, 2637f, 0.15f), 0.6f).Shape(Hit(0.14f))
            .Normalize(0.6f);

    /// <summary>A rising major arpeggio (C5 E5 G5 C6) with the last note held: a reward or a win.</summary>
    public static Signal Jingle() => Arpeggio([523.25f, 659.25f, 783.99f, 1046.50f], 0.12f, 0.6f).LowPass(5000f).Normalize(0.8f);

    /// <summary>An upgrade bought: a rising sweep ending on a bright chord.</summary>
    public static Signal Upgrade() =>
        Tone(Waveform.Saw, PitchSweep.Exp(220f, 880f), 0.3f).LowPass(2500f).Shape(new Envelope(0.01f, 0.2f, 0.5f, 0.08f))
            .Add(Chord([880f, 1108.7f, 1318.5f], 0.5f), 0.8f, 0.28f)
            .Normalize(0.75f);

    /// <summary>Something not yet allowed: a low double buzz.</summary>
    public static Signal Locked() =>
        Tone(Waveform.Square, 140f, 0.1f).LowPass(900f).Shape(Hit(0.09f))
            .Add(Tone(Waveform.Square, 120f, 0.14f).LowPass(900f).Shape(Hit(0.13f)), 1f, 0.13f)
            .Normalize(0.7f);

    /// <summary>A new truck body chosen: a quick engine blip.</summary>
    public static Signal CustomBody(ulong seed) =>
        EngineSound.Sweep(t => 40f + 60f * MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.6f)), 0.6f, EngineSound.Pulling, seed)
            .Shape(new Envelope(0.02f, 0.3f, 0.6f, 0.2f)).Normalize(0.8f);

    /// <summary>A paint chosen: two short bursts from a spray can.</summary>
    public static Signal CustomPaint(ulong seed) =>
        Noise(0.18f, seed).HighPass(3000f).Shape(new Envelope(0.01f, 0.05f, 0.7f, 0.05f))
            .Add(Noise(0.25f, seed + 1).HighPass(3000f).Shape(new Envelope(0.01f, 0.05f, 0.7f, 0.08f)), 1f, 0.24f)
            .Normalize(0.6f);

    /// <summary>A decal put on: a sticker peeled and slapped down.</summary>
    public static Signal CustomDecal(ulong seed) =>
        Noise(0.25f, seed).LowPass(PitchSweep.Exp(6000f, 1200f)).HighPass(600f).Shape(new Envelope(0.01f, 0.2f, 0.2f, 0.03f))
            .Add(Noise(0.05f, seed + 1).LowPass(900f).Shape(Hit(0.04f)), 1.2f, 0.27f)
            .Normalize(0.7f);

    /// <summary>Tires chosen: a rubbery bounce.</summary>
    public static Signal CustomTire(ulong seed) =>
        Tone(Waveform.Sine, PitchSweep.Exp(160f, 70f), 0.25f).Shape(Hit(0.23f))
            .Add(Tone(Waveform.Sine, PitchSweep.Exp(130f, 60f), 0.2f).Shape(Hit(0.18f)), 0.6f, 0.2f)
            .Add(Noise(0.04f, seed).LowPass(700f).Shape(Hit(0.03f)), 0.4f)
            .Normalize(0.8f);

    /// <summary>A character talking: a babble of vowel-like syllables.</summary>
    public static Signal RacerTalk(ulong seed)
    {
        var random = new SynthRandom(seed);
        var talk = Silence(0.9f);
        for (int i = 0; i < 7; i++)
        {
            float hz = 180f + 70f * random.NextSigned();
            var syllable = Tone(Waveform.Saw, PitchSweep.Exp(hz, hz * 0.85f), 0.1f)
                .LowPass(700f + 500f * (random.NextSigned() + 1f), 4f)
                .Shape(new Envelope(0.01f, 0.05f, 0.6f, 0.03f));
            talk.Add(syllable, 1f, i * 0.12f);
        }
        return talk.Normalize(0.7f);
    }

    /// <summary>
    /// A voice calling "big air!": a buzzing throat through the three resonances of the mouth, moving from the
    /// short "i" to the long "air" that sinks into its "r", the pitch rising with the shout and falling away.
    /// </summary>
    public static Signal BigAirCall(ulong seed)
    {
        var call = Silence(0.8f);
        call.Add(Vowel(seed, 0.14f, PitchSweep.Exp(205f, 225f), [(390f, 410f), (1950f, 2050f), (2650f, 2700f)]), 0.9f, 0.02f);
        // The "g" between the words: the voice stops and lets a short, dull burst go.
        call.Add(Noise(0.035f, seed + 1).LowPass(1400f).HighPass(300f).Shape(Hit(0.03f)), 0.35f, 0.17f);
        call.Add(Vowel(seed + 2, 0.5f, PitchSweep.Exp(245f, 160f), [(720f, 470f), (1800f, 1250f), (2550f, 1650f)]), 1f, 0.21f);
        return call.Normalize(0.8f);
    }

    /// <summary>A voiced vowel: a buzz at the pitch with a breath of noise, through resonances that glide from one set to the next.</summary>
    static Signal Vowel(ulong seed, float seconds, PitchSweep pitch, (float From, float To)[] formants)
    {
        Signal Throat() => Tone(Waveform.Saw, pitch, seconds).Add(Noise(seconds, seed).HighPass(2500f), 0.06f);
        var vowel = Silence(seconds);
        for (int i = 0; i < formants.Length; i++)
        {
            var (from, to) = formants[i];
            // A narrow band round each resonance: a peaking low-pass above a gentler high-pass.
            vowel.Add(Throat().LowPass(PitchSweep.Exp(from, to), 6f).HighPass(PitchSweep.Exp(from * 0.75f, to * 0.75f), 1.2f), 1f / (1f + 1.5f * i));
        }
        return vowel.Shape(new Envelope(Attack: 0.02f, Decay: seconds * 0.3f, Sustain: 0.75f, Release: seconds * 0.35f));
    }

    /// <summary>A crowd cheering and a fanfare: a race won.</summary>
    public static Signal WinCheer(ulong seed)
    {
        var crowd = Silence(2.2f);
        for (int i = 0; i < 6; i++)
            crowd.Add(Noise(2.2f, seed + (ulong)i).LowPass(600f + 250f * i, 3f)
                .Modulate(Tone(Waveform.Sine, 3f + 1.3f * i, 2.2f).Gain(0.4f).Offset(0.6f)), 0.3f);
        crowd.Shape(new Envelope(0.3f, 0.4f, 0.7f, 0.9f));
        return crowd.Add(Jingle(), 0.7f, 0.1f).Normalize(0.85f);
    }

    /// <summary>A race lost: three falling notes, the last one sagging.</summary>
    public static Signal Fail() =>
        Arpeggio([392f, 370f, 349.2f], 0.3f, 0.3f).Add(Tone(Waveform.Triangle, PitchSweep.Exp(329.6f, 280f), 0.8f)
            .Add(Tone(Waveform.Square, PitchSweep.Exp(329.6f, 280f), 0.8f), 0.2f)
            .Shape(new Envelope(0.01f, 0.2f, 0.6f, 0.4f)), 1f, 0.9f).LowPass(3000f).Normalize(0.75f);

    /// <summary>A medal revealed: a bell struck once for bronze, twice for silver, three rising strikes for gold.</summary>
    public static Signal MedalReveal(int medal)
    {
        float[] notes = [659.25f, 783.99f, 1046.5f];
        var reveal = Silence(0.1f);
        for (int i = 0; i < medal; i++) reveal.Add(Bell(notes[i] * (medal == 1 ? 0.8f : 1f), 1.2f), 0.8f, i * 0.16f);
        return reveal.Normalize(0.8f);
    }

    /// <summary>A boss appears: a drum hit under a low brass stab that swells.</summary>
    public static Signal BossIntro(ulong seed)
    {
        var brass = Chord([73.4f, 110f, 146.8f], 1.6f, Waveform.Saw).LowPass(PitchSweep.Exp(300f, 2000f), 1.2f)
            .Shape(new Envelope(0.08f, 0.5f, 0.6f, 0.8f));
        return brass.Add(LandingThump(seed, 2f), 1f).Add(Noise(1.2f, seed + 1).LowPass(500f).Shape(Hit(1.1f)), 0.3f).Normalize(0.9f);
    }

    // ----- parts -----

    /// <summary>Noise through a resonant low-pass that sweeps, above a low cut, under an envelope: air moving.</summary>
    static Signal Whoosh(float seconds, ulong seed, PitchSweep cutoff, float q, float lowCut, Envelope envelope) =>
        Noise(seconds, seed).LowPass(cutoff, q).HighPass(lowCut).Shape(envelope);

    static Signal Bell(float hz, float seconds)
    {
        float[] ratios = [1f, 2f, 2.4f, 3f, 4.2f];
        var bell = Silence(seconds);
        for (int i = 0; i < ratios.Length; i++)
            bell.Add(Tone(Waveform.Sine, hz * ratios[i], seconds).Shape(Hit(seconds / (1f + i))), 1f / (1f + i));
        return bell;
    }

    static Signal Chord(float[] notes, float seconds, Waveform waveform = Waveform.Triangle)
    {
        var chord = Silence(seconds);
        foreach (float hz in notes) chord.Add(Tone(waveform, hz, seconds).Shape(new Envelope(0.005f, 0.1f, 0.6f, seconds * 0.6f)));
        return chord;
    }

    static Signal Arpeggio(float[] notes, float step, float lastLength)
    {
        var arpeggio = Silence(0f);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float length = last ? lastLength : step + 0.08f;
            var note = Tone(Waveform.Triangle, notes[i], length)
                .Add(Tone(Waveform.Square, notes[i], length), 0.15f)
                .Shape(new Envelope(Attack: 0.005f, Decay: 0.08f, Sustain: 0.6f, Release: last ? lastLength * 0.66f : 0.08f));
            arpeggio.Add(note, atSeconds: i * step);
        }
        return arpeggio;
    }
}
