namespace Dunera.Services.Audio;

/// <summary>A curve from a value (the truck's speed) to a volume, straight between its points and flat beyond them.</summary>
public sealed class VolumeCurve
{
    readonly (float At, float Volume)[] _points;

    public VolumeCurve(params (float At, float Volume)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs a point", nameof(points));
        for (int i = 1; i < points.Length; i++)
            if (!(points[i].At > points[i - 1].At)) throw new ArgumentException("A curve's points go left to right", nameof(points));
        _points = points;
    }

    public float Evaluate(float at)
    {
        if (!(at > _points[0].At)) return _points[0].Volume;
        for (int i = 1; i < _points.Length; i++)
        {
            var (x1, y1) = _points[i];
            if (at <= x1)
            {
                var (x0, y0) = _points[i - 1];
                return y0 + (y1 - y0) * (at - x0) / (x1 - x0);
            }
        }
        return _points[^1].Volume;
    }
}
