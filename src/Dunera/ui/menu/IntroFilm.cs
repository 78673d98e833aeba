using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.UI.Film;

namespace Dunera.UI.Menu;

/// <summary>
/// The parade's intro film: the film script "Episodes/intro-film" played by the film player on the parade's
/// screen, started at once. <see cref="onStarted"/> is raised as its first frame shows and <see cref="onEnded"/> when it plays to its
/// end, or at once when it cannot be played (the parade goes on without it); not when it is stopped.
/// </summary>
public sealed class IntroFilm : Component
{
    public const string FilmId = "intro-film";

    public FilmPlayer? m_player;
    public Action? onStarted;
    public Action? onEnded;

    public bool IsPlaying { get; private set; }
    public float Length => m_player?.Length ?? 0f;

    protected override void OnEnable()
    {
        if (m_player is null) return;
        m_player.onVideoStarted += Started;
        m_player.onVideoFinished += Ended;
        m_player.onVideoFailed += Failed;
    }

    protected override void OnDisable()
    {
        if (m_player is null) return;
        m_player.onVideoStarted -= Started;
        m_player.onVideoFinished -= Ended;
        m_player.onVideoFailed -= Failed;
    }

    void Started() => onStarted?.Invoke();

    void Failed(string reason) => Ended();

    public void Play()
    {
        if (IsPlaying || m_player is null) return;
        GameObject.SetActive(true);
        IsPlaying = true;
        m_player.Play(FilmAddress.Watch(FilmId));
        m_player.Begin();
    }

    public void Stop()
    {
        IsPlaying = false;
        m_player?.Stop();
        GameObject.SetActive(false);
    }

    void Ended()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        onEnded?.Invoke();
    }
}
