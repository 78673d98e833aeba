using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>Marks the button Escape presses while its panel is the topmost one: back, close, no.</summary>
public sealed class BackOnEscape : Component
{
    /// <summary>Marks the button and returns it.</summary>
    public static Button On(Button button)
    {
        button.AddComponent<BackOnEscape>();
        return button;
    }

    /// <summary>Presses the topmost marked button of the topmost shown panel; false when that panel has none (a wipe, the input blocker).</summary>
    public static bool PressOnTopmost(PanelManager manager)
    {
        GameObject? top = null;
        foreach (var panel in manager.m_managedPanels)
            if (panel.ActiveInHierarchy && (top is null || panel.Transform.SiblingIndex > top.Transform.SiblingIndex)) top = panel;
        // The last marked button is the one drawn on top: a popup opened inside the panel comes before its own back.
        if (top?.GetComponentsInChildren<BackOnEscape>().LastOrDefault()?.GetComponent<Button>() is not { } button) return false;
        button.Press();
        return true;
    }
}
