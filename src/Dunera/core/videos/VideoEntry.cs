namespace Dunera.Core.Videos;

/// <summary>One making-the-game episode: its title and description, the video site's id and the thumbnail's URL.</summary>
public sealed class VideoEntry(string title, string description, string videoID, string thumbnail)
{
    public string Title { get; } = title;
    public string Description { get; } = description;
    public string VideoID { get; } = videoID;
    public string Thumbnail { get; } = thumbnail;
}
