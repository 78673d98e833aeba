namespace Dunera.Engine.UI;

/// <summary>A press landed where the object could be dragged (a drag may follow).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
