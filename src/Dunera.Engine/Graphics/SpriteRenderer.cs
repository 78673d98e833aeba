using System.Numerics;

namespace Dunera.Engine;

/// <summary>
/// Draws a sprite as a quad in the plane of its transform's world z: sprite pixels / pixels-per-unit times
/// the transform's scale, turned by its rotation about the pivot and tipped back by its own x angle, tinted by
/// <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    /// <summary>Tint, straight alpha.</summary>
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The quad's size in world units before rotation.</summary>
    public Vector2 Size
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var s = Transform.LossyScale;
            return Sprite.WorldSize * new Vector2(s.X, s.Y);
        }
    }

    internal override void AppendTo(WorldBatch batch)
    {
        if (Sprite is null || Color.a <= 0f) return;
        var size = Size;
        var pivot = Sprite.Pivot;
        float left = -pivot.X * size.X, right = left + size.X;
        float bottom = -pivot.Y * size.Y, top = bottom + size.Y;
        var position = Transform.Position;
        float angle = Transform.Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        // The own x angle tips the picture's top away from the camera (a line painted flat on a road).
        float tilt = Transform.LocalAngleX * Mathf.Deg2Rad;
        float upright = MathF.Cos(tilt), away = MathF.Sin(tilt);
        Vector3 Corner(float x, float y) =>
            new(position.X + x * cos - y * upright * sin, position.Y + x * sin + y * upright * cos, position.Z + y * away);

        var tex = Sprite.Texture;
        var rect = Sprite.Rect;
        float u0 = rect.X / (float)tex.Width, u1 = (rect.X + rect.Width) / (float)tex.Width;
        float v0 = rect.Y / (float)tex.Height, v1 = (rect.Y + rect.Height) / (float)tex.Height;
        if (FlipX) (u0, u1) = (u1, u0);
        if (!FlipY && tex.Wrap == TextureWrap.Clamp && Color.a >= 1f)
        {
            AppendByRows(batch, tex, u0, u1, v0, v1, Corner(left, bottom), Corner(right, bottom), Corner(right, top), Corner(left, top));
            return;
        }
        if (FlipY) (v0, v1) = (v1, v0);
        // Texture rows run from the top: v0 is the sprite's top edge.
        batch.AddQuad(tex, Color,
            Corner(left, bottom), Corner(right, bottom), Corner(right, top), Corner(left, top),
            new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0));
    }

    /// <summary>
    /// A picture with see-through rows above and opaque rows below (scenery bands) is drawn as two quads: the rows
    /// whose filtered texels are all opaque without blending, the rest blended, and rows that filter to nothing
    /// not at all. Each cut lies half a texel inside the rows it keeps, so filtering reads only those rows.
    /// </summary>
    void AppendByRows(WorldBatch batch, Texture tex, float u0, float u1, float v0, float v1, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl)
    {
        var (firstVisible, opaqueFrom) = tex.RowCoverage;
        if (firstVisible == tex.Height) return;
        float vTop = Math.Max(v0, (firstVisible - 0.5f) / tex.Height);
        if (vTop >= v1) return;
        // Clamped filtering repeats the top row above it: a picture opaque from its first row is opaque throughout.
        float vOpaque = opaqueFrom == 0 ? vTop : Math.Clamp((opaqueFrom + 0.5f) / tex.Height, vTop, v1);
        // The corners at a texture row, along the left and the right edge.
        Vector3 Left(float v) => Vector3.Lerp(bl, tl, (v1 - v) / (v1 - v0));
        Vector3 Right(float v) => Vector3.Lerp(br, tr, (v1 - v) / (v1 - v0));
        if (vOpaque > vTop)
        {
            batch.AddQuad(tex, Color, Left(vOpaque), Right(vOpaque), Right(vTop), Left(vTop),
                new Vector2(u0, vOpaque), new Vector2(u1, vOpaque), new Vector2(u1, vTop), new Vector2(u0, vTop), WorldBlend.Blended);
        }
        if (vOpaque < v1)
        {
            batch.AddQuad(tex, Color, bl, br, Right(vOpaque), Left(vOpaque),
                new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, vOpaque), new Vector2(u0, vOpaque), WorldBlend.Opaque);
        }
    }
}
