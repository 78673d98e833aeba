namespace Dunera.Engine;

/// <summary>Conversions between gain in decibels and linear amplitude; -80 dB and below count as silence.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Max = 20f;

    public static float ToLinear(float db) => db <= Silent ? 0f : MathF.Pow(10f, db / 20f);

    public static float FromLinear(float linear) => linear <= 1e-4f ? Silent : MathF.Min(Max, 20f * MathF.Log10(linear));
}
