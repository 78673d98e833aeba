/*
 * Supplies three functions, each making a named panel root under the parent it is given, for a
 * level completed, a boss beaten or a failure.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

public static class ResultsPanelsBuilder
{
    /// <summary>The campaign results panels of the race scene.</summary>
    public static readonly Func<RectTransform, GameObject>[] Builders =
    [
        p => PanelWidgets.Root(p, "CampaignLevelComplete").GameObject,
        p => PanelWidgets.Root(p, "BossLevelComplete").GameObject,
        p => PanelWidgets.Root(p, "CampaignLevelFail").GameObject,
    ];
}
