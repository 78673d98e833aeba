/*
 * Builds regions out of signed distance functions: factory methods make the basic shapes, and
 * instance methods wrap a shape in another that alters or combines its distance. A query passes
 * down through the nested wrappers to the basic shapes, which answer from their own geometry.
 * ArtCanvas scans only the pixels within the bounds, widened for softness, and turns each distance
 * into coverage, so bounds that are too small would clip the picture. Polygons and polylines work
 * out their bounds once, when built.
 */
using System.Numerics;

namespace Dunera.Engine.Art;

/// <summary>
/// A region of the picture plane given by its signed distance in pixels (negative inside). Distances make
/// anti-aliased edges, strokes, soft edges and shadows the same operation for every shape.
/// Coordinates are pixels, x right and y down, with pixel centres at half-integers.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// Must be in pixels, since ArtCanvas divides it by the softness: at softness 1, a distance of
    /// 0 gives coverage 0.5 and -0.5 gives 1.
    /// </summary>
    public abstract float Distance(Vector2 point);

    /// <summary>A box that holds every point with a distance of at most zero.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    public static Shape Circle(Vector2 center, float radius) => new CircleShape(center, radius);
    public static Shape Circle(float cx, float cy, float radius) => new CircleShape(new Vector2(cx, cy), radius);
    public static Shape Rect(float x, float y, float width, float height) => new RoundedRectShape(x, y, width, height, 0f);
    public static Shape RoundedRect(float x, float y, float width, float height, float radius) => new RoundedRectShape(x, y, width, height, radius);
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A five-pointed star pointing up (pixel y runs down), its points at <paramref name="outer"/> and its notches at <paramref name="inner"/>.</summary>
    public static Shape Star(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from straight up: i = 0 is an outer point at -90 degrees, i = 1
            // a notch at -54.
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return new PolygonShape(points);
    }
    /// <summary>A segment of the given width with round caps.</summary>
    public static Shape Line(Vector2 from, Vector2 to, float width) => new PolylineShape([from, to], width);
    /// <summary>Connected segments of the given width with round joins and caps.</summary>
    public static Shape Polyline(float width, params Vector2[] points) => new PolylineShape(points, width);

    /// <summary>The band of the given width centred on this shape's edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);
    /// <summary>This shape grown outwards by a distance (shrunk when negative), rounding its corners.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);
    public Shape Offset(float dx, float dy) => new OffsetShape(this, new Vector2(dx, dy));
    public Shape Union(Shape other) => new UnionShape(this, other);
    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    sealed class CircleShape(Vector2 center, float radius) : Shape
    {
        public override float Distance(Vector2 point) => Vector2.Distance(point, center) - radius;
        public override (Vector2 Min, Vector2 Max) Bounds => (center - new Vector2(radius), center + new Vector2(radius));
    }

    sealed class RoundedRectShape(float x, float y, float width, float height, float radius) : Shape
    {
        readonly Vector2 _center = new(x + width / 2f, y + height / 2f);
        readonly Vector2 _half = new(width / 2f, height / 2f);
        /// <summary>
        /// Kept between 0 and half the shorter side, so a 10 by 4 box asked for radius 5 gets 2.
        /// </summary>
        readonly float _radius = MathF.Min(MathF.Max(0f, radius), MathF.Min(width, height) / 2f);

        public override float Distance(Vector2 point)
        {
            // Symmetry folds the point into one quadrant; q is then measured from the centre of
            // that quadrant's corner arc.
            var q = Vector2.Abs(point - _center) - _half + new Vector2(_radius);
            // The first term is the distance outside the inner box, the second the negative depth
            // within it, and at least one is zero. At the centre of a 10 by 4 box with radius 0, q
            // is (-5, -2) and the result -2.
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - _radius;
        }

        public override (Vector2 Min, Vector2 Max) Bounds => (_center - _half, _center + _half);
    }

    sealed class PolygonShape : Shape
    {
        readonly Vector2[] _points;

        public PolygonShape(Vector2[] points)
        {
            if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points", nameof(points));
            // The caller's array is kept, not copied, so changing it later would alter the
            // distances but not the bounds computed below.
            _points = points;
            Bounds = BoundsOf(points, 0f);
        }

        public override (Vector2 Min, Vector2 Max) Bounds { get; }

        public override float Distance(Vector2 point)
        {
            float best = float.MaxValue;
            bool inside = false;
            // j trails i and starts at the last point, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
            {
                Vector2 a = _points[j], b = _points[i];
                best = MathF.Min(best, SegmentDistance(point, a, b));
                // Even-odd test: each edge crossed by a ray towards larger x flips the state, so
                // winding direction does not matter. The unequal comparisons skip horizontal
                // edges, which also keeps the divisor from being zero, and count a vertex shared
                // by two edges consistently.
                if ((b.Y > point.Y) != (a.Y > point.Y) && point.X < (a.X - b.X) * (point.Y - b.Y) / (a.Y - b.Y) + b.X)
                    inside = !inside;
            }
            return inside ? -best : best;
        }
    }

    sealed class PolylineShape : Shape
    {
        readonly Vector2[] _points;
        readonly float _halfWidth;

        public PolylineShape(Vector2[] points, float width)
        {
            if (points.Length < 2) throw new ArgumentException("A line needs at least two points", nameof(points));
            _points = points;
            _halfWidth = width / 2f;
            Bounds = BoundsOf(points, _halfWidth);
        }

        public override (Vector2 Min, Vector2 Max) Bounds { get; }

        public override float Distance(Vector2 point)
        {
            float best = float.MaxValue;
            for (int i = 1; i < _points.Length; i++) best = MathF.Min(best, SegmentDistance(point, _points[i - 1], _points[i]));
            return best - _halfWidth;
        }
    }

    sealed class OutlineShape(Shape inner, float width) : Shape
    {
        /// <summary>
        /// Taking the absolute value treats both sides of the edge alike: with width 4, points 2
        /// pixels inside or outside get 0.
        /// </summary>
        public override float Distance(Vector2 point) => MathF.Abs(inner.Distance(point)) - width / 2f;
        public override (Vector2 Min, Vector2 Max) Bounds => Expand(inner.Bounds, width / 2f);
    }

    sealed class GrownShape(Shape inner, float amount) : Shape
    {
        public override float Distance(Vector2 point) => inner.Distance(point) - amount;
        /// <summary>
        /// A negative amount keeps the inner box, which is larger than needed but still holds the
        /// shrunk shape.
        /// </summary>
        public override (Vector2 Min, Vector2 Max) Bounds => Expand(inner.Bounds, MathF.Max(0f, amount));
    }

    sealed class OffsetShape(Shape inner, Vector2 offset) : Shape
    {
        /// <summary>
        /// Moving the point back by the offset is the same as moving the shape forward.
        /// </summary>
        public override float Distance(Vector2 point) => inner.Distance(point - offset);
        public override (Vector2 Min, Vector2 Max) Bounds => (inner.Bounds.Min + offset, inner.Bounds.Max + offset);
    }

    sealed class UnionShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Where the shapes overlap this can understate the depth, because the nearest edge of one
        /// may lie inside the other.
        /// </summary>
        public override float Distance(Vector2 point) => MathF.Min(a.Distance(point), b.Distance(point));
        public override (Vector2 Min, Vector2 Max) Bounds => (Vector2.Min(a.Bounds.Min, b.Bounds.Min), Vector2.Max(a.Bounds.Max, b.Bounds.Max));
    }

    sealed class SubtractShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Negating b's distance turns it inside out. A point 3 deep in a and 1 deep in b gets
        /// max(-3, 1) = 1, so it is outside.
        /// </summary>
        public override float Distance(Vector2 point) => MathF.Max(a.Distance(point), -b.Distance(point));
        public override (Vector2 Min, Vector2 Max) Bounds => a.Bounds;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // Position of the nearest point along the segment, clamped so that past an end the end
        // itself counts; a zero-length segment is treated as the point a.
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    static (Vector2 Min, Vector2 Max) BoundsOf(Vector2[] points, float margin)
    {
        // Starts inverted so the first point sets both corners; the constructors' length checks
        // ensure there is one.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Expand((min, max), margin);
    }

    static (Vector2 Min, Vector2 Max) Expand((Vector2 Min, Vector2 Max) box, float margin) =>
        (box.Min - new Vector2(margin), box.Max + new Vector2(margin));
}
