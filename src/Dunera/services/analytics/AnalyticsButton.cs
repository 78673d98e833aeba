using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Services.Analytics;

/// <summary>Reports every click of the button it sits beside as "button_pressed" with <see cref="m_buttonName"/>.</summary>
public sealed class AnalyticsButton : Component
{
    public string m_buttonName = "";
    Button? _button;

    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDisable() => _button?.OnClick.RemoveListener(OnClick);

    void OnClick() => Analytics.ButtonPressed(m_buttonName);
}
