using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Campaign.Map;

/// <summary>Keeps a layer drawn outside the map's scroll view where the map's content is, so that it scrolls with it.</summary>
public sealed class ScrollFollower : Component
{
    public RectTransform? target;
    RectTransform? _own;

    protected override void LateUpdate()
    {
        _own ??= GetComponent<RectTransform>();
        if (_own is not null && target is not null) _own.AnchoredPosition = target.AnchoredPosition;
    }
}
