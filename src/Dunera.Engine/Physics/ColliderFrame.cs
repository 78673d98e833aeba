using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Dunera.Engine;

/// <summary>Maps a collider's local points into its body's space: where the collider's object sits on the body, plus its offset.</summary>
internal readonly struct ColliderFrame
{
    readonly Vector2 _origin;
    readonly float _cos;
    readonly float _sin;

    ColliderFrame(Vector2 origin, float radians)
    {
        _origin = origin;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    /// <summary>The collider is its body's owner and the offset is carried by the body's pose.</summary>
    public static ColliderFrame Identity => new(Vector2.Zero, 0f);

    public static ColliderFrame Relative(Transform collider, Transform body, Vector2 offset)
    {
        float bodyRadians = body.Rotation * Mathf.Deg2Rad;
        float radians = collider.Rotation * Mathf.Deg2Rad - bodyRadians;
        var position = AetherVectors.Rotate(collider.Position2 - body.Position2, -bodyRadians);
        return new ColliderFrame(position + AetherVectors.Rotate(offset, radians), radians);
    }

    public AVector2 Apply(Vector2 local) =>
        new(_origin.X + local.X * _cos - local.Y * _sin, _origin.Y + local.X * _sin + local.Y * _cos);
}
