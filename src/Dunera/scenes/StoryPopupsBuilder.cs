using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

public static class StoryPopupsBuilder
{
    /// <summary>The character popup and the mentor popup, for every scene that tells the story.</summary>
    public static readonly Func<RectTransform, GameObject>[] Builders =
    [
        p => PanelWidgets.Root(p, "CharacterPopup").GameObject,
        p => PanelWidgets.Root(p, "OwlCampaignPopup").GameObject,
    ];
}
