using System.Numerics;
using Dunera.Engine.Art;

namespace Dunera.Tools.StoryArt;

/// <summary>The shapes the art toolkit has no word for: ellipses, intersections, mirrored pairs.</summary>
internal static class Shapes
{
    public static Shape Ellipse(float cx, float cy, float rx, float ry, float degrees = 0f)
    {
        const int points = 56;
        var ring = new Vector2[points];
        float turn = degrees * MathF.PI / 180f, cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
            ring[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        return Shape.Polygon(ring);
    }

    /// <summary>What lies inside both.</summary>
    public static Shape Intersect(this Shape a, Shape b) => new Intersection(a, b);

    /// <summary>The part of a shape above (smaller y than) a line across the picture.</summary>
    public static Shape Above(this Shape shape, float y) => shape.Intersect(Shape.Rect(-1000f, -1000f, 3000f, y + 1000f));

    public static Shape Below(this Shape shape, float y) => shape.Intersect(Shape.Rect(-1000f, y, 3000f, 3000f));

    /// <summary>A shape and its mirror image about the picture's middle line.</summary>
    public static Shape Pair(Func<float, Shape> atSide) => atSide(-1f).Union(atSide(1f));

    public static Shape Poly(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polygon(points);
    }

    public static Shape Curve(float width, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Shape.Polyline(width, points);
    }

    /// <summary>
    /// The larger of the two distances: exact on the common edge, so an outline follows only that edge. (Taking a
    /// shape away from its difference with the other instead leaves a zero all along the first shape's edge.)
    /// </summary>
    sealed class Intersection(Shape a, Shape b) : Shape
    {
        public override float Distance(Vector2 point) => MathF.Max(a.Distance(point), b.Distance(point));

        public override (Vector2 Min, Vector2 Max) Bounds
        {
            get
            {
                var (aMin, aMax) = a.Bounds;
                var (bMin, bMax) = b.Bounds;
                return (Vector2.Max(aMin, bMin), Vector2.Min(aMax, bMax));
            }
        }
    }
}
