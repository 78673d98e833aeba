using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>The popup that says what the game is waiting for ("SERVER", "YOUTUBE").</summary>
public sealed class LoadingPanel : Popup
{
    public const string panelName = "LoadingPanel";

    public Text? m_connectingToText;

    public static void Show(string connectingTo)
    {
        if (PanelManager.Instance is not { } manager) return;
        var loading = manager.GetPanel(panelName)?.GetComponent<LoadingPanel>();
        if (loading?.m_connectingToText is { } text) text.Value = connectingTo;
        manager.AddPanel(panelName);
    }

    /// <summary>Hides the panel if the scene has one.</summary>
    public static void Remove()
    {
        if (PanelManager.Instance is { } manager && manager.GetPanel(panelName) is not null) manager.RemovePanel(panelName);
    }
}
