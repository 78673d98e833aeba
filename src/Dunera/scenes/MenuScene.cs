using Dunera.Campaign.Map;
using Dunera.Campaign.Popup;
using Dunera.Campaign.Results;
using Dunera.Campaign.Story;
using Dunera.Core.Environments;
using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression.Profile;
using Dunera.Services.Episodes;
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
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, first,
        [
            LogoParadeBuilder.Build,
            UIEnvironmentPanel.Build,
            CampaignMapBuilder.Build,
            .. MenuScreens.Builders,
            LevelPopupPanel.Build,
            .. StoryPopupsBuilder.Builders,
            GameCompletePanelBuilder.Build,
            .. RewardPanelsBuilder.Builders,
            LoginPopupBuilder.Build,
            VAVPanelBuilder.Build,
            VideoPanelBuilder.Build,
            .. SharedPanels.Builders,
        ]);
        FollowAvatar(manager.GameObject);
    }

    /// <summary>Every status bar's profile button under the root shows the player's avatar.</summary>
    public static void FollowAvatar(GameObject root)
    {
        foreach (var stats in root.GetComponentsInChildren<StatsUI>(includeInactive: true))
            if (stats.profileAvatar is { } picture && picture.GetComponent<Avatar>() is null) picture.AddComponent<Avatar>();
    }
}
