using System.Collections;
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Progression.Garage;

/// <summary>The "i" beside an upgrade track: a click opens (or closes) a tooltip that says what the track increases.</summary>
public sealed class UpgradeInfoButton : Component
{
    public const string Header = "INCREASES";
    public const float DisplayTime = 3f;

    public Color m_color = Color.White;
    public string m_description = "";
    public ObjectTemplate? m_tooltipTemplate;
    public Vector2 m_offset;
    Tooltip? m_currentTooltip;

    /// <summary>The tooltip this button has open, if it is still showing.</summary>
    public Tooltip? CurrentTooltip => m_currentTooltip is { IsDestroyed: false, IsHiding: false } open ? open : null;

    /// <summary>The tooltip's text: the description in the button's colour.</summary>
    public string Body => $"<color=#{Hex(m_color.r)}{Hex(m_color.g)}{Hex(m_color.b)}>{m_description}</color>";

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(ShowTooltip);

    protected override void OnDisable()
    {
        StopAllRoutines();
        if (m_currentTooltip is { IsDestroyed: false } open) GameObject.Destroy(open.GameObject);
        m_currentTooltip = null;
    }

    public void ShowTooltip()
    {
        if (CurrentTooltip is { } open)
        {
            open.Hide();
            m_currentTooltip = null;
            return;
        }
        if (m_tooltipTemplate is null) return;
        var tooltip = m_tooltipTemplate.Instantiate<Tooltip>(Transform.Parent);
        if (tooltip.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = m_offset;
        tooltip.Show(Header, Body, DisplayTime);
        m_currentTooltip = tooltip;
    }

    /// <summary>Shows the tooltip after a wait of game time (the garage's one-time help).</summary>
    public void ShowDelayedTooltip(float delay) => StartRoutine(Delayed(delay));

    IEnumerator Delayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowTooltip();
    }

    static string Hex(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
