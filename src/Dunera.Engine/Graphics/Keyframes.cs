namespace Dunera.Engine;

/// <summary>Finding where a position falls among sorted keys, shared by colour gradients and float curves.</summary>
internal static class Keyframes
{
    /// <summary>The key at or before t and how far (0..1) t is towards the next; fraction 0 past either end.</summary>
    public static (int Index, float Fraction) Locate(ReadOnlySpan<float> positions, float t)
    {
        if (t <= positions[0]) return (0, 0f);
        for (int i = 1; i < positions.Length; i++)
        {
            float p1 = positions[i];
            if (t > p1) continue;
            float p0 = positions[i - 1];
            return p1 > p0 ? (i - 1, (t - p0) / (p1 - p0)) : (i, 0f);
        }
        return (positions.Length - 1, 0f);
    }
}
