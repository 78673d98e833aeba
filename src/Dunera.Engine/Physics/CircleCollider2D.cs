/*
 * Builds one circle fixture of the stored radius, centred where the frame maps the local origin; a
 * new radius rebuilds it while attached.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Dunera.Engine;

public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // The negated test also refuses NaN.
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "A circle needs a positive radius");
            _radius = value;
            Rebuild();
        }
    }

    private protected override void BuildShapes(in ColliderFrame frame) =>
        AddShape(new CircleShape(_radius, Density) { Position = frame.Apply(Vector2.Zero) });
}
