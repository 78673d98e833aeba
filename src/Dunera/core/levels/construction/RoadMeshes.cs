using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The road's meshes along a polyline of the driving surface (x along the course, y up): the tilted face from
/// the front edge to the back of the shoulder, and the bevel hanging down from the front edge. Texture u is
/// given per point; v runs 0 at the back of the face (the top of its picture) to 1 at the front, and 0 to 1
/// down the bevel.
/// </summary>
public static class RoadMeshes
{
    /// <summary>One mesh of several bands (the stretches of road within one segment).</summary>
    public static Mesh Combine(IReadOnlyList<Mesh> parts)
    {
        if (parts.Count == 1) return parts[0];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var part in parts)
        {
            int first = vertices.Count;
            vertices.AddRange(part.Vertices);
            uvs.AddRange(part.Uvs);
            foreach (int i in part.Triangles) triangles.Add(first + i);
        }
        return new Mesh(vertices.ToArray(), uvs.ToArray(), triangles.ToArray());
    }

    public static Mesh Face(IReadOnlyList<Vector3> path, IReadOnlyList<float> u)
    {
        float nearRise = RoadProfile.FaceHeight(RoadProfile.NearDepth), farRise = RoadProfile.FaceHeight(RoadProfile.FarDepth);
        return Band(path, u, p => new Vector3(p.X, p.Y + farRise, RoadProfile.FarDepth), p => new Vector3(p.X, p.Y + nearRise, RoadProfile.NearDepth));
    }

    public static Mesh Bevel(IReadOnlyList<Vector3> path, IReadOnlyList<float> u)
    {
        float top = RoadProfile.FaceHeight(RoadProfile.NearDepth);
        return Band(path, u, p => new Vector3(p.X, p.Y + top, RoadProfile.NearDepth),
            p => new Vector3(p.X, p.Y + top - RoadProfile.BevelHeight, RoadProfile.NearDepth));
    }

    /// <summary>Two vertices per path point (v = 0 and v = 1), two triangles per step.</summary>
    static Mesh Band(IReadOnlyList<Vector3> path, IReadOnlyList<float> u, Func<Vector3, Vector3> edge0, Func<Vector3, Vector3> edge1)
    {
        int n = path.Count;
        if (n < 2) throw new ArgumentException("A band needs at least two points", nameof(path));
        var vertices = new Vector3[n * 2];
        var uvs = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            vertices[2 * i] = edge0(path[i]);
            vertices[2 * i + 1] = edge1(path[i]);
            uvs[2 * i] = new Vector2(u[i], 0f);
            uvs[2 * i + 1] = new Vector2(u[i], 1f);
        }
        return new Mesh(vertices, uvs, MeshBuilder.StripTriangles(n - 1));
    }
}
