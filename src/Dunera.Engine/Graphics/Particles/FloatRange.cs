namespace Dunera.Engine;

/// <summary>A value picked uniformly between two bounds each time it is sampled; equal bounds make a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Sample(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();

    public static implicit operator FloatRange(float value) => new(value);
}
