namespace Dunera.Tools.LevelGenerator;

/// <summary>A small xorshift generator, so the generated levels never depend on the runtime's random numbers.</summary>
public sealed class SeededRandom(ulong seed)
{
    ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public ulong Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// <summary>0 ≤ result &lt; count.</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];
}
