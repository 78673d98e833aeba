using System.Numerics;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>The start-up scene: the title card while <see cref="Boot"/> checks the data pack, and the panel shown when it is missing.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        TitleArt.BuildBackdrop(canvas.RectTransform);
        TitleArt.BuildTitle(canvas.RectTransform, 20f);
        PanelManagerBuilder.Build(canvas.RectTransform, "", [BuildMissingPackPanel, .. SharedPanels.Builders]);
        canvas.AddComponent<Boot>();
    }

    /// <summary>The message that the game's data pack is missing, with the one way out.</summary>
    static GameObject BuildMissingPackPanel(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, Boot.MissingPackPanel);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(1080f, 600f));
        UiPicture.Create(card, "Badge", PanelArt.Instance.Fail, new Vector2(0f, 300f), new Vector2(170f, 170f));
        PanelWidgets.Header(card, "GAME DATA MISSING", 150f, 960f);
        PanelWidgets.Body(card, "Description", "The game's data pack was not found.\nReinstall Dunera to put it back.",
            new Vector2(0f, -20f), new Vector2(940f, 170f), PanelStyle.BodySize, PanelStyle.Ink);
        PanelWidgets.PillButton(card, "Quit", "QUIT", PanelArt.Instance.DenyButton, new Vector2(0f, -200f), new Vector2(360f, 112f))
            .OnClick.AddListener(Application.Quit);
        return root.GameObject;
    }
}
