using System.Numerics;

namespace Dunera.Engine;

/// <summary>Splits a simple polygon (no self-crossings, either winding) into triangles by ear clipping.</summary>
public static class Triangulator
{
    /// <summary>Three indices into <paramref name="polygon"/> per triangle, wound counter-clockwise.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        if (n < 3) return [];
        var result = new List<int>((n - 2) * 3);
        // A doubly linked ring of the vertices still to clip, counter-clockwise.
        var next = new int[n];
        var prev = new int[n];
        bool ccw = SignedArea(polygon) > 0f;
        for (int i = 0; i < n; i++)
        {
            next[i] = ccw ? (i + 1) % n : (i + n - 1) % n;
            prev[i] = ccw ? (i + n - 1) % n : (i + 1) % n;
        }
        int remaining = n, current = 0, misses = 0;
        while (remaining > 3)
        {
            int a = prev[current], b = current, c = next[current];
            if (IsEar(polygon, a, b, c, next))
            {
                result.Add(a);
                result.Add(b);
                result.Add(c);
                next[a] = c;
                prev[c] = a;
                remaining--;
                misses = 0;
                // The neighbour is the likeliest next ear: this keeps long outlines near linear time.
                current = a;
            }
            else if (++misses > remaining)
            {
                // Not simple (or collinear leftovers): close the rest as a fan rather than loop forever.
                break;
            }
            else current = c;
        }
        for (int start = current, v = next[start]; next[v] != start; v = next[v])
        {
            result.Add(start);
            result.Add(v);
            result.Add(next[v]);
        }
        return result.ToArray();
    }

    public static float SignedArea(ReadOnlySpan<Vector2> polygon)
    {
        float sum = 0f;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            sum += polygon[j].X * polygon[i].Y - polygon[i].X * polygon[j].Y;
        return sum / 2f;
    }

    static bool IsEar(ReadOnlySpan<Vector2> p, int a, int b, int c, int[] next)
    {
        if (Cross(p[a], p[b], p[c]) <= 0f) return false;
        for (int v = next[c]; v != a; v = next[v])
        {
            if (p[v] == p[a] || p[v] == p[b] || p[v] == p[c]) continue;
            if (InTriangle(p[v], p[a], p[b], p[c])) return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= 0f && Cross(b, c, p) >= 0f && Cross(c, a, p) >= 0f;
}
