using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>A titled message with a success or failure badge and one confirm button.</summary>
public sealed class SuccessFailPanel : Panel
{
    public const string PanelName = "SuccessFailPanel";

    public Sprite? m_successSprite;
    public Sprite? m_failSprite;
    public Text? m_header;
    public Text? m_description;
    public Image? m_successFailImage;
    public Button? m_confirmButton;
    public Action? m_onConfirm;

    // Counts the shows, so a confirm callback that shows the next message does not see it hidden at once.
    int _shows;

    public static void Show(string header, string description, bool success, Action? onConfirm)
    {
        if (PanelManager.Instance is not { } manager) return;
        if (manager.GetPanel(PanelName)?.GetComponent<SuccessFailPanel>() is { } panel)
        {
            if (panel.m_header is not null) panel.m_header.Value = header.ToUpperInvariant();
            if (panel.m_description is not null) panel.m_description.Value = description;
            if (panel.m_successFailImage is not null) panel.m_successFailImage.Sprite = success ? panel.m_successSprite : panel.m_failSprite;
            panel.m_onConfirm = onConfirm;
            panel._shows++;
        }
        manager.AddPanel(PanelName);
    }

    /// <summary>Runs the callback, then hides the panel (unless the callback showed it again) and plays the select sound.</summary>
    public void Confirm()
    {
        int shows = _shows;
        m_onConfirm?.Invoke();
        if (_shows == shows) PanelManager.Instance?.RemovePanel(GameObject.Name);
        UiSounds.Current.playUISelectSound();
    }

    protected override void OnEnable() => m_confirmButton?.OnClick.AddListener(Confirm);

    protected override void OnDisable() => m_confirmButton?.OnClick.RemoveListener(Confirm);
}
