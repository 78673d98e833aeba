using System.Numerics;

namespace Dunera.Engine.Splines;

/// <summary>
/// Cuts every segment of a curve into short intervals (about <see cref="Spacing"/> units of control polygon each)
/// and keeps where each interval starts: its segment, parameter, distance from the curve's start and position.
/// Distance queries search the intervals and refine inside one with Newton steps on the exact arc length, so
/// they cost a binary search and a few derivative evaluations and allocate nothing.
/// </summary>
internal sealed class ArcLengthTable
{
    public const float Spacing = 2f;
    const int MaxIntervalsPerSegment = 4096;

    readonly CubicSegment[] _segments;
    readonly int[] _segment;
    readonly float[] _t0;
    readonly float[] _t1;
    readonly float[] _s0;
    readonly Vector3[] _start;
    readonly float[] _segmentStart;

    public ArcLengthTable(CubicSegment[] segments)
    {
        _segments = segments;
        int count = 0;
        var perSegment = new int[segments.Length];
        for (int j = 0; j < segments.Length; j++)
        {
            perSegment[j] = Math.Clamp((int)MathF.Ceiling(segments[j].HullLength / Spacing), 1, MaxIntervalsPerSegment);
            count += perSegment[j];
        }
        _segment = new int[count];
        _t0 = new float[count];
        _t1 = new float[count];
        _s0 = new float[count];
        _start = new Vector3[count];
        _segmentStart = new float[segments.Length + 1];
        float s = 0f;
        int k = 0;
        for (int j = 0; j < segments.Length; j++)
        {
            _segmentStart[j] = s;
            int n = perSegment[j];
            for (int i = 0; i < n; i++, k++)
            {
                float t0 = (float)i / n, t1 = i + 1 == n ? 1f : (float)(i + 1) / n;
                _segment[k] = j;
                _t0[k] = t0;
                _t1[k] = t1;
                _s0[k] = s;
                _start[k] = segments[j].Position(t0);
                s += segments[j].Length(t0, t1);
            }
        }
        _segmentStart[segments.Length] = s;
        Length = s;
    }

    public float Length { get; }

    /// <summary>Distance from the start of the curve to the start of segment j (j = segment count gives the length).</summary>
    public float SegmentStart(int j) => _segmentStart[j];

    public CubicSegment Segment(int j) => _segments[j];

    /// <summary>The segment and parameter at a distance, which is clamped to [0, Length].</summary>
    public (int Segment, float T) Locate(float distance)
    {
        if (!(distance > 0f)) return (0, 0f);
        if (distance >= Length) return (_segments.Length - 1, 1f);
        int k = FindInterval(distance);
        var seg = _segments[_segment[k]];
        float t0 = _t0[k], t1 = _t1[k];
        float span = IntervalEnd(k) - _s0[k];
        float target = distance - _s0[k];
        float t = span > 0f ? t0 + (t1 - t0) * (target / span) : t0;
        for (int iteration = 0; iteration < 3; iteration++)
        {
            float speed = seg.Derivative(t).Length();
            if (speed < 1e-6f) break;
            float step = (seg.Length(t0, t) - target) / speed;
            t = Math.Clamp(t - step, t0, t1);
            if (MathF.Abs(step) < 1e-7f) break;
        }
        return (_segment[k], t);
    }

    /// <summary>The distance along the curve of the point nearest to p.</summary>
    public float Nearest(Vector3 p)
    {
        int best = 0;
        float bestD = float.MaxValue;
        for (int k = 0; k < _start.Length; k++)
        {
            float d = Vector3.DistanceSquared(_start[k], p);
            if (d < bestD)
            {
                bestD = d;
                best = k;
            }
        }
        var end = _segments[^1].End;
        if (Vector3.DistanceSquared(end, p) < bestD) best = _start.Length;

        // The nearest point lies in one of the two intervals that meet at the nearest table point.
        float bestDistance = 0f;
        bestD = float.MaxValue;
        for (int k = Math.Max(0, best - 1); k <= Math.Min(_start.Length - 1, best); k++)
        {
            float t = NearestInInterval(k, p, out float d2);
            if (d2 < bestD)
            {
                bestD = d2;
                bestDistance = _s0[k] + _segments[_segment[k]].Length(_t0[k], t);
            }
        }
        return bestDistance;
    }

    float NearestInInterval(int k, Vector3 p, out float distanceSquared)
    {
        // Golden-section search: the squared distance is unimodal over an interval this short.
        const float InvPhi = 0.618034f;
        var seg = _segments[_segment[k]];
        float a = _t0[k], b = _t1[k];
        float c = b - InvPhi * (b - a), d = a + InvPhi * (b - a);
        float fc = Vector3.DistanceSquared(seg.Position(c), p), fd = Vector3.DistanceSquared(seg.Position(d), p);
        for (int i = 0; i < 24; i++)
        {
            if (fc < fd)
            {
                b = d; d = c; fd = fc;
                c = b - InvPhi * (b - a);
                fc = Vector3.DistanceSquared(seg.Position(c), p);
            }
            else
            {
                a = c; c = d; fc = fd;
                d = a + InvPhi * (b - a);
                fd = Vector3.DistanceSquared(seg.Position(d), p);
            }
        }
        float t = (a + b) * 0.5f;
        distanceSquared = Vector3.DistanceSquared(seg.Position(t), p);
        float fa = Vector3.DistanceSquared(seg.Position(_t0[k]), p), fb = Vector3.DistanceSquared(seg.Position(_t1[k]), p);
        if (fa < distanceSquared) { distanceSquared = fa; t = _t0[k]; }
        if (fb < distanceSquared) { distanceSquared = fb; t = _t1[k]; }
        return t;
    }

    float IntervalEnd(int k) => k + 1 < _s0.Length ? _s0[k + 1] : Length;

    int FindInterval(float distance)
    {
        int lo = 0, hi = _s0.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_s0[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
