using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Film;

namespace Dunera.Services.Episodes;

/// <summary>How far the film is: a bar filled to the share played and the time played of the whole ("0:12 / 0:45").</summary>
public sealed class FilmProgressBar : Component
{
    public FilmPlayer? m_player;
    public Image? m_fill;
    public Text? m_time;

    protected override void Update()
    {
        if (m_player is null) return;
        float length = m_player.Length;
        if (m_fill is not null) m_fill.FillAmount = length > 0f ? m_player.Time / length : 0f;
        if (m_time is not null) m_time.Value = Clock(m_player.Time) + " / " + Clock(length);
    }

    public static string Clock(float seconds)
    {
        int whole = (int)seconds;
        return $"{whole / 60}:{whole % 60:00}";
    }
}
