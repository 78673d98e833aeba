/*
 * Checks the arrays once, in the constructor, so that code reading the mesh can follow its indices
 * without tests of its own. The arrays are stored uncopied and stay shared with the caller.
 */
using System.Numerics;

namespace Dunera.Engine;

/// <summary>Triangles in local space: vertex positions, texture coordinates, optional vertex colours, three indices per triangle.</summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, Vector2[] uvs, int[] triangles, Color[]? colors = null)
    {
        if (uvs.Length != vertices.Length) throw new ArgumentException("Every vertex needs a texture coordinate", nameof(uvs));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException("Every vertex needs a colour", nameof(colors));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes", nameof(triangles));
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends.
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {i} is not a vertex");
        Vertices = vertices;
        Uvs = uvs;
        Triangles = triangles;
        Colors = colors;
    }

    public Vector3[] Vertices { get; }
    public Vector2[] Uvs { get; }
    public Color[]? Colors { get; }
    public int[] Triangles { get; }
    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The summed area of the triangles projected on the x-y plane.</summary>
    public float ProjectedArea()
    {
        float area = 0f;
        for (int t = 0; t < Triangles.Length; t += 3)
        {
            Vector3 a = Vertices[Triangles[t]], b = Vertices[Triangles[t + 1]], c = Vertices[Triangles[t + 2]];
            // Half the cross product of two edges: (0,0), (2,0), (0,2) gives |2 * 2 - 0| / 2 = 2.
            // Abs keeps opposite windings from cancelling; overlaps count twice.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }
}
