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

    /// <summary>
    /// A clock time to the nearest hundredth. Recorded times are sums of 0.02 s physics steps, which single-precision
    /// addition leaves a hair below the hundredth (0.3 s is 0.29999998); truncated, most samples and state changes
    /// were stamped a hundredth of a second early and a ghost ran ahead of the run it replays.
    /// </summary>
    public static int FromTime(float seconds)
    {
        float product = MathF.Round(seconds * 100f);
        if (float.IsNaN(product)) return 0;
        if (product >= 2147483648f) return int.MaxValue;
        if (product <= -2147483648f) return int.MinValue;
        return (int)product;
    }

    /// <summary>
    /// The quotient hundredths / 100 in single precision; where that quotient lands a hair short of the
    /// hundredth (0.53 is stored as 0.52999997), it is moved one step outward, so that reducing an expanded
    /// recording again gives back the same hundredths instead of losing one.
    /// </summary>
    public static float ToValue(int hundredths)
    {
        float value = hundredths / 100f;
        if (FromValue(value) == hundredths) return value;
        float outward = hundredths > 0 ? MathF.BitIncrement(value) : MathF.BitDecrement(value);
        return FromValue(outward) == hundredths ? outward : value;
    }
}
