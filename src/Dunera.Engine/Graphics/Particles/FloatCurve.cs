/*
 * Sorts its keys by time once, then answers each lookup through Keyframes.Locate, holding the end
 * values outside the keys.
 */
namespace Dunera.Engine;

/// <summary>A float over 0..1 given by keys joined linearly: particle size over life and similar.</summary>
public sealed class FloatCurve
{
    readonly float[] _times;
    readonly float[] _values;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key", nameof(keys));
        // Locate scans ascending times; sorting here lets callers pass keys in any order.
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _times = sorted.Select(k => k.Time).ToArray();
        _values = sorted.Select(k => k.Value).ToArray();
    }

    public FloatCurve(float start, float end) : this((0f, start), (1f, end)) { }

    public static FloatCurve Constant(float value) => new((0f, value));

    public float Evaluate(float t)
    {
        var (index, fraction) = Keyframes.Locate(_times, t);
        // Fraction is 0 whenever Locate returns the last key, so index + 1 stays in range;
        // FloatCurve(2, 4) at 0.25 gives 2.5.
        return fraction <= 0f ? _values[index] : Mathf.LerpUnclamped(_values[index], _values[index + 1], fraction);
    }
}
