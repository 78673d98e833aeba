namespace Dunera.Engine.UI;

/// <summary>A press and release on the same object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
