using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>Keeps its rectangle as wide as the canvas less a padding, but never wider than a maximum; the height stays.</summary>
public sealed class RectTransformScreenScale : Component
{
    public float m_padding;
    public float m_maxWidth = float.MaxValue;

    protected override void Update()
    {
        if (GetComponent<RectTransform>() is not { Canvas: { } canvas } rect) return;
        float width = MathF.Min(canvas.RectTransform.Rect.Width - m_padding, m_maxWidth);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
    }
}
