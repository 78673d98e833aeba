using System.Numerics;

namespace Dunera.Engine.Art;

/// <summary>Colours by distance from a centre: gradient position 0 at the centre, 1 at the radius and beyond.</summary>
public sealed class RadialGradient(Vector2 center, float radius, Gradient gradient) : Paint
{
    public RadialGradient(Vector2 center, float radius, Color inner, Color outer) : this(center, radius, new Gradient(inner, outer)) { }

    public override Color At(Vector2 point) => gradient.Evaluate(radius > 0f ? Vector2.Distance(point, center) / radius : 1f);
}
