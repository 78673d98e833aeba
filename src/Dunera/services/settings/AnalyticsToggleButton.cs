using Dunera.Engine.UI;
using Dunera.Services.Analytics;
using Dunera.UI.Widgets;

namespace Dunera.Services.Settings;

/// <summary>The analytics switch: off, no event is queued or sent; the choice is kept in the preferences store.</summary>
public sealed class AnalyticsToggleButton : ToggleButton
{
    public const string OnText = "ANALYTICS ON", OffText = "ANALYTICS OFF";

    public Text? m_label;

    protected override void Start()
    {
        if (!AnalyticsSettings.Enabled && m_enabled) base.Toggle();
        ShowState();
    }

    public override void Toggle()
    {
        base.Toggle();
        AnalyticsSettings.Enabled = m_enabled;
        ShowState();
    }

    void ShowState()
    {
        if (m_image is not null) m_image.Sprite = m_enabled ? m_enabledSprite : m_disabledSprite;
        if (m_label is not null) m_label.Value = m_enabled ? OnText : OffText;
    }
}
