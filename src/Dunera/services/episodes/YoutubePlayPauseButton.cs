using Dunera.Engine;
using Dunera.UI.Film;

namespace Dunera.Services.Episodes;

/// <summary>One button that pauses a playing film and resumes a paused one, showing PAUSE or PLAY to match.</summary>
public sealed class YoutubePlayPauseButton : Component
{
    public FilmPlayer? m_youtubePlayer;
    public GameObject? m_playObject, m_pauseObject;
    /// <summary>The strip, so the paused sign follows the button too.</summary>
    public YoutubePlayToggle? m_toggle;

    protected override void Update()
    {
        bool paused = m_youtubePlayer?.IsPaused ?? false;
        m_pauseObject?.SetActive(!paused);
        m_playObject?.SetActive(paused);
    }

    public void OnButtonPressed()
    {
        if (m_youtubePlayer is not { } player) return;
        if (player.IsPaused) m_toggle?.Resume();
        else m_toggle?.Pause();
    }
}
