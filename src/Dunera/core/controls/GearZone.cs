using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Controls;

/// <summary>A touch zone of the gear lever: reports a press on it and a pointer moving onto it.</summary>
public sealed class GearZone : Component, IPointerDownHandler, IPointerEnterHandler
{
    public Action? onPointerDown;
    public Action? onPointerOver;

    public void OnPointerDown(PointerEventData eventData) => onPointerDown?.Invoke();
    public void OnPointerEnter(PointerEventData eventData) => onPointerOver?.Invoke();
}
