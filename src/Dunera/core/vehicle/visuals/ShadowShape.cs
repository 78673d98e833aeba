using System.Numerics;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.Splines;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>
/// Draws a shadow's spline as a soft patch lying on the road's tilted face: a grid along the curve and across
/// the lane's depth whose vertex alpha fades to nothing at the ends and the edges. The grid is made once;
/// every frame only its vertex positions move, so drawing allocates nothing.
/// </summary>
public sealed class ShadowShape : Component
{
    /// <summary>Grid columns per piece of the curve, and rows across the lane.</summary>
    const int StepsPerPiece = 6;
    const int Rows = 7;

    /// <summary>Half the depth of the patch, across the lane.</summary>
    public float halfDepth = 0.9f;
    public MeshRenderer? meshRenderer;

    Mesh? _mesh;
    int _pieces;

    /// <summary>Lays the grid along the spline and tints it; nothing while the engine draws nothing.</summary>
    public void Redraw(Spline spline, Color color)
    {
        if (meshRenderer is not { } renderer || spline.PointCount < 2 || Dunera.Engine.Engine.Current.Graphics.DrawsNothing) return;
        if (_mesh is null || _pieces != spline.PointCount - 1) Build(spline.PointCount - 1);
        var vertices = _mesh!.Vertices;
        int columns = _pieces * StepsPerPiece + 1;
        for (int c = 0; c < columns; c++)
        {
            var p = Evaluate(spline, c / (float)StepsPerPiece);
            for (int r = 0; r < Rows; r++)
            {
                float dz = halfDepth * (2f * r / (Rows - 1) - 1f);
                vertices[c * Rows + r] = new Vector3(p.X, p.Y + RoadProfile.Slope * dz, dz);
            }
        }
        renderer.Color = color;
    }

    /// <summary>The curve at <paramref name="along"/> pieces from its first point: the Bézier of the two points' handles.</summary>
    static Vector3 Evaluate(Spline spline, float along)
    {
        int j = Math.Min((int)along, spline.PointCount - 2);
        float t = along - j;
        var a = spline.GetPoint(j);
        var b = spline.GetPoint(j + 1);
        Vector3 p0 = a.Position, p1 = a.Position + a.RightTangent, p2 = b.Position + b.LeftTangent, p3 = b.Position;
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    void Build(int pieces)
    {
        _pieces = pieces;
        int columns = pieces * StepsPerPiece + 1;
        var vertices = new Vector3[columns * Rows];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < Rows; r++)
            {
                float along = c / (float)(columns - 1), across = r / (float)(Rows - 1);
                colors[c * Rows + r] = Color.White.WithAlpha(Fade(along) * Fade(across));
            }
        var triangles = new int[(columns - 1) * (Rows - 1) * 6];
        int t = 0;
        for (int c = 0; c + 1 < columns; c++)
            for (int r = 0; r + 1 < Rows; r++)
            {
                int a = c * Rows + r, b = a + Rows;
                // The curve runs right to left: these turn counter-clockwise on screen, the faces culling keeps.
                triangles[t++] = a; triangles[t++] = b + 1; triangles[t++] = b;
                triangles[t++] = a; triangles[t++] = a + 1; triangles[t++] = b + 1;
            }
        _mesh = new Mesh(vertices, uvs, triangles, colors);
        meshRenderer!.Mesh = _mesh;
    }

    /// <summary>1 over the middle third, easing to 0 at both edges (0 and 1).</summary>
    static float Fade(float x)
    {
        float edge = MathF.Min(MathF.Min(x, 1f - x) * 3f, 1f);
        return edge * edge * (3f - 2f * edge);
    }
}
