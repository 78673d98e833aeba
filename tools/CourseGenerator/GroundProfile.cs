namespace Dunera.CourseGenerator;

/// <summary>
/// The ground of a course as a "slope program": a pen that moves right, easing its slope linearly from one
/// value to another over a stretch (a parabola, whose steepest point is an end) or holding it (a straight).
/// So the steepest slope of the whole course is the steepest slope ever asked for, and every piece is a graph
/// over x: no walls, no overhangs. Between two knots the ground is exactly the cubic Hermite curve of their
/// slopes, which a Bézier with handles a third of the way along x reproduces.
/// </summary>
internal sealed class GroundProfile
{
    readonly List<GroundKnot> _knots = new();
    readonly List<(int From, int To)> _gaps = new();

    public GroundProfile(double x, double y) => _knots.Add(new GroundKnot(x, y, 0, 0));

    public IReadOnlyList<GroundKnot> Knots => _knots;
    public IReadOnlyList<(int From, int To)> Gaps => _gaps;

    public double X => _knots[^1].X;
    public double Y => _knots[^1].Y;
    public double Slope => _knots[^1].SlopeOut;

    /// <summary>Length along the profile from its first knot, gaps measured as their chords.</summary>
    public double ArcLength { get; private set; }

    /// <summary>Eases the slope from the current one to <paramref name="slope"/> over a horizontal stretch.</summary>
    public void Ease(double length, double slope)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length));
        double from = Slope;
        ArcLength += ParabolaArc(length, from, slope);
        _knots.Add(new GroundKnot(X + length, Y + (from + slope) / 2 * length, slope, slope));
    }

    public void Straight(double length) => Ease(length, Slope);

    /// <summary>Turns a corner here: the ground leaves the current knot with a new slope (a ramp's lip).</summary>
    public void Kink(double slope) => _knots[^1] = _knots[^1] with { SlopeOut = slope };

    /// <summary>A break in the road: air for <paramref name="width"/> units, the road going on
    /// <paramref name="drop"/> units lower with <paramref name="slope"/>.</summary>
    public void Gap(double width, double drop, double slope)
    {
        double chord = -drop / width;
        _knots[^1] = _knots[^1] with { SlopeOut = chord };
        ArcLength += Math.Sqrt(width * width + drop * drop);
        _knots.Add(new GroundKnot(X + width, Y - drop, chord, slope));
        _gaps.Add((_knots.Count - 2, _knots.Count - 1));
    }

    public GroundMark Mark() => new(_knots.Count, _gaps.Count, ArcLength, _knots[^1]);

    /// <summary>Undoes everything after a mark.</summary>
    public void Reset(GroundMark mark)
    {
        _knots.RemoveRange(mark.Knots, _knots.Count - mark.Knots);
        _gaps.RemoveRange(mark.Gaps, _gaps.Count - mark.Gaps);
        _knots[^1] = mark.Last;
        ArcLength = mark.Arc;
    }

    /// <summary>Arc length of y' = m0 + (m1 − m0)·x/L over [0, L]: ∫√(1 + m²) dx in closed form.</summary>
    static double ParabolaArc(double length, double m0, double m1)
    {
        static double F(double m) => (m * Math.Sqrt(1 + m * m) + Math.Asinh(m)) / 2;
        return Math.Abs(m1 - m0) < 1e-12 ? length * Math.Sqrt(1 + m0 * m0) : (F(m1) - F(m0)) * length / (m1 - m0);
    }
}
