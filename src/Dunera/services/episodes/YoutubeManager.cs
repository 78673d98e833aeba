using Dunera.Engine;
using Dunera.UI.Film;
using Dunera.UI.Panels;

namespace Dunera.Services.Episodes;

/// <summary>
/// The scene's video manager: wraps the film player on its own scene object. Playing shows the loading panel
/// "YOUTUBE" until the film starts, then the panel "VideoPanel" with its controls; a finished film exits. A film
/// that cannot be played takes the loading panel down and says why.
/// </summary>
public sealed class YoutubeManager : Component
{
    public const string LoadingText = "YOUTUBE";
    public const string FailedTitle = "Error", FailedMessage = "This episode could not be played.";

    public FilmPlayer? m_youtubePlayer;
    /// <summary>The player's control strip, shown while a film plays.</summary>
    public GameObject? m_videoControllerCanvas;

    /// <summary>The registered manager of the scene; never created on demand.</summary>
    static YoutubeManager? m_instance
    {
        get => EngineInstance<YoutubeManager>.Value;
        set => EngineInstance<YoutubeManager>.Value = value;
    }

    public static YoutubeManager? Instance => m_instance;

    protected override void Awake()
    {
        if (m_instance is not null) return;
        m_instance = this;
        m_youtubePlayer = GetComponent<FilmPlayer>();
    }

    protected override void OnDestroy()
    {
        if (m_instance == this) m_instance = null;
    }

    protected override void OnEnable()
    {
        if (m_youtubePlayer is null) return;
        m_youtubePlayer.onVideoStarted += VideoReadyToPlay;
        m_youtubePlayer.onVideoFinished += VideoFinished;
        m_youtubePlayer.onVideoFailed += VideoFailed;
    }

    protected override void OnDisable()
    {
        if (m_youtubePlayer is null) return;
        m_youtubePlayer.onVideoStarted -= VideoReadyToPlay;
        m_youtubePlayer.onVideoFinished -= VideoFinished;
        m_youtubePlayer.onVideoFailed -= VideoFailed;
    }

    public void Play(string url)
    {
        LoadingPanel.Show(LoadingText);
        m_youtubePlayer?.Play(url);
    }

    void VideoReadyToPlay()
    {
        Debug.Log("Video Ready To Play");
        LoadingPanel.Remove();
        PanelManager.Instance?.AddPanel(VideoPanel.PanelName);
        m_videoControllerCanvas?.SetActive(true);
    }

    void VideoFinished() => Exit();

    void VideoFailed(string reason)
    {
        LoadingPanel.Remove();
        SuccessFailPanel.Show(FailedTitle, FailedMessage + "\n" + reason, false, null);
    }

    public void Exit()
    {
        m_youtubePlayer?.Stop();
        PanelManager.Instance?.RemovePanel(VideoPanel.PanelName);
        m_videoControllerCanvas?.SetActive(false);
    }

    /// <summary>Toggles the film between playing and paused.</summary>
    public void Pause()
    {
        if (m_youtubePlayer is not { } player) return;
        if (player.IsPaused) player.Resume();
        else player.Pause();
    }
}
