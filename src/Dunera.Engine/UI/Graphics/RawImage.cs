namespace Dunera.Engine.UI;

/// <summary>A texture (or a part of it, by <see cref="UvRect"/>, v down) stretched over the element's rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    public RectangleF UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void Draw(in UiDrawContext context) =>
        context.FillRect(Texture ?? Dunera.Engine.Texture.White, context.Rect, UvRect, DrawColor(context));
}
