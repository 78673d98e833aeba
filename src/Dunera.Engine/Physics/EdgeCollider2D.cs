using nkast.Aether.Physics2D.Collision.Shapes;
using Vector2 = System.Numerics.Vector2;

namespace Dunera.Engine;

/// <summary>
/// An open polyline (a road, a ledge) in the object's local space. Each segment is its own edge fixture whose
/// ghost vertices name its neighbours, so bodies slide across the joints without catching. Aether's chain shape
/// is not used: it shares one static scratch edge, which breaks worlds stepped on several threads.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];
    float _edgeRadius;

    /// <summary>A copy of the points; assigning copies them in and rebuilds the edges.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(ref _points, value, 2, "An edge");
    }

    public int EdgeCount => _points.Length - 1;

    /// <summary>Thickness around the line: every point within this distance of it counts as inside.</summary>
    public float EdgeRadius
    {
        get => _edgeRadius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), "An edge radius is zero or positive");
            _edgeRadius = value;
            Rebuild();
        }
    }

    private protected override void BuildShapes(in ColliderFrame frame)
    {
        var p = _points;
        for (int i = 0; i + 1 < p.Length; i++)
        {
            var edge = new EdgeShape(frame.Apply(p[i]), frame.Apply(p[i + 1]));
            if (_edgeRadius > 0f) edge.Radius = _edgeRadius;
            if (i > 0)
            {
                edge.HasVertex0 = true;
                edge.Vertex0 = frame.Apply(p[i - 1]);
            }
            if (i + 2 < p.Length)
            {
                edge.HasVertex3 = true;
                edge.Vertex3 = frame.Apply(p[i + 2]);
            }
            AddShape(edge);
        }
    }
}
