using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Progression.Awards;

/// <summary>Beside the awards' horizontal scroll view: says when a drag begins and ends, after the view has handled it.</summary>
public sealed class AwardsScrollRect : Component, IBeginDragHandler, IEndDragHandler
{
    public ScrollView? view;

    public event Action? onBeginDrag;
    public event Action? onEndDrag;

    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke();

    public void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke();
}
