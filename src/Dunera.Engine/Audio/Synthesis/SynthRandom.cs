namespace Dunera.Engine.Synthesis;

/// <summary>
/// A small seeded generator (SplitMix64) so that synthesised sounds come out the same on every machine and
/// runtime; <see cref="System.Random"/> does not promise that.
/// </summary>
public sealed class SynthRandom(ulong seed)
{
    ulong _state = seed;

    public ulong NextUInt64()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (NextUInt64() >> 40) / (float)(1UL << 23) - 1f;
}
