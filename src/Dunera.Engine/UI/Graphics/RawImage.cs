namespace Dunera.Engine.UI;

/// <summary>A texture (or a part of it, by <see cref="UvRect"/>, v down) stretched over the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public RectangleF UvRect { get; set; } = new(0f, 0f, 1f, 1f);
    /// <summary>Keep the picture's proportions: fill the rectangle and cut the overflow evenly from both sides.</summary>
    public bool Cover { get; set; }

    protected internal override void Draw(in UiDrawContext context)
    {
        var uv = Cover && Texture is { } t ? ImageGeometry.Cover(context.Rect, UvRect, t.Width, t.Height) : UvRect;
        context.FillRect(Texture ?? Dunera.Engine.Texture.White, context.Rect, uv, DrawColor(context));
    }
}
