using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Dunera.Engine;

/// <summary>
/// A simple polygon in the object's local space, either winding. A convex one of up to eight corners is one
/// fixture; any other is split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>A copy of the corners; assigning copies them in.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(ref _points, value, 3, "A polygon");
    }

    private protected override void BuildShapes(in ColliderFrame frame)
    {
        var outline = new Vertices(_points.Length);
        foreach (var p in _points) outline.Add(frame.Apply(p));
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            AddShape(new PolygonShape(outline, Density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            AddShape(new PolygonShape(piece, Density));
    }
}
