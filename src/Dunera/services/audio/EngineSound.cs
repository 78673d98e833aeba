using Dunera.Engine.Synthesis;

namespace Dunera.Services.Audio;

/// <summary>
/// The truck's engine, made of the harmonics of its firing rate: every firing adds a short burst of exhaust
/// noise, and the half orders (a cylinder firing a little late every other turn) give the uneven throb a big
/// engine has. Load is brightness: more upper harmonics and bark when the engine pulls.
/// </summary>
public static class EngineSound
{
    /// <summary>How hard the engine works: the tilt of its harmonics, its bark and throb, and the exhaust filter.</summary>
    public readonly record struct Load(float Tilt, float Bark, float Throb, float Cutoff);

    public static readonly Load Pulling = new(Tilt: 0.7f, Bark: 0.35f, Throb: 0.35f, Cutoff: 2600f);
    public static readonly Load Cruising = new(Tilt: 0.95f, Bark: 0.22f, Throb: 0.45f, Cutoff: 1500f);
    public static readonly Load Idling = new(Tilt: 1.25f, Bark: 0.12f, Throb: 0.6f, Cutoff: 800f);

    public const int Harmonics = 24;

    /// <summary>
    /// A loop at a steady firing rate. The rate times the loop's length, and half of it, are whole numbers, so
    /// every partial closes its cycle at the seam; the noise and the filter are run as a loop too.
    /// </summary>
    public static Signal Loop(float firingHz, float seconds, Load load, ulong seed)
    {
        if (MathF.Abs(firingHz * seconds / 2f - MathF.Round(firingHz * seconds / 2f)) > 1e-3f)
            throw new ArgumentException($"{firingHz} Hz does not close a loop of {seconds} s", nameof(firingHz));
        return Run(_ => firingHz, seconds, load, seed)
            .ProcessAsLoop(s => s.LowPass(load.Cutoff).HighPass(25f))
            .Normalize(0.8f);
    }

    /// <summary>The engine following a firing rate that changes over time (revs, shifts, a truck driving past).</summary>
    public static Signal Sweep(Func<float, float> firingHzAt, float seconds, Load load, ulong seed) =>
        Run(firingHzAt, seconds, load, seed).LowPass(load.Cutoff).HighPass(25f);

    static Signal Run(Func<float, float> firingHzAt, float seconds, Load load, ulong seed)
    {
        int rate = GameSounds.SampleRate;
        var signal = Signal.Silence(seconds, rate);
        var s = signal.Samples;
        var random = new SynthRandom(seed);
        // Fixed random phases per partial, so the wave has the ragged shape of a real exhaust.
        var phases = new float[Harmonics * 2 + 1];
        for (int k = 0; k < phases.Length; k++) phases[k] = random.NextSigned() * MathF.PI;
        var weights = new float[Harmonics + 1];
        for (int k = 1; k <= Harmonics; k++) weights[k] = MathF.Pow(k, -load.Tilt);

        double cycles = 0;
        float nyquist = rate * 0.45f;
        for (int i = 0; i < s.Length; i++)
        {
            float hz = firingHzAt(i / (float)rate);
            float phase = (float)(cycles - Math.Floor(cycles / 2) * 2); // 0..2: two firings, so half orders stay periodic
            float sum = 0f;
            for (int k = 1; k <= Harmonics && k * hz < nyquist; k++)
                sum += weights[k] * MathF.Sin(2f * MathF.PI * k * phase + phases[k]);
            for (int k = 1; k <= 5; k += 2)
                sum += load.Throb * weights[(k + 1) / 2] * 0.5f * MathF.Sin(MathF.PI * k * phase + phases[Harmonics + k]);
            float intoFiring = phase - MathF.Floor(phase);
            sum += load.Bark * random.NextSigned() * MathF.Exp(-intoFiring * 9f);
            s[i] = sum;
            cycles += hz / rate;
        }
        return signal;
    }
}
