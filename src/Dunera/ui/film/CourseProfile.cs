using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.UI.Film;

/// <summary>A course's road from start to finish as a height for every x, sampled from its spline.</summary>
public sealed class CourseProfile
{
    const int Samples = 600;

    readonly float[] _x = new float[Samples + 1], _y = new float[Samples + 1];

    public CourseProfile(string coursePath)
    {
        var course = CourseLoader.Load(coursePath) ?? throw new ContentException($"The film's course '{coursePath}' is missing");
        double from = course.StartPercent, to = course.FinishPercent;
        for (int i = 0; i <= Samples; i++)
        {
            var p = course.Spline.EvaluatePosition(from + (to - from) * i / Samples);
            _x[i] = p.X;
            _y[i] = p.Y;
        }
        Points = course.Spline.Points.Select(p => new Vector2(p.Position.X, p.Position.Y)).Where(p => p.X >= _x[0] && p.X <= _x[^1]).ToList();
        MinY = _y.Min();
        MaxY = _y.Max();
    }

    public float StartX => _x[0];
    public float FinishX => _x[^1];
    public float MinY { get; }
    public float MaxY { get; }
    /// <summary>The spline's control points between start and finish.</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>The road's height at <paramref name="x"/> (the end heights beyond the ends).</summary>
    public float HeightAt(float x)
    {
        if (x <= _x[0]) return _y[0];
        if (x >= _x[^1]) return _y[^1];
        int i = Array.BinarySearch(_x, x);
        if (i >= 0) return _y[i];
        i = ~i;
        float t = (x - _x[i - 1]) / MathF.Max(1e-4f, _x[i] - _x[i - 1]);
        return _y[i - 1] + (_y[i] - _y[i - 1]) * t;
    }

    /// <summary>The road's rise per unit across the <paramref name="span"/> centred on <paramref name="x"/>.</summary>
    public float SlopeAt(float x, float span) => (HeightAt(x + span / 2f) - HeightAt(x - span / 2f)) / span;
}
