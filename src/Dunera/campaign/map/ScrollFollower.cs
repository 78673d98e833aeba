using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Campaign.Map;

/// <summary>Keeps a layer drawn outside the map's scroll view where the map's content is, so that it scrolls with it.</summary>
public sealed class ScrollFollower : Component
{
    public RectTransform? target;
    /// <summary>A height in the layer, from its foot, that never rises closer than <see cref="ceilingBelowTop"/> to the parent's top: the layer drops instead.</summary>
    public float? ceilingHeight;
    public float ceilingBelowTop;
    RectTransform? _own;

    protected override void LateUpdate()
    {
        _own ??= GetComponent<RectTransform>();
        if (_own is null || target is null) return;
        var position = target.AnchoredPosition;
        if (ceilingHeight is { } height && _own.ParentRectTransform is { } parent)
            position.Y = MathF.Min(position.Y, parent.Rect.Height - ceilingBelowTop - height);
        _own.AnchoredPosition = position;
    }
}
