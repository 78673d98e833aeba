namespace Dunera.Core.Videos;

/// <summary>Where the episode list comes from (the backend); reports on the main thread.</summary>
public interface IVideoConfigSource
{
    void GetVideoConfig(Action<List<VideoEntry>> successCallback, Action<string> failureCallback);
}
