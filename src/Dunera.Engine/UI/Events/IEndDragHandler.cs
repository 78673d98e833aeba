namespace Dunera.Engine.UI;

/// <summary>The dragging pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
