/*
 * Splits the stops into two parallel arrays sorted by position, which Evaluate searches for the
 * stop at or before t and the fraction of the way to the next.
 */
namespace Dunera.Engine;

/// <summary>Colours at positions 0..1, blended linearly between stops: gradients of pictures and particle colour over life.</summary>
public sealed class Gradient
{
    readonly float[] _positions;
    readonly Color[] _colors;

    public Gradient(params (float Position, Color Color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop", nameof(stops));
        // OrderBy is stable, so stops at the same position keep the order they were given in.
        var sorted = stops.OrderBy(s => s.Position).ToArray();
        _positions = sorted.Select(s => s.Position).ToArray();
        _colors = sorted.Select(s => s.Color).ToArray();
    }

    public Gradient(Color start, Color end) : this((0f, start), (1f, end)) { }

    public static Gradient Constant(Color color) => new((0f, color));

    public Color Evaluate(float t)
    {
        var (index, fraction) = Keyframes.Locate(_positions, t);
        // A zero fraction returns the stop itself and avoids reading index + 1, which doesn't
        // exist for the last stop or in a constant gradient.
        return fraction <= 0f ? _colors[index] : Color.Lerp(_colors[index], _colors[index + 1], fraction);
    }
}
