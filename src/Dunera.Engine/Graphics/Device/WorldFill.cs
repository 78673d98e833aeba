using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Dunera.Engine;

/// <summary>
/// The pixels the world pass of one frame covers, in screens (1 = every pixel of the frame once), blended and
/// opaque apart: each triangle is projected, clipped to the frame and its area summed.
/// </summary>
public sealed class WorldFill
{
    readonly Matrix _transform;
    readonly int _width, _height;
    double _blended, _opaque;
    readonly List<Vector2> _polygon = new(8), _clipped = new(8);

    internal WorldFill(Matrix transform, int width, int height)
    {
        _transform = transform;
        _width = width;
        _height = height;
    }

    public double BlendedScreens => _blended / ((double)_width * _height);
    public double OpaqueScreens => _opaque / ((double)_width * _height);
    public double Screens => BlendedScreens + OpaqueScreens;

    /// <summary>Triangles drawn with only the top <paramref name="rows"/> rows of the frame open.</summary>
    internal void Add(ReadOnlySpan<VertexPositionColorTexture> vertices, ReadOnlySpan<int> indices, bool opaque, int rows)
    {
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            _polygon.Clear();
            bool behind = false;
            for (int k = 0; k < 3; k++)
            {
                var clip = Vector4.Transform(new Vector4(vertices[indices[i + k]].Position, 1f), _transform);
                if (clip.W <= 0f) behind = true;
                _polygon.Add(new Vector2((clip.X / clip.W + 1f) * 0.5f * _width, (1f - clip.Y / clip.W) * 0.5f * _height));
            }
            if (behind) continue;
            double area = ClippedArea(Math.Min(rows, _height));
            if (opaque) _opaque += area;
            else _blended += area;
        }
    }

    double ClippedArea(int rows)
    {
        Clip(p => p.X, 0f, keepAbove: true);
        Clip(p => p.X, _width, keepAbove: false);
        Clip(p => p.Y, 0f, keepAbove: true);
        Clip(p => p.Y, rows, keepAbove: false);
        double twice = 0;
        for (int i = 0; i < _polygon.Count; i++)
        {
            var a = _polygon[i];
            var b = _polygon[(i + 1) % _polygon.Count];
            twice += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return Math.Abs(twice) / 2;
    }

    // One edge of the frame against the polygon (Sutherland-Hodgman).
    void Clip(Func<Vector2, float> axis, float edge, bool keepAbove)
    {
        _clipped.Clear();
        for (int i = 0; i < _polygon.Count; i++)
        {
            var a = _polygon[i];
            var b = _polygon[(i + 1) % _polygon.Count];
            bool inA = keepAbove ? axis(a) >= edge : axis(a) <= edge;
            bool inB = keepAbove ? axis(b) >= edge : axis(b) <= edge;
            if (inA) _clipped.Add(a);
            if (inA != inB) _clipped.Add(Vector2.Lerp(a, b, (edge - axis(a)) / (axis(b) - axis(a))));
        }
        _polygon.Clear();
        _polygon.AddRange(_clipped);
    }
}
