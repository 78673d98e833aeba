/*
 * Computes easing values as pure functions with no shared state. Evaluate settles the two ends
 * itself, then picks a formula by ease; the power curves go through In, Out and InOut, and the
 * bounce curves are all built from OutBounce. Back and Elastic curves leave the 0..1 range on the
 * way, so callers must accept values below 0 or above 1.
 */
namespace Dunera.Engine;

/// <summary>The easing curves: each maps the time fraction 0..1 to a value fraction, 0 at 0 and 1 at 1 exactly.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves swing past their ends: with this value InBack dips to about
    /// -0.1 near t = 0.42, and OutBack mirrors it, peaking near 1.1.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    const float InOutBackOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies the sine's argument as radians per unit of 10t, so one wave spans 3 units, or 0.3
    /// of t.
    /// </summary>
    const float ElasticPeriod = 2f * MathF.PI / 3f;
    const float InOutElasticPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The curve's value at t; t is clamped to 0..1, so the ends are exact whatever rounding the formula does.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Some formulas miss the ends: InExpo would give 2^-10, about 0.001, at t = 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Each Out curve is its In curve turned half round, 1 - In(1 - t). The InOut curves run an
        // accelerating half up to 0.5 and a decelerating half after it, so a change to one half
        // needs the matching change in the other.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Square(-2f * t + 2f)) + 1f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => t < 0.5f
                ? Square(2f * t) * ((InOutBackOvershoot + 1f) * 2f * t - InOutBackOvershoot) / 2f
                : (Square(2f * t - 2f) * ((InOutBackOvershoot + 1f) * (2f * t - 2f) + InOutBackOvershoot) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * InOutElasticPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - 2f * t)) / 2f
                : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease"),
        };
    }

    static float In(float t, int power) => Power(t, power);
    static float Out(float t, int power) => 1f - Power(1f - t, power);

    /// <summary>
    /// Both halves meet at 0.5. With power 2, t = 0.25 gives 2 * 0.0625 = 0.125 and t = 0.75 gives
    /// 1 - 0.25 / 2 = 0.875.
    /// </summary>
    static float InOut(float t, int power) => t < 0.5f
        ? Power(2f, power - 1) * Power(t, power)
        : 1f - Power(-2f * t + 2f, power) / 2f;

    /// <summary>
    /// Expects n of at least 1, since the result starts at x and the loop multiplies n - 1 more
    /// times.
    /// </summary>
    static float Power(float x, int n)
    {
        float result = x;
        for (int i = 1; i < n; i++) result *= x;
        return result;
    }

    static float Square(float x) => x * x;
    static float Cube(float x) => x * x * x;

    /// <summary>Four parabolic hops of falling height, the last ending at 1.</summary>
    static float OutBounce(float t)
    {
        // n is d squared, which makes neighbouring hops join at exactly 1: at t = 1 / d the first
        // gives n / d² = 1 and the second 0.25 + 0.75 = 1. Changing either constant alone would
        // break the joins. The added terms 0.75, 0.9375 and 0.984375 are the low points of the
        // later hops.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }
}
