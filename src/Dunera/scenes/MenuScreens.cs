using System.Numerics;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The menu screens whose own contents come with later work: the main menu with the game's title, PLAY and QUIT, and
/// the garage, multiplayer, awards, settings and profile screens, each titled with a way back to the map.
/// </summary>
public static class MenuScreens
{
    public const string MainMenu = "MainMenu";

    public static readonly Func<RectTransform, GameObject>[] Builders =
    [
        BuildMainMenu,
        p => BuildTitled(p, GameFlow.GaragePanel, "GARAGE"),
        p => BuildTitled(p, GameFlow.MultiplayerPanel, "MULTIPLAYER"),
        p => BuildTitled(p, "AwardsPanel", "AWARDS"),
        p => BuildTitled(p, "SettingsPanel", "SETTINGS"),
        p => BuildTitled(p, "Profile Page", "PROFILE"),
    ];

    static GameObject BuildMainMenu(RectTransform parent)
    {
        var root = Screen(parent, MainMenu);
        TitleArt.BuildTitle(root, 120f);
        PanelWidgets.PillButton(root, "Play", "PLAY", PanelArt.Instance.ConfirmButton, new Vector2(0f, -170f), new Vector2(460f, 130f))
            .OnClick.AddListener(() => ToMap(MainMenu));
        BackOnEscape.On(PanelWidgets.PillButton(root, "Quit", "QUIT", PanelArt.Instance.DenyButton, new Vector2(0f, -330f), new Vector2(360f, 112f)))
            .OnClick.AddListener(AskToQuit);
        return root.GameObject;
    }

    public const string QuitHeader = "QUIT", QuitQuestion = "DO YOU WANT TO QUIT DUNERA?";

    static void AskToQuit() => YesNoPanel.Show(QuitHeader, QuitQuestion, Application.Quit, null);

    /// <summary>The backdrop under a dark band with the title and a back button.</summary>
    static GameObject BuildTitled(RectTransform parent, string name, string title)
    {
        var root = Screen(parent, name);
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
        var back = PanelWidgets.PillButton(band, "Back", "BACK", PanelArt.Instance.NeutralButton, new Vector2(200f, 0f), new Vector2(300f, 104f));
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        BackOnEscape.On(back).OnClick.AddListener(() => ToMap(name));
        return root.GameObject;
    }

    static RectTransform Screen(RectTransform parent, string name)
    {
        var root = PanelWidgets.Root(parent, name);
        TitleArt.BuildBackdrop(root);
        root.AddComponent<MenuScreen>();
        root.AddComponent<PanelAnimator>();
        return root;
    }

    static void ToMap(string from) => PanelManager.Instance?.SwitchPanel(from, GameFlow.CampaignPanel);
}
