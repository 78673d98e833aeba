using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.CourseArt;

/// <summary>
/// Fractal noise through a gradient that repeats every <c>width</c> × <c>height</c> pixels without a seam: each
/// value blends the noise at the point with its copies one period away, weighted by the distance to the edges.
/// A height of 0 repeats sideways only.
/// </summary>
internal sealed class TilingNoisePaint(ValueNoise noise, float scale, Gradient gradient, float width, float height = 0f, int octaves = 4) : Paint
{
    public float Value(Vector2 p)
    {
        float fx = p.X / width;
        float a = Fbm(p.X, p.Y), b = Fbm(p.X - width, p.Y);
        if (height <= 0f) return a * (1f - fx) + b * fx;
        float fy = p.Y / height;
        float c = Fbm(p.X, p.Y - height), d = Fbm(p.X - width, p.Y - height);
        float top = a * (1f - fx) + b * fx, bottom = c * (1f - fx) + d * fx;
        return top * (1f - fy) + bottom * fy;
    }

    public override Color At(Vector2 point) => gradient.Evaluate(Stretch(Value(point)));

    float Fbm(float x, float y) => noise.Fbm(x / scale, y / scale, octaves);

    /// <summary>Blending copies pulls values towards the middle; this restores the contrast.</summary>
    static float Stretch(float v) => Math.Clamp((v - 0.5f) * 1.8f + 0.5f, 0f, 1f);
}
