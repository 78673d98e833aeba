using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Services.Episodes;
using Dunera.Services.Settings;
using Dunera.UI.Menu;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The main menu and the menu screens it leads to (garage, multiplayer, awards, settings, keys, profile), with the
/// title band every menu screen shares.
/// </summary>
public static class MenuScreens
{
    public const string MainMenu = "MainMenu";

    public static readonly Func<RectTransform, GameObject>[] Builders =
    [
        BuildMainMenu,
        GaragePanelBuilder.Build,
        MultiplayerPanelBuilder.Build,
        AwardsPanelBuilder.Build,
        SettingsPanelBuilder.Build,
        KeysPanelBuilder.Build,
        .. ProfilePageBuilder.Builders,
    ];

    /// <summary>The title, CAMPAIGN beneath it, a row of GARAGE, MULTIPLAYER, AWARDS, SETTINGS and EPISODES, QUIT (also Escape) in one top corner and the social sign-in in the other.</summary>
    static GameObject BuildMainMenu(RectTransform parent)
    {
        var root = Screen(parent, MainMenu, menuScreen: false);
        var menu = root.AddComponent<MainMenuPanel>();
        var art = PanelArt.Instance;
        TitleArt.BuildTitle(root, 120f);
        PanelWidgets.PillButton(root, "Campaign", "CAMPAIGN", art.ConfirmButton, new Vector2(0f, -170f), new Vector2(460f, 130f))
            .OnClick.AddListener(menu.Campaign);
        menu.m_showEpisodes = VAVPanel.Show;
        (string Name, string Label, Action Go)[] row =
        [
            ("Garage", "GARAGE", menu.Garage), ("Multiplayer", "MULTIPLAYER", menu.Multiplayer), ("Awards", "AWARDS", menu.Awards),
            ("Settings", "SETTINGS", menu.Settings), ("Episodes", "EPISODES", menu.VAV),
        ];
        // 326 apart, so the five fit the 1,663 canvas units a 4:3 screen is wide.
        for (int i = 0; i < row.Length; i++)
        {
            var button = PanelWidgets.PillButton(root, row[i].Name, row[i].Label, art.NeutralButton, new Vector2((i - (row.Length - 1) / 2f) * 326f, -320f), new Vector2(310f, 104f));
            button.OnClick.AddListener(row[i].Go);
            // The longest word shrinks a little to stay on its button.
            var label = button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!;
            label.BestFit = true;
            label.MinFontSize = 30f;
        }
        // In the top right corner, where a window's close sits.
        var quit = PanelWidgets.PillButton(root, "Quit", "QUIT", art.DenyButton, new Vector2(-170f, -90f), new Vector2(260f, 96f));
        quit.RectTransform.AnchorMin = quit.RectTransform.AnchorMax = Vector2.One;
        BackOnEscape.On(quit).OnClick.AddListener(YesNoPanel.AskToQuit);
        BuildSocialCorner(root, menu, art);
        return root.GameObject;
    }

    /// <summary>The social button in the top left corner, the sign-in state on a line beneath it.</summary>
    static void BuildSocialCorner(RectTransform root, MainMenuPanel menu, PanelArt art)
    {
        var social = PanelWidgets.PillButton(root, "Social", MainMenuPanel.SignInLabel, art.ConfirmButton, new Vector2(210f, -90f), new Vector2(340f, 96f));
        social.RectTransform.AnchorMin = social.RectTransform.AnchorMax = new Vector2(0f, 1f);
        social.OnClick.AddListener(menu.Facebook);
        menu.m_FacebookLoginButton = social;
        menu.m_socialLabel = social.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        menu.m_signInFace = art.ConfirmButton;
        menu.m_signOutFace = art.NeutralButton;
        var status = UiLabel.Create(root, "Social Status", MainMenuPanel.SignedOutStatus, new Vector2(320f, -172f), 560f, 32f, PanelStyle.Sand);
        status.RectTransform.AnchorMin = status.RectTransform.AnchorMax = new Vector2(0f, 1f);
        status.Alignment = TextAnchor.MiddleLeft;
        status.BestFit = true;
        status.MinFontSize = 18f;
        status.HorizontalOverflow = HorizontalWrapMode.Overflow;
        menu.m_socialStatus = status;
    }

    /// <summary>
    /// A menu screen: the backdrop under a dark band with the title and a back button (also Escape) that runs
    /// <paramref name="back"/>. Returns the screen's root and the band.
    /// </summary>
    public static (RectTransform Root, RectTransform Band) Titled(RectTransform parent, string name, string title, Action back, bool menuScreen = true)
    {
        var root = Screen(parent, name, menuScreen);
        PanelWidgets.Veil(root, PanelStyle.Night.WithAlpha(0.35f)).RaycastTarget = false;
        var band = RectTransform.Create("Title Bar", root);
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = Vector2.One;
        band.Pivot = new Vector2(0.5f, 1f);
        band.SizeDelta = new Vector2(0f, 200f);
        var glass = band.AddComponent<Image>();
        glass.Color = PanelStyle.Night.WithAlpha(0.85f);
        glass.RaycastTarget = false;
        var header = PanelWidgets.Header(band, title, 12f, 1000f);
        header.FontSize = 96f;
        var backButton = PanelWidgets.PillButton(band, "Back", "BACK", PanelArt.Instance.NeutralButton, new Vector2(200f, 0f), new Vector2(300f, 104f));
        backButton.RectTransform.AnchorMin = backButton.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        BackOnEscape.On(backButton).OnClick.AddListener(back);
        return (root, band);
    }

    static RectTransform Screen(RectTransform parent, string name, bool menuScreen = true)
    {
        var root = PanelWidgets.Root(parent, name);
        TitleArt.BuildBackdrop(root);
        if (menuScreen) root.AddComponent<MenuScreen>();
        root.AddComponent<PanelAnimator>();
        return root;
    }
}
