using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A gesture hint with a ring about the thumb's spot as well (tap and hold).</summary>
public abstract class RingGestureAnimation : GestureAnimation
{
    public Image? m_ring;
    public RectTransform? m_ringRectTransform;

    protected override IEnumerable<object?> Parts => [.. base.Parts, m_ring, m_ringRectTransform?.Transform];
}
