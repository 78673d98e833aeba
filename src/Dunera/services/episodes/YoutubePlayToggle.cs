using Dunera.Engine;
using Dunera.UI.Film;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Services.Episodes;

/// <summary>
/// The control strip over a playing film, and a video player's keys: Space pauses and resumes, Left and Right
/// seek five seconds (kept within the film); Escape presses the strip's EXIT (marked as the panel's back).
/// </summary>
public sealed class YoutubePlayToggle : Component
{
    public GameObject? m_pausedObject;
    public FilmPlayer? m_youtubePlayer;

    protected override void OnEnable() => m_pausedObject?.SetActive(false);

    public void Pause()
    {
        m_youtubePlayer?.Pause();
        m_pausedObject?.SetActive(true);
    }

    public void Resume()
    {
        m_youtubePlayer?.Resume();
        m_pausedObject?.SetActive(false);
    }

    public void Exit() => YoutubeManager.Instance?.Exit();

    protected override void Update()
    {
        if (m_youtubePlayer is not { IsPlaying: true } player) return;
        if (Input.GetKeyDown(Keys.Space))
        {
            if (player.IsPaused) Resume();
            else Pause();
        }
        if (Input.GetKeyDown(Keys.Left)) player.Seek(-FilmPlayer.SeekSeconds);
        if (Input.GetKeyDown(Keys.Right)) player.Seek(FilmPlayer.SeekSeconds);
    }
}
