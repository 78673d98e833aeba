namespace Dunera.Replay;

/// <summary>The compact recording's fixed-point unit: a value times 100, truncated toward zero.</summary>
public static class Hundredths
{
    /// <summary>
    /// The product is formed in single precision and truncated toward zero, so every value errs toward zero by
    /// less than one hundredth (−1.239 → −123, 12.349 → 1234). Values beyond the 32-bit range saturate and NaN
    /// reads 0, rather than leaving them to the conversion.
    /// </summary>
    public static int FromValue(float value)
    {
        float product = value * 100f;
        if (float.IsNaN(product)) return 0;
        if (product >= 2147483648f) return int.MaxValue;
        if (product <= -2147483648f) return int.MinValue;
        return (int)product;
    }

    public static float ToValue(int hundredths) => hundredths / 100f;
}
