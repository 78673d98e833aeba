using System.Numerics;

namespace Dunera.Engine.Splines;

/// <summary>
/// A curve through control points, a cubic Bézier between each pair, evaluated by fraction of its ARC LENGTH:
/// percent 0.5 is halfway along the curve, whatever the spacing of the points. Positions are in the curve's own
/// space; a component that owns a spline maps them to the world. Editing marks the curve dirty and the next
/// query rebuilds its tables once; queries themselves allocate nothing.
/// </summary>
public sealed class Spline
{
    readonly List<SplinePoint> _points = new();
    ArcLengthTable? _table;

    public Spline()
    {
    }

    public Spline(IEnumerable<SplinePoint> points) => _points.AddRange(points);

    public int PointCount => _points.Count;
    public IReadOnlyList<SplinePoint> Points => _points;

    public SplinePoint GetPoint(int index) => _points[index];

    public void SetPoint(int index, SplinePoint point)
    {
        _points[index] = point;
        _table = null;
    }

    public void AddPoint(SplinePoint point)
    {
        _points.Add(point);
        _table = null;
    }

    public void InsertPoint(int index, SplinePoint point)
    {
        _points.Insert(index, point);
        _table = null;
    }

    public void RemovePointAt(int index)
    {
        _points.RemoveAt(index);
        _table = null;
    }

    public void SetPoints(IEnumerable<SplinePoint> points)
    {
        _points.Clear();
        _points.AddRange(points);
        _table = null;
    }

    /// <summary>Arc length of the whole curve.</summary>
    public float Length => Table.Length;

    /// <summary>The fraction of the arc length at which control point <paramref name="index"/> lies.</summary>
    public double GetPointPercent(int index)
    {
        var table = Table;
        if ((uint)index >= (uint)_points.Count) throw new ArgumentOutOfRangeException(nameof(index));
        return index == _points.Count - 1 || table.Length <= 0f ? (index == 0 ? 0.0 : 1.0) : table.SegmentStart(index) / (double)table.Length;
    }

    public float PercentToDistance(double percent) => (float)(Math.Clamp(percent, 0.0, 1.0) * Table.Length);

    public double DistanceToPercent(float distance)
    {
        float length = Table.Length;
        return length > 0f ? Math.Clamp(distance / (double)length, 0.0, 1.0) : 0.0;
    }

    public SplineSample Evaluate(double percent) => EvaluateAtDistance(PercentToDistance(percent));

    public SplineSample EvaluateAtDistance(float distance)
    {
        var table = Table;
        distance = Math.Clamp(distance, 0f, table.Length);
        var (j, t) = table.Locate(distance);
        var seg = table.Segment(j);
        return new SplineSample(seg.Position(t), seg.Direction(t), DistanceToPercent(distance), distance);
    }

    public Vector3 EvaluatePosition(double percent)
    {
        var table = Table;
        var (j, t) = table.Locate(PercentToDistance(percent));
        return table.Segment(j).Position(t);
    }

    /// <summary>The fraction of the point of the curve nearest to <paramref name="point"/>.</summary>
    public double Project(Vector3 point) => DistanceToPercent(Table.Nearest(point));

    /// <summary>The point of the curve nearest to <paramref name="point"/>.</summary>
    public SplineSample ProjectSample(Vector3 point) => EvaluateAtDistance(Table.Nearest(point));

    /// <summary>The tangent handles the curve actually uses at a point, after its mode is applied (offsets from the point).</summary>
    public (Vector3 Left, Vector3 Right) GetResolvedTangents(int index)
    {
        var p = _points[index];
        switch (p.Mode)
        {
            case SplineTangentMode.Linear:
                return (Vector3.Zero, Vector3.Zero);
            case SplineTangentMode.Broken:
                return (p.LeftTangent, p.RightTangent);
            case SplineTangentMode.Smooth:
            {
                float right = p.RightTangent.Length();
                if (right < 1e-9f) return (p.LeftTangent, p.RightTangent);
                return (-p.RightTangent / right * p.LeftTangent.Length(), p.RightTangent);
            }
            default:
                return AutoTangents(index);
        }
    }

    (Vector3 Left, Vector3 Right) AutoTangents(int index)
    {
        var here = _points[index].Position;
        bool hasPrev = index > 0, hasNext = index + 1 < _points.Count;
        if (hasPrev && hasNext)
        {
            var prev = _points[index - 1].Position;
            var next = _points[index + 1].Position;
            var chord = next - prev;
            if (chord.LengthSquared() < 1e-12f) return (Vector3.Zero, Vector3.Zero);
            var dir = Vector3.Normalize(chord);
            return (-dir * (Vector3.Distance(here, prev) / 3f), dir * (Vector3.Distance(next, here) / 3f));
        }
        if (hasNext) return (Vector3.Zero, (_points[index + 1].Position - here) / 3f);
        if (hasPrev) return ((_points[index - 1].Position - here) / 3f, Vector3.Zero);
        return (Vector3.Zero, Vector3.Zero);
    }

    ArcLengthTable Table => _table ??= Build();

    ArcLengthTable Build()
    {
        if (_points.Count < 2) throw new InvalidOperationException("A spline needs at least two control points");
        var segments = new CubicSegment[_points.Count - 1];
        var (_, right) = GetResolvedTangents(0);
        for (int j = 0; j < segments.Length; j++)
        {
            var (left, nextRight) = GetResolvedTangents(j + 1);
            var a = _points[j].Position;
            var b = _points[j + 1].Position;
            segments[j] = new CubicSegment(a, a + right, b + left, b);
            right = nextRight;
        }
        return new ArcLengthTable(segments);
    }
}
