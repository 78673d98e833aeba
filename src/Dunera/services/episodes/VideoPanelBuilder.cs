/*
 * Assembles the film screen and wires its controls to one shared FilmPlayer. The player and
 * YoutubeManager sit on an object of their own, while the screen, paused sign and control strip
 * belong to the panel. The button acts through YoutubePlayToggle and the progress bar reads the
 * player directly. The controls start hidden, and YoutubeManager shows them when a film starts and
 * hides them on exit.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Film;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Services.Episodes;

/// <summary>
/// Builds the panel "VideoPanel" (a black screen the film's stage is fitted into, the paused sign and the control
/// strip: PLAY/PAUSE, the progress bar with the time, EXIT) and the scene's video manager with its player.
/// </summary>
public static class VideoPanelBuilder
{
    public const string ManagerName = "YoutubeManager";

    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, VideoPanel.PanelName);
        root.AddComponent<VideoPanel>();
        PanelWidgets.Veil(root, Color.Black);
        var screen = RectTransform.Create("Screen", root);
        screen.StretchToParent();

        var managerObject = new GameObject(ManagerName);
        // The player has to be on the object before the manager: YoutubeManager.Awake fetches it
        // with GetComponent, and OnEnable subscribes to its events only if it was found. Without
        // it Play would show the loading panel and start nothing.
        var player = managerObject.AddComponent<FilmPlayer>();
        player.m_screen = screen;
        var manager = managerObject.AddComponent<YoutubeManager>();

        var controls = RectTransform.Create("Video Controls", root);
        controls.StretchToParent();
        var toggle = controls.AddComponent<YoutubePlayToggle>();
        toggle.m_youtubePlayer = player;

        var paused = RectTransform.Create("Paused", controls);
        paused.SizeDelta = new Vector2(700f, 260f);
        var plate = paused.AddComponent<Image>();
        plate.Sprite = PanelArt.Instance.Card;
        plate.Type = ImageType.Sliced;
        plate.Color = new Color(1f, 1f, 1f, 0.85f);
        var pausedText = UiLabel.Create(paused, "Label", "PAUSED", new Vector2(0f, 30f), 660f, 90f, PanelStyle.Ink);
        pausedText.Font = PanelStyle.BoldFont;
        UiLabel.Create(paused, "Hint", "SPACE TO RESUME", new Vector2(0f, -60f), 660f, 40f, PanelStyle.MutedInk);
        toggle.m_pausedObject = paused.GameObject;

        var strip = RectTransform.Create("Strip", controls);
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, 140f);
        strip.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.7f);

        // The caption is empty because the two labels added below take turns, switched by
        // YoutubePlayPauseButton.Update from the player's IsPaused.
        var playPause = PanelWidgets.PillButton(strip, "PlayPause", "", PanelArt.Instance.NeutralButton, new Vector2(140f, 0f), new Vector2(220f, 96f));
        playPause.RectTransform.AnchorMin = playPause.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        var button = playPause.AddComponent<YoutubePlayPauseButton>();
        button.m_youtubePlayer = player;
        // Needed for the button to do anything: OnButtonPressed pauses and resumes through the
        // toggle, not through the player.
        button.m_toggle = toggle;
        button.m_pauseObject = Label(playPause.RectTransform, "Pause", "PAUSE");
        button.m_playObject = Label(playPause.RectTransform, "Play", "PLAY");
        playPause.OnClick.AddListener(button.OnButtonPressed);

        var track = RectTransform.Create("Track", strip);
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.AnchoredPosition = new Vector2(-60f, 14f);
        // Leaves room for the buttons at both ends. With a centred pivot, a strip 1920 wide gets a
        // track 1280 long, from 260 to 1540.
        track.SizeDelta = new Vector2(-640f, 16f);
        track.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.25f);
        var fill = RectTransform.Create("Fill", track);
        fill.StretchToParent();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = PanelStyle.Accent;
        // FilmProgressBar only writes FillAmount, so the image has to be of the filled type,
        // growing from the left. At 90 seconds of 120 the amount is 0.75 and the text reads "1:30
        // / 2:00".
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillOrigin = FillOrigin.Left;
        fillImage.FillAmount = 0f;
        var time = UiLabel.Create(strip, "Time", "0:00 / 0:00", new Vector2(-60f, -30f), 600f, 34f, PanelStyle.Ink);
        var progress = strip.AddComponent<FilmProgressBar>();
        progress.m_player = player;
        progress.m_fill = fillImage;
        progress.m_time = time;

        var exit = PanelWidgets.PillButton(strip, "Exit", "EXIT", PanelArt.Instance.DenyButton, new Vector2(-140f, 0f), new Vector2(220f, 96f));
        exit.RectTransform.AnchorMin = exit.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        BackOnEscape.On(exit).OnClick.AddListener(toggle.Exit);

        controls.GameObject.SetActive(false);
        // Set this late because the manager is created before the controls. VideoReadyToPlay and
        // Exit skip a null canvas, so without this line the strip would stay hidden while a film
        // plays.
        manager.m_videoControllerCanvas = controls.GameObject;
        return root.GameObject;
    }

    /// <summary>
    /// Makes one of the button's two captions; both sit at the same spot, and the returned object
    /// is what gets switched on and off.
    /// </summary>
    static GameObject Label(RectTransform button, string name, string text)
    {
        var label = UiLabel.Create(button, name, text, new Vector2(0f, 4f), 180f, PanelStyle.ButtonLabelSize, Color.White);
        label.Font = PanelStyle.BoldFont;
        return label.GameObject;
    }
}
