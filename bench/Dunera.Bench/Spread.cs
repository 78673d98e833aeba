using System.Globalization;

namespace Dunera.Bench;

/// <summary>Repeated measurements of one figure, shown as min / median / max.</summary>
public sealed class Spread
{
    readonly List<double> _values;

    public Spread() => _values = new();

    /// <summary>Room for <paramref name="capacity"/> values, so that adding them allocates nothing (inside a timed loop).</summary>
    public Spread(int capacity) => _values = new(capacity);

    public void Add(double value)
    {
        if (!double.IsNaN(value)) _values.Add(value);
    }

    public int Count => _values.Count;
    public double Min => _values.Count == 0 ? double.NaN : _values.Min();
    public double Max => _values.Count == 0 ? double.NaN : _values.Max();

    public double Median
    {
        get
        {
            if (_values.Count == 0) return double.NaN;
            var sorted = _values.Order().ToArray();
            int mid = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    public string Format(string format) => Count == 0 ? "none"
        : string.Join(" / ", new[] { Min, Median, Max }.Select(v => v.ToString(format, CultureInfo.InvariantCulture)));
}
