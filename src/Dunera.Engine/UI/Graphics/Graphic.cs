namespace Dunera.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle. Its colour is multiplied by the tint a control's
/// transition sets and by the alpha of the canvas groups above. Only enabled graphics with
/// <see cref="RaycastTarget"/> set catch the pointer.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Set by a control's colour transition; multiplies <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The element's rect transform (added when the object has none yet).</summary>
    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    protected Color DrawColor(in UiDrawContext context) => context.Fade(Color * Tint);

    protected internal abstract void Draw(in UiDrawContext context);
}
