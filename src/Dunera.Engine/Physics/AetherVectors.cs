using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Dunera.Engine;

/// <summary>The only place where the game's vectors meet Aether's.</summary>
internal static class AetherVectors
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    public static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;

    /// <summary>Rotates counter-clockwise by an angle in radians.</summary>
    public static Vector2 Rotate(Vector2 v, float radians)
    {
        if (radians == 0f) return v;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
