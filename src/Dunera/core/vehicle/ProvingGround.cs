using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// Plain roads for trying the truck and its driver without a course: a polyline edge collider tagged "Road"
/// and a finish gate, the "End Trigger", standing across it. Profiles are height functions sampled every unit.
/// </summary>
public static class ProvingGround
{
    public const string RoadTag = "Road";
    public const string FinishName = "End Trigger";

    /// <summary>The road along the points and, if given, the finish gate at that x.</summary>
    public static EdgeCollider2D BuildRoad(Vector2[] points, float? finishX = null)
    {
        var road = new GameObject("Road") { Tag = RoadTag }.AddComponent<EdgeCollider2D>();
        road.Points = points;
        if (finishX is { } x) BuildFinish(new Vector2(x, HeightAt(points, x)));
        return road;
    }

    /// <summary>A tall edge trigger standing on the road at the point.</summary>
    public static EdgeCollider2D BuildFinish(Vector2 at)
    {
        var gate = new GameObject(FinishName).AddComponent<EdgeCollider2D>();
        gate.Points = [new Vector2(at.X, at.Y - 30f), new Vector2(at.X, at.Y + 60f)];
        gate.IsTrigger = true;
        return gate;
    }

    /// <summary>Samples the height function every unit from x = <paramref name="start"/> for the length.</summary>
    public static Vector2[] Profile(float start, float length, Func<float, float> height)
    {
        int count = (int)MathF.Ceiling(length) + 1;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float x = start + i;
            points[i] = new Vector2(x, height(x));
        }
        return points;
    }

    /// <summary>Flat from the start, then a straight climb at the angle (degrees) for the length along x.</summary>
    public static Vector2[] Slope(float flat, float angle, float length)
    {
        float rise = MathF.Tan(angle * Mathf.Deg2Rad);
        return [new Vector2(-flat, 0f), new Vector2(0f, 0f), new Vector2(length, length * rise)];
    }

    /// <summary>
    /// A seeded country road of the given length: a flat run-up, then rolling hills, climbs up to 30 degrees,
    /// washboard bumps and kickers with a drop behind, one after another.
    /// </summary>
    public static Vector2[] Country(int seed, float length)
    {
        var random = new Random(seed);
        var points = new List<Vector2> { new(-30f, 0f) };
        float x = 0f, y = 0f;
        points.Add(new Vector2(x, y));
        while (x < length)
        {
            switch (random.Next(4))
            {
                case 0: // a rolling hill
                {
                    // Steepest at pi * height / span: kept to about 25 degrees.
                    float span = 40f + random.NextSingle() * 60f, height = MathF.Min(3f + random.NextSingle() * 9f, span * 0.15f);
                    for (float t = 1f; t <= span; t += 1f)
                        points.Add(new Vector2(x + t, y + height * 0.5f * (1f - MathF.Cos(t / span * MathF.Tau))));
                    x += span;
                    break;
                }
                case 1: // a climb and a gentler way down
                {
                    float angle = 12f + random.NextSingle() * 18f, up = 15f + random.NextSingle() * 20f;
                    float rise = up * MathF.Tan(angle * Mathf.Deg2Rad);
                    points.Add(new Vector2(x + up, y + rise));
                    points.Add(new Vector2(x + up + 6f, y + rise));
                    x += up + 6f;
                    y += rise;
                    float down = rise * (2.5f + random.NextSingle() * 2f);
                    for (float t = 4f; t <= down; t += 4f)
                        points.Add(new Vector2(x + t, y - rise * 0.5f * (1f - MathF.Cos(t / down * MathF.PI))));
                    x += down;
                    y -= rise;
                    points.Add(new Vector2(x, y));
                    break;
                }
                case 2: // washboard
                {
                    float span = 30f + random.NextSingle() * 30f, amplitude = 0.15f + random.NextSingle() * 0.3f;
                    for (float t = 1f; t <= span; t += 1f)
                        points.Add(new Vector2(x + t, y + amplitude * MathF.Sin(t * 1.3f)));
                    x += span;
                    points.Add(new Vector2(x + 1f, y));
                    x += 1f;
                    break;
                }
                default: // a run-up, a kicker with a drop and a long landing slope behind it
                {
                    x += 15f;
                    points.Add(new Vector2(x, y));
                    float angle = 14f + random.NextSingle() * 12f, ramp = 8f + random.NextSingle() * 6f;
                    float lip = ramp * MathF.Tan(angle * Mathf.Deg2Rad);
                    points.Add(new Vector2(x + ramp, y + lip));
                    float drop = lip + 2f + random.NextSingle() * 4f;
                    points.Add(new Vector2(x + ramp + 1.5f, y + lip - drop * 0.35f));
                    float landing = 30f + random.NextSingle() * 20f;
                    points.Add(new Vector2(x + ramp + landing, y + lip - drop));
                    points.Add(new Vector2(x + ramp + landing + 20f, y + lip - drop));
                    x += ramp + landing + 20f;
                    y += lip - drop;
                    break;
                }
            }
        }
        points.Add(new Vector2(x + 60f, y));
        return points.ToArray();
    }

    /// <summary>The road's height at x, between the points either side (the ends beyond).</summary>
    public static float HeightAt(Vector2[] points, float x)
    {
        if (x <= points[0].X) return points[0].Y;
        for (int i = 1; i < points.Length; i++)
        {
            if (x > points[i].X) continue;
            var a = points[i - 1];
            var b = points[i];
            return b.X == a.X ? b.Y : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return points[^1].Y;
    }
}
