namespace Dunera.Core.Levels.Construction;

/// <summary>The decoration scatter's draws from a seeded <see cref="Random"/>.</summary>
public sealed class RandomScatter(int seed) : IScatterRandom
{
    readonly Random _random = new(seed);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Index(int count) => _random.Next(count);
}
