namespace Dunera.Engine.Synthesis;

/// <summary>
/// A frequency that moves from one value to another over a sound's length: linearly, or exponentially (equal
/// musical intervals per second, which is how a falling thump or a rising whoosh sounds natural).
/// </summary>
public readonly record struct PitchSweep(float From, float To, bool Exponential)
{
    public static PitchSweep Constant(float hz) => new(hz, hz, false);
    public static PitchSweep Linear(float from, float to) => new(from, to, false);
    public static PitchSweep Exp(float from, float to) => new(from, to, true);

    /// <summary>The frequency at a point of the sound, 0 at its start and 1 at its end.</summary>
    public float At(float progress)
    {
        progress = Mathf.Clamp01(progress);
        return Exponential && From > 0f && To > 0f
            ? From * MathF.Pow(To / From, progress)
            : From + (To - From) * progress;
    }
}
