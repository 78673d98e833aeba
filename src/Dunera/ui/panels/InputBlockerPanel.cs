using Dunera.Engine;

namespace Dunera.UI.Panels;

/// <summary>A full-screen see-through panel that takes every touch, while a scripted sequence plays.</summary>
public sealed class InputBlockerPanel : Component
{
    public const string PanelName = "InputBlockerPanel";

    public static void Show() => PanelManager.Instance?.AddPanel(PanelName);

    public static void Hide() => PanelManager.Instance?.RemovePanel(PanelName);
}
