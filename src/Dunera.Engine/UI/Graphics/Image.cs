/*
 * Draws a textured rectangle for a UI element, whole, in part or cut into cells. Draw settles
 * texture, UV rectangle and final colour once, then branches on Type; ImageGeometry computes the
 * shapes and the draw context receives them. No geometry is kept between draws, so a changed
 * property takes effect at the next Draw.
 */
using System.Numerics;

namespace Dunera.Engine.UI;

/// <summary>A sprite, or a plain colour without one, drawn simple, nine-sliced or filled over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Top;
    public bool FillClockwise { get; set; } = true;
    /// <summary>Canvas units per sprite border pixel is 1 / this; larger values give thinner sliced borders.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public float FillAmount
    {
        get => _fillAmount;
        // Clamped on write, so 1.5 reads back as 1.
        set => _fillAmount = Mathf.Clamp01(value);
    }

    protected internal override void Draw(in UiDrawContext context)
    {
        var texture = Sprite?.Texture ?? Texture.White;
        var uv = ImageGeometry.UvOf(Sprite);
        var color = DrawColor(context);
        var rect = context.Rect;
        switch (Type)
        {
            // A missing sprite or all-zero border fails this guard and reaches the default
            // stretch.
            case ImageType.Sliced when Sprite is { Border: var b } && b != Vector4.Zero:
                DrawSliced(context, texture, uv, color);
                break;
            // LinearFill treats every method except Horizontal as vertical, so radial fills must
            // be taken out first.
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                DrawRadial(context, texture, uv, color);
                break;
            case ImageType.Filled:
                var (local, part) = ImageGeometry.LinearFill(rect, uv, FillMethod, FillOrigin, FillAmount);
                context.FillRect(texture, local, part, color);
                break;
            default:
                context.FillRect(texture, rect, uv, color);
                break;
        }
    }

    void DrawRadial(in UiDrawContext context, Texture texture, RectangleF uv, Color color)
    {
        // A full sweep outlines 6 points (start, four corners, end), making 5 triangles or 15
        // vertices.
        Span<Vector2> positions = stackalloc Vector2[18];
        int count = ImageGeometry.RadialFill(context.Rect, FillOrigin, FillClockwise, FillAmount, positions);
        Span<Vector2> uvs = stackalloc Vector2[count];
        for (int i = 0; i < count; i++) uvs[i] = ImageGeometry.UvAt(context.Rect, uv, positions[i]);
        context.FillTriangles(texture, positions[..count], uvs, color);
    }

    void DrawSliced(in UiDrawContext context, Texture texture, RectangleF uv, Color color)
    {
        // Non-null because Draw's Sliced case has already matched the sprite.
        var sprite = Sprite!;
        // Only the drawn border scales: 10 pixels at multiplier 2 cover 5 units, while uvBorder
        // still spans all 10.
        var border = sprite.Border / PixelsPerUnitMultiplier;
        var uvBorder = new Vector4(sprite.Border.X / texture.Width, sprite.Border.Y / texture.Height,
                                   sprite.Border.Z / texture.Width, sprite.Border.W / texture.Height);
        Span<(Rect, RectangleF)> cells = stackalloc (Rect, RectangleF)[9];
        // Empty cells are skipped, so only the first n entries are filled.
        int n = ImageGeometry.Sliced(context.Rect, uv, border, uvBorder, cells);
        for (int i = 0; i < n; i++) context.FillRect(texture, cells[i].Item1, cells[i].Item2, color);
    }
}
