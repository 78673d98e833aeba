using Dunera.Core.Videos;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.Services.Episodes;

/// <summary>One episode's row: thumbnail (a spinner until it arrives), title, description and a button that plays it.</summary>
public sealed class VAVEpisode : Component
{
    public RawImage? m_thumbnail;
    public Text? m_title, m_description;
    public GameObject? m_thumbnailLoader;
    public VideoEntry? m_entry;

    /// <summary>Fills the row and starts fetching the thumbnail; a failed fetch is logged and leaves the spinner.</summary>
    public void SetEpisode(VideoEntry entry)
    {
        m_entry = entry;
        if (m_title is not null) m_title.Value = entry.Title;
        if (m_description is not null) m_description.Value = entry.Description;
        StartRoutine(Utils.LoadIconFromURL(entry.Thumbnail, SetThumbnail, null));
    }

    public void SetThumbnail(Texture texture)
    {
        Debug.Log(m_entry?.Thumbnail ?? "");
        if (m_thumbnail is not null) m_thumbnail.Texture = texture;
        m_thumbnailLoader?.SetActive(false);
    }

    /// <summary>Plays the episode at its film address (the game's watch page for its video id).</summary>
    public void Play()
    {
        if (m_entry is null) return;
        YoutubeManager.Instance?.Play(FilmAddress.Watch(m_entry.VideoID));
        Services.Analytics.Analytics.EpisodeWatched(m_entry.VideoID);
    }
}
