namespace Dunera.Engine.UI;

/// <summary>A pointer was pressed on the object (or on a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
