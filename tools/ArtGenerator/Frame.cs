using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>
/// Maps design coordinates (x right, y up from the picture's bottom edge, in design-frame pixels) onto a
/// picture drawn at a scale, whose pixels run y down. Every drawing is written once in design units and
/// rendered at any size through a frame; an origin other than (0, 0) shows a part of the design.
/// </summary>
internal sealed class Frame(float scale, int width, int height, float originX = 0f, float originY = 0f)
{
    public float Scale => scale;
    public int Width => width;
    public int Height => height;

    public Vector2 P(float x, float y) => new((x - originX) * scale, height - (y - originY) * scale);

    public float L(float length) => length * scale;

    /// <summary>A polygon from x, y pairs.</summary>
    public Shape Poly(params float[] xy) => Shape.Polygon(Points(xy));

    public Shape Circle(float x, float y, float r) => Shape.Circle(P(x, y), r * scale);

    /// <summary>A rectangle by its bottom-left corner, optionally with rounded corners.</summary>
    public Shape Rect(float x, float y, float w, float h, float radius = 0f) =>
        Shape.RoundedRect((x - originX) * scale, height - (y + h - originY) * scale, w * scale, h * scale, radius * scale);

    public Shape Line(float x0, float y0, float x1, float y1, float w) => Shape.Line(P(x0, y0), P(x1, y1), w * scale);

    public Shape Polyline(float w, params float[] xy) => Shape.Polyline(w * scale, Points(xy));

    /// <summary>A band along a circle from one angle to another (degrees, counter-clockwise from +x).</summary>
    public Shape Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float w)
    {
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / 6f));
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = P(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Shape.Polyline(w * scale, points);
    }

    /// <summary>A closed outline through points sampled from a curve of parameter 0..1.</summary>
    public Shape Curve(int steps, Func<float, Vector2> curve)
    {
        var points = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            var p = curve(i / (float)steps);
            points[i] = P(p.X, p.Y);
        }
        return Shape.Polygon(points);
    }

    /// <summary>A gradient running from one design height (position 0) down to another (position 1).</summary>
    public Paint Vertical(float fromY, float toY, params (float, Color)[] stops) =>
        new LinearGradient(P(0f, fromY), P(0f, toY), new Gradient(stops));

    public Paint Along(float x0, float y0, float x1, float y1, params (float, Color)[] stops) =>
        new LinearGradient(P(x0, y0), P(x1, y1), new Gradient(stops));

    /// <summary>A band along a path of parameter 0..1 whose width follows a profile (0 at a pointed end).</summary>
    public Shape Swoosh(int steps, Func<float, Vector2> path, Func<float, float> width)
    {
        var points = new Vector2[2 * (steps + 1)];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            var p = path(t);
            var ahead = path(MathF.Min(1f, t + 0.01f)) - path(MathF.Max(0f, t - 0.01f));
            var normal = Vector2.Normalize(new Vector2(-ahead.Y, ahead.X)) * width(t) / 2f;
            points[i] = P(p.X + normal.X, p.Y + normal.Y);
            points[points.Length - 1 - i] = P(p.X - normal.X, p.Y - normal.Y);
        }
        return Shape.Polygon(points);
    }

    Vector2[] Points(float[] xy)
    {
        if (xy.Length % 2 != 0) throw new ArgumentException("Points come in x, y pairs", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        return points;
    }
}
