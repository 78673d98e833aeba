using Dunera.Engine.Synthesis;
using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>
/// The generator's random draws over the engine's seeded SplitMix64 bits: the same seed gives the same courses
/// on every machine and runtime, which <see cref="System.Random"/> does not promise.
/// </summary>
internal sealed class SplitMixRandom(ulong seed) : IScatterRandom
{
    readonly SynthRandom _bits = new(seed);

    public ulong NextUInt64() => _bits.NextUInt64();

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    public float Range(float min, float max) => (float)Range((double)min, max);

    public int Index(int count) => (int)(NextUInt64() % (ulong)count);

    public bool Chance(double probability) => NextDouble() < probability;

    /// <summary>Picks an index with probability proportional to its weight.</summary>
    public int Weighted(ReadOnlySpan<double> weights)
    {
        double total = 0;
        foreach (double w in weights) total += w;
        double pick = NextDouble() * total;
        for (int i = 0; i < weights.Length; i++)
        {
            pick -= weights[i];
            if (pick < 0) return i;
        }
        return weights.Length - 1;
    }

    /// <summary>Mixes a few numbers into one well-spread seed; each step is a bijection of the last part, so
    /// sequences that differ only in their last number never share a seed.</summary>
    public static ulong Seed(params ulong[] parts)
    {
        ulong seed = 0x44756E657261UL;
        foreach (ulong part in parts) seed = new SplitMixRandom(seed ^ new SplitMixRandom(part).NextUInt64()).NextUInt64();
        return seed;
    }
}
