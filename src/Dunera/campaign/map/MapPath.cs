using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Splines;
using Dunera.Engine.UI;

namespace Dunera.Campaign.Map;

/// <summary>
/// A dashed trail drawn along a spline, between two clip fractions of its length: clip (0, 0) draws nothing,
/// (0, 1) the whole trail. Each dash is a dark edge with a lighter face on top. The spline is in the element's
/// own space.
/// </summary>
public sealed class MapPath : Graphic
{
    const int DashesPerBatch = 10;

    readonly List<(Vector2 From, Vector2 To, float Start, float End)> _dashes = new();

    public float DashLength { get; set; } = 26f;
    public float GapLength { get; set; } = 16f;
    public float Width { get; set; } = 13f;
    public float EdgeWidth { get; set; } = 5f;
    public Color EdgeColor { get; set; } = new(0.24f, 0.13f, 0.06f, 0.9f);

    public float ClipFrom { get; private set; }
    public float ClipTo { get; private set; } = 1f;

    /// <summary>The trail's length in canvas units.</summary>
    public float Length { get; private set; }

    /// <summary>Lays the dashes out along the spline.</summary>
    public void SetSpline(Spline spline)
    {
        _dashes.Clear();
        Length = spline.Length;
        if (Length <= 0f) return;
        for (float d = 0f; d < Length; d += DashLength + GapLength)
        {
            float end = MathF.Min(d + DashLength, Length);
            var a = spline.EvaluateAtDistance(d).Position;
            var b = spline.EvaluateAtDistance(end).Position;
            _dashes.Add((new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), d / Length, end / Length));
        }
    }

    /// <summary>Shows the trail from fraction <paramref name="from"/> to <paramref name="to"/> of its length (each clamped to 0..1).</summary>
    public void SetClip(float from, float to)
    {
        ClipFrom = Mathf.Clamp01(from);
        ClipTo = Mathf.Clamp01(to);
    }

    /// <summary>How many dashes, whole or cut, the current clip shows.</summary>
    public int VisibleDashes()
    {
        int count = 0;
        foreach (var dash in _dashes)
            if (Visible(dash, out _, out _)) count++;
        return count;
    }

    protected override void Draw(in UiDrawContext context)
    {
        var color = DrawColor(context);
        DrawPass(context, Width + EdgeWidth * 2f, EdgeWidth, context.Fade(EdgeColor * Tint));
        DrawPass(context, Width, 0f, color);
    }

    void DrawPass(in UiDrawContext context, float width, float extend, Color color)
    {
        Span<Vector2> vertices = stackalloc Vector2[DashesPerBatch * 6];
        Span<Vector2> uvs = stackalloc Vector2[DashesPerBatch * 6];
        uvs.Fill(new Vector2(0.5f, 0.5f));
        int used = 0;
        foreach (var dash in _dashes)
        {
            if (!Visible(dash, out var from, out var to)) continue;
            var along = to - from;
            float length = along.Length();
            if (length <= 1e-3f) continue;
            var dir = along / length;
            var side = new Vector2(-dir.Y, dir.X) * (width / 2f);
            from -= dir * extend;
            to += dir * extend;
            int i = used * 6;
            vertices[i] = from + side;
            vertices[i + 1] = to + side;
            vertices[i + 2] = to - side;
            vertices[i + 3] = from + side;
            vertices[i + 4] = to - side;
            vertices[i + 5] = from - side;
            if (++used == DashesPerBatch)
            {
                context.FillTriangles(Texture.White, vertices, uvs, color);
                used = 0;
            }
        }
        if (used > 0) context.FillTriangles(Texture.White, vertices[..(used * 6)], uvs[..(used * 6)], color);
    }

    /// <summary>The part of a dash inside the clip, if any.</summary>
    bool Visible((Vector2 From, Vector2 To, float Start, float End) dash, out Vector2 from, out Vector2 to)
    {
        float start = MathF.Max(dash.Start, ClipFrom), end = MathF.Min(dash.End, ClipTo);
        from = to = default;
        if (end <= start) return false;
        float span = dash.End - dash.Start;
        from = Vector2.Lerp(dash.From, dash.To, (start - dash.Start) / span);
        to = Vector2.Lerp(dash.From, dash.To, (end - dash.Start) / span);
        return true;
    }
}
