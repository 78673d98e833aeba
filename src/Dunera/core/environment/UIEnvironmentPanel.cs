using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Core.Environments;

/// <summary>The panel behind the menu screens that holds the current scenery set's animated backdrop.</summary>
public sealed class UIEnvironmentPanel : Component
{
    public const string PanelName = "UIEnvironmentPanel";

    public GameObject? m_background;

    /// <summary>Builds the (empty) panel under a panel manager's root.</summary>
    public static GameObject Build(RectTransform parent)
    {
        var panel = RectTransform.Create(PanelName, parent);
        panel.StretchToParent();
        panel.AddComponent<UIEnvironmentPanel>();
        return panel.GameObject;
    }

    /// <summary>Puts the backdrop "Environments/UIBackground" + environment in place of the current one and shows the panel.</summary>
    public static void Show(int environment)
    {
        var manager = PanelManager.Instance;
        var panel = manager?.GetPanel(PanelName)?.GetComponent<UIEnvironmentPanel>();
        if (manager is null || panel is null) return;
        // At once rather than at the end of the frame: a second Show in the same frame must not leave two.
        if (panel.m_background is not null) GameObject.DestroyImmediate(panel.m_background);
        panel.m_background = Resources.Instantiate(EnvironmentPaths.UIBackground(environment), panel.Transform);
        manager.AddPanel(panel.GameObject);
    }
}
