using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Multiplayer;

/// <summary>The race scene's versus and multiplayer results panel, switched off until a race shows it.</summary>
public static class GhostDataLevelCompleteBuilder
{
    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, GhostDataLevelComplete.PanelName);
        root.AddComponent<GhostDataLevelComplete>();
        return root.GameObject;
    }
}
