using System.Numerics;

namespace Dunera.Engine.Art;

/// <summary>Fractal noise mapped through a gradient: dirt, rock, clouds. <c>scale</c> is the feature size in pixels.</summary>
public sealed class NoisePaint(ValueNoise noise, float scale, Gradient gradient, int octaves = 4) : Paint
{
    public override Color At(Vector2 point) => gradient.Evaluate(noise.Fbm(point.X / scale, point.Y / scale, octaves));
}
