/*
 * Builds the "Campaign" panel as a bare PanelWidgets root and returns its object.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

public static class CampaignMapBuilder
{
    public static GameObject Build(RectTransform parent) => PanelWidgets.Root(parent, "Campaign").GameObject;
}
