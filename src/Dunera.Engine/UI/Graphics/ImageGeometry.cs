using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>The shapes an <see cref="Image"/> draws, in the element's space (y up) with texture coordinates (v down).</summary>
internal static class ImageGeometry
{
    /// <summary>The texture coordinates of a sprite (the whole white texture without one).</summary>
    public static RectangleF UvOf(Sprite? sprite)
    {
        if (sprite is null) return new RectangleF(0f, 0f, 1f, 1f);
        var t = sprite.Texture;
        var r = sprite.Rect;
        return new RectangleF(r.X / (float)t.Width, r.Y / (float)t.Height, r.Width / (float)t.Width, r.Height / (float)t.Height);
    }

    /// <summary>
    /// The middle part of <paramref name="uv"/> with the rectangle's proportions, for a texture of the given size: the
    /// picture covers the rectangle without stretching.
    /// </summary>
    public static RectangleF Cover(Rect rect, RectangleF uv, float textureWidth, float textureHeight)
    {
        float pictureAspect = uv.Width * textureWidth / (uv.Height * textureHeight), rectAspect = rect.Width / rect.Height;
        if (!(pictureAspect > 0f) || !(rectAspect > 0f) || !float.IsFinite(pictureAspect) || !float.IsFinite(rectAspect)) return uv;
        if (rectAspect > pictureAspect)
        {
            float height = uv.Height * pictureAspect / rectAspect;
            return new RectangleF(uv.X, uv.Y + (uv.Height - height) / 2f, uv.Width, height);
        }
        float width = uv.Width * rectAspect / pictureAspect;
        return new RectangleF(uv.X + (uv.Width - width) / 2f, uv.Y, width, uv.Height);
    }

    /// <summary>Texture coordinates of a local point, mapping the rectangle linearly onto the UV rectangle.</summary>
    public static Vector2 UvAt(Rect rect, RectangleF uv, Vector2 p) =>
        new(uv.X + uv.Width * (p.X - rect.X) / rect.Width, uv.Y + uv.Height * (1f - (p.Y - rect.Y) / rect.Height));

    /// <summary>The filled part of a linear fill as a sub-rectangle and its texture coordinates.</summary>
    public static (Rect Local, RectangleF Uv) LinearFill(Rect rect, RectangleF uv, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * amount, uw = uv.Width * amount;
            return origin == FillOrigin.Right
                ? (new Rect(rect.XMax - w, rect.Y, w, rect.Height), new RectangleF(uv.Right - uw, uv.Y, uw, uv.Height))
                : (new Rect(rect.X, rect.Y, w, rect.Height), new RectangleF(uv.X, uv.Y, uw, uv.Height));
        }
        float h = rect.Height * amount, vh = uv.Height * amount;
        // v grows downwards, so the bottom of the rectangle is the bottom of the UV rectangle.
        return origin == FillOrigin.Top
            ? (new Rect(rect.X, rect.YMax - h, rect.Width, h), new RectangleF(uv.X, uv.Y, uv.Width, vh))
            : (new Rect(rect.X, rect.Y, rect.Width, h), new RectangleF(uv.X, uv.Bottom - vh, uv.Width, vh));
    }

    /// <summary>
    /// The part of the rectangle swept by a ray from the centre, starting at the origin side's middle and turning
    /// through amount × 360°, as a triangle fan written to <paramref name="vertices"/> (three per triangle).
    /// Returns the vertex count. The outline is the start ray's hit, the corners inside the sweep, the end ray's hit.
    /// </summary>
    public static int RadialFill(Rect rect, FillOrigin origin, bool clockwise, float amount, Span<Vector2> vertices)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        var c = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        float start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;

        Span<Vector2> outline = stackalloc Vector2[7];
        Span<float> cornerOffsets = stackalloc float[4];
        Span<Vector2> corners = [new(hw, hh), new(-hw, hh), new(-hw, -hh), new(hw, -hh)];
        int n = 0;
        outline[n++] = c + RayHit(start, hw, hh);
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.Atan2(corners[i].Y, corners[i].X) * Mathf.Rad2Deg;
            cornerOffsets[i] = Mathf.Repeat((angle - start) * dir, 360f);
        }
        // Corners in the order the sweep meets them.
        for (int k = 0; k < 4; k++)
        {
            int next = -1;
            for (int i = 0; i < 4; i++)
                if (cornerOffsets[i] > 0f && cornerOffsets[i] < sweep && (next < 0 || cornerOffsets[i] < cornerOffsets[next])) next = i;
            if (next < 0) break;
            outline[n++] = c + corners[next];
            cornerOffsets[next] = float.MaxValue;
        }
        outline[n++] = c + RayHit(start + dir * sweep, hw, hh);

        int v = 0;
        for (int i = 0; i + 1 < n; i++)
        {
            vertices[v++] = c;
            vertices[v++] = outline[i];
            vertices[v++] = outline[i + 1];
        }
        return v;
    }

    /// <summary>Where a ray from the centre at the given angle (degrees, counter-clockwise from +x) leaves the rectangle.</summary>
    static Vector2 RayHit(float degrees, float hw, float hh)
    {
        float r = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Nine-slice cells: the rectangle and the UV rectangle split at the borders (left, bottom, right, top, in
    /// canvas units and in UV units). Borders wider than the rectangle shrink in proportion.
    /// </summary>
    public static int Sliced(Rect rect, RectangleF uv, Vector4 border, Vector4 uvBorder, Span<(Rect Local, RectangleF Uv)> cells)
    {
        float sx = border.X + border.Z > rect.Width ? rect.Width / (border.X + border.Z) : 1f;
        float sy = border.Y + border.W > rect.Height ? rect.Height / (border.Y + border.W) : 1f;
        Span<float> xs = [rect.X, rect.X + border.X * sx, rect.XMax - border.Z * sx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + border.Y * sy, rect.YMax - border.W * sy, rect.YMax];
        Span<float> us = [uv.X, uv.X + uvBorder.X, uv.Right - uvBorder.Z, uv.Right];
        // Rows from the bottom; v runs downwards so the bottom row is at the largest v.
        Span<float> vs = [uv.Bottom, uv.Bottom - uvBorder.Y, uv.Y + uvBorder.W, uv.Y];
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (local.Width <= 0f || local.Height <= 0f) continue;
                cells[n++] = (local, new RectangleF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]));
            }
        return n;
    }
}
