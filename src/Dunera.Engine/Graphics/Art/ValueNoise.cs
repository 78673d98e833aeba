namespace Dunera.Engine.Art;

/// <summary>
/// Seeded value noise on an integer lattice with smooth interpolation, and its fractal sum (fBm). The same
/// seed gives the same values on every machine: the hash is integer arithmetic only.
/// </summary>
public sealed class ValueNoise(int seed)
{
    public int Seed { get; } = seed;

    /// <summary>Noise in 0..1 at a point; one lattice cell per unit.</summary>
    public float Sample(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0);
        float c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
        float top = a + (b - a) * fx, bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    /// <summary>Sum of octaves, each at <paramref name="lacunarity"/> times the frequency and <paramref name="gain"/> times the weight, normalised to 0..1.</summary>
    public float Fbm(float x, float y, int octaves = 4, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, weight = 1f, total = 0f, frequency = 1f;
        for (int i = 0; i < octaves; i++)
        {
            // Offsetting each octave keeps the lattice points of octaves from lining up.
            sum += Sample(x * frequency + i * 17.13f, y * frequency - i * 11.71f) * weight;
            total += weight;
            weight *= gain;
            frequency *= lacunarity;
        }
        return total > 0f ? sum / total : 0f;
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    float Lattice(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)Seed * 2246822519u;
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
