using Dunera.Campaign.Popup;
using Dunera.Campaign.Results;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

/// <summary>The menu scene's level popup with the multiplayer board on its card, drawn in the popup's own pictures.</summary>
public static class LevelPopupPanel
{
    public static GameObject Build(RectTransform parent) =>
        LevelPopupBuilder.Build(parent, (body, position) => LeaderboardBuilder.Build(body, position, BoardArt()));

    /// <summary>The board's pictures, shared by every screen that holds a board.</summary>
    public static LeaderboardArt BoardArt()
    {
        var art = LevelPopupArt.Instance;
        var panels = PanelArt.Instance;
        return new LeaderboardArt(art.SelectedTab, art.DeselectedTab, art.Plate, art.ConnectButton, ResultsArt.Instance.Avatar,
            ResultsArt.Instance.OpponentRow, panels.ConfirmButton, panels.NeutralButton);
    }
}
