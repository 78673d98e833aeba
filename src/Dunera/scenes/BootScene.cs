/*
 * Builds the start-up scene and the panel that offers to download missing game data. Build lays
 * down the event system, the title art and the panels, and only then adds Boot, which may need the
 * missing-data panel by name. BuildMissingPackPanel draws the card, hides its progress bar and
 * gives MissingOBBPanel the controls along with a factory for downloads. The downloads that
 * factory makes share one HttpClient.
 */
using System.Numerics;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Platform.Pack;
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
        // Added last, so the panels already exist when Boot starts its check.
        canvas.AddComponent<Boot>();
    }

    /// <summary>
    /// Held for the life of the process and reused by each PackDownload, so a retry does not open a
    /// new connection pool.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>The message that the game's data is missing or damaged, the download with its progress bar, and quitting.</summary>
    static GameObject BuildMissingPackPanel(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, Boot.MissingPackPanel);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var card = PanelWidgets.Card(root, new Vector2(1080f, 640f));
        // Half the card's height of 640 is 320, which centres the badge on the card's top edge.
        UiPicture.Create(card, "Badge", PanelArt.Instance.Fail, new Vector2(0f, 320f), new Vector2(170f, 170f));
        PanelWidgets.Header(card, "GAME DATA MISSING", 170f, 960f);
        var info = PanelWidgets.Body(card, "Info", "The game's data is missing or damaged.\nDownload it again to play.",
            new Vector2(0f, 10f), new Vector2(940f, 190f), PanelStyle.BodySize, PanelStyle.Ink);

        var bar = RectTransform.Create("ProgressBar", card);
        bar.SizeDelta = new Vector2(820f, 44f);
        bar.AnchoredPosition = new Vector2(0f, -118f);
        bar.AddComponent<Image>().Color = PanelStyle.Sand;
        var fillRect = RectTransform.Create("Fill", bar);
        fillRect.StretchToParent();
        var fill = fillRect.AddComponent<Image>();
        fill.Color = PanelStyle.Confirm.Bottom;
        // A filled image shows only part of itself: from the left, an amount of 0.25 uncovers the
        // first quarter. It starts at 0, and the whole bar stays hidden until it is switched on.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        bar.GameObject.SetActive(false);

        var download = PanelWidgets.PillButton(card, "DownloadButton", "DOWNLOAD", PanelArt.Instance.ConfirmButton, new Vector2(-200f, -220f), new Vector2(360f, 112f));
        var quit = PanelWidgets.PillButton(card, "Quit", "QUIT", PanelArt.Instance.DenyButton, new Vector2(200f, -220f), new Vector2(360f, 112f));
        quit.OnClick.AddListener(Application.Quit);

        var panel = root.AddComponent<MissingOBBPanel>();
        panel.m_downloadButton = download;
        panel.m_infoText = info;
        panel.m_quitButton = quit;
        panel.m_progressBar = bar.GameObject;
        panel.m_progressFill = fill;
        panel.supportContact = PackSettings.SupportContact;
        string server = PackSettings.Server;
        // A relative address replaces whatever follows the last slash of its base: "pack.bin"
        // against ".../data/v1" gives ".../data/pack.bin". The added slash keeps "v1" in the path.
        // The lambda makes a new PackDownload per call and reads the content folder at that
        // moment, while the server was read when the panel was built.
        panel.downloader = () => new PackDownload(s_http, new Uri(server.EndsWith('/') ? server : server + "/"), Dunera.Engine.Engine.Current.Resources.ContentRoot);
        return root.GameObject;
    }
}
