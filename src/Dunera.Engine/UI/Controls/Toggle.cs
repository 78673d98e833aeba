/*
 * Keeps an on/off state and its checkmark in step, telling listeners only when IsOn really
 * changes.
 */
namespace Dunera.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; the <see cref="Checkmark"/> graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;

    public Graphic? Checkmark { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Ends the recursion when a listener assigns the same value back.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark is not null) Checkmark.Enabled = value;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    /// <summary>
    /// Setting Checkmark does not sync it, so a graphic assigned after the state catches up here.
    /// </summary>
    protected internal override void Start() => SetIsOnWithoutNotify(_isOn);
}
