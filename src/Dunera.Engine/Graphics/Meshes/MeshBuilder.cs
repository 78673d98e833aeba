using System.Numerics;

namespace Dunera.Engine;

/// <summary>Builds the world's 2D meshes: road strips along a path and filled ground polygons.</summary>
public static class MeshBuilder
{
    /// <summary>
    /// A band of the given width running along a polyline in the x-y plane at depth <paramref name="z"/>. The
    /// path is the band's top edge when <paramref name="align"/> is 0, its centre line at 0.5, its bottom edge
    /// at 1 ("top" is the left side when walking the path). Texture u grows by 1 every
    /// <paramref name="repeatLength"/> world units along the path; v runs 0 at the top edge to 1 at the bottom.
    /// </summary>
    public static Mesh RoadStrip(IReadOnlyList<Vector2> path, float width, float repeatLength, float z = 0f, float align = 0f)
    {
        if (path.Count < 2) throw new ArgumentException("A road needs at least two points", nameof(path));
        if (repeatLength <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatLength));
        int n = path.Count;
        var vertices = new Vector3[n * 2];
        var uvs = new Vector2[n * 2];
        float along = 0f;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) along += Vector2.Distance(path[i - 1], path[i]);
            var normal = JoinNormal(path, i);
            var top = path[i] + normal * (width * align);
            var bottom = top - normal * width;
            vertices[2 * i] = new Vector3(top, z);
            vertices[2 * i + 1] = new Vector3(bottom, z);
            float u = along / repeatLength;
            uvs[2 * i] = new Vector2(u, 0f);
            uvs[2 * i + 1] = new Vector2(u, 1f);
        }
        return new Mesh(vertices, uvs, StripTriangles(n - 1));
    }

    /// <summary>
    /// The triangles of a band whose vertices come in pairs along it (pair i is vertices 2i and 2i + 1):
    /// two triangles per step between neighbouring pairs. One step of four vertices a, b, d, c is the quad a b c d.
    /// </summary>
    public static int[] StripTriangles(int steps, int firstVertex = 0)
    {
        var triangles = new int[steps * 6];
        for (int i = 0; i < steps; i++)
        {
            int t = i * 6, a = firstVertex + 2 * i;
            // top i, bottom i, bottom i+1 / top i, bottom i+1, top i+1
            triangles[t] = a;
            triangles[t + 1] = a + 1;
            triangles[t + 2] = a + 3;
            triangles[t + 3] = a;
            triangles[t + 4] = a + 3;
            triangles[t + 5] = a + 2;
        }
        return triangles;
    }

    /// <summary>
    /// A filled simple polygon in the x-y plane at depth <paramref name="z"/>; the texture repeats every
    /// <paramref name="tileSize"/> world units in x and y, fixed to the world so neighbouring pieces line up.
    /// </summary>
    public static Mesh GroundPolygon(IReadOnlyList<Vector2> outline, float tileSize, float z = 0f)
    {
        if (outline.Count < 3) throw new ArgumentException("A polygon needs at least three points", nameof(outline));
        if (tileSize <= 0f) throw new ArgumentOutOfRangeException(nameof(tileSize));
        var points = outline.ToArray();
        var vertices = new Vector3[points.Length];
        var uvs = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            vertices[i] = new Vector3(points[i], z);
            // Texture rows run downwards, world y upwards.
            uvs[i] = new Vector2(points[i].X / tileSize, -points[i].Y / tileSize);
        }
        return new Mesh(vertices, uvs, Triangulator.Triangulate(points));
    }

    /// <summary>The unit normal to the left of the path at a point, mitred at joins (limited so sharp corners do not spike).</summary>
    static Vector2 JoinNormal(IReadOnlyList<Vector2> path, int i)
    {
        Vector2 Left(Vector2 d) => Vector2.Normalize(new Vector2(-d.Y, d.X));
        if (i == 0) return Left(path[1] - path[0]);
        if (i == path.Count - 1) return Left(path[i] - path[i - 1]);
        var n0 = Left(path[i] - path[i - 1]);
        var n1 = Left(path[i + 1] - path[i]);
        var sum = n0 + n1;
        if (sum.LengthSquared() < 1e-8f) return n1;
        var miter = Vector2.Normalize(sum);
        float cos = MathF.Max(Vector2.Dot(miter, n0), 0.5f);
        return miter / cos;
    }
}
