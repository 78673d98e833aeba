using Dunera.Campaign.Map;
using Dunera.Campaign.Popup;
using Dunera.Campaign.Results;
using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Menu;
using Dunera.UI.Panels;

namespace Dunera.Scenes;

/// <summary>The menu scene: one panel manager holding every menu screen and popup, opening on the logo parade at launch and on the campaign map after a race.</summary>
public static class MenuScene
{
    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        AwardServices.Ensure();
        RewardPanelsBuilder.EnsureManagers();
        GameFlow.UseLevelPopups(new LevelPopups());
        new GameObject("MenuKeys").AddComponent<MenuKeys>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Beneath every panel, so no screen change ever shows an empty frame.
        TitleArt.BuildBackdrop(canvas.RectTransform);
        // A launch opens on the logo parade; a return from a race opens on the map.
        string first = LogoParade.TakeRequest() ? LogoParade.PanelName : GameFlow.CampaignPanel;
        PanelManagerBuilder.Build(canvas.RectTransform, first,
        [
            LogoParadeBuilder.Build,
            UIEnvironmentPanel.Build,
            CampaignMapBuilder.Build,
            .. MenuScreens.Builders,
            LevelPopupPanel.Build,
            .. StoryPopupsBuilder.Builders,
            GameCompletePanelBuilder.Build,
            .. RewardPanelsBuilder.Builders,
            .. SharedPanels.Builders,
        ]);
    }
}
