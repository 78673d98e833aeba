/*
 * Turns a size into four corners, maps them through the frame into body space and hands them to
 * the base class as one polygon fixture, which a new size rebuilds while the collider is attached.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Dunera.Engine;

/// <summary>A rectangle centred on the object (plus offset), turned with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Negated so that NaN, which fails every comparison, is refused too.
            if (!(value.X > 0f && value.Y > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A box needs a positive size");
            _size = value;
            Rebuild();
        }
    }

    private protected override void BuildShapes(in ColliderFrame frame)
    {
        // Half extents: size (2, 1) gives corners from (-1, -0.5) to (1, 0.5), listed
        // counter-clockwise.
        float hx = _size.X * 0.5f, hy = _size.Y * 0.5f;
        var corners = new Vertices(4)
        {
            frame.Apply(new Vector2(-hx, -hy)),
            frame.Apply(new Vector2(hx, -hy)),
            frame.Apply(new Vector2(hx, hy)),
            frame.Apply(new Vector2(-hx, hy)),
        };
        AddShape(new PolygonShape(corners, Density));
    }
}
