namespace Dunera.Engine.UI;

/// <summary>A control that clicks: raises <see cref="Clicked"/> and calls <see cref="OnClick"/>'s listeners on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button without a pointer (a key); nothing while it is not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        Clicked?.Invoke();
        OnClick.Invoke();
    }
}
