using System.Numerics;

namespace Dunera.Engine;

/// <summary>The rectangle of a plane of constant z that a camera sees, in world units.</summary>
public readonly record struct ViewBounds(float Left, float Right, float Bottom, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Center => new((Left + Right) / 2f, (Bottom + Top) / 2f);
    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;
}
