using System.Numerics;
using FontStashSharp;

namespace Dunera.Engine.UI;

/// <summary>
/// What a graphic needs to draw itself: the painter, the map from its own space (y up) to target pixels
/// (y down), its rectangle, the target pixels per canvas unit and the alpha of the groups above it.
/// </summary>
public readonly struct UiDrawContext
{
    const int MaxTriangleVertices = 64;

    public UiDrawContext(ICanvasPainter painter, Matrix3x2 localToTarget, Rect rect, float pixelsPerUnit, float alpha)
    {
        Painter = painter;
        LocalToTarget = localToTarget;
        Rect = rect;
        PixelsPerUnit = pixelsPerUnit;
        Alpha = alpha;
    }

    public ICanvasPainter Painter { get; }
    public Matrix3x2 LocalToTarget { get; }
    public Rect Rect { get; }
    public float PixelsPerUnit { get; }
    public float Alpha { get; }

    /// <summary>A colour with the groups' alpha applied.</summary>
    public Color Fade(Color c) => c.WithAlpha(c.a * Alpha);

    public Vector2 ToTarget(Vector2 local) => Vector2.Transform(local, LocalToTarget);

    /// <summary>A local rectangle as a target quad with texture coordinates (v down) spanning the given UV rectangle.</summary>
    public void FillRect(Texture texture, Rect local, RectangleF uv, Color color)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        var corners = new Quad(ToTarget(new Vector2(local.X, local.YMax)), ToTarget(local.Max),
                               ToTarget(new Vector2(local.XMax, local.Y)), ToTarget(local.Min));
        Painter.FillQuad(texture, corners, Quad.FromRect(uv), color);
    }

    /// <summary>Local triangles (three vertices each); on the target every triangle winds clockwise.</summary>
    public void FillTriangles(Texture texture, ReadOnlySpan<Vector2> local, ReadOnlySpan<Vector2> uvs, Color color)
    {
        if (local.Length == 0) return;
        if (local.Length > MaxTriangleVertices || local.Length % 3 != 0 || uvs.Length != local.Length)
            throw new ArgumentException("Triangles need three vertices each and one UV per vertex");
        Span<Vector2> target = stackalloc Vector2[local.Length];
        Span<Vector2> targetUvs = stackalloc Vector2[local.Length];
        for (int i = 0; i < local.Length; i += 3)
        {
            var a = ToTarget(local[i]);
            var b = ToTarget(local[i + 1]);
            var c = ToTarget(local[i + 2]);
            // y down: a positive cross product is clockwise as seen on the screen.
            bool swap = Cross(b - a, c - a) < 0f;
            target[i] = a;
            target[i + 1] = swap ? c : b;
            target[i + 2] = swap ? b : c;
            targetUvs[i] = uvs[i];
            targetUvs[i + 1] = swap ? uvs[i + 2] : uvs[i + 1];
            targetUvs[i + 2] = swap ? uvs[i + 1] : uvs[i + 2];
        }
        Painter.FillTriangles(texture, target, targetUvs, color);
    }

    /// <summary>A line of text laid out at <see cref="PixelsPerUnit"/>, its top-left at a local point.</summary>
    public void DrawText(SpriteFontBase font, string text, Vector2 localTopLeft, Color color)
    {
        var m = LocalToTarget;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var scale = new Vector2(xAxis.Length(), yAxis.Length()) / PixelsPerUnit;
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X) * Mathf.Rad2Deg;
        Painter.DrawText(font, text, ToTarget(localTopLeft), color, scale, rotation, Vector2.Zero);
    }

    /// <summary>The target-pixel bounds of a local rectangle.</summary>
    public RectangleF TargetBounds(Rect local)
    {
        var a = ToTarget(local.Min);
        var b = ToTarget(local.Max);
        var c = ToTarget(new Vector2(local.X, local.YMax));
        var d = ToTarget(new Vector2(local.XMax, local.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
