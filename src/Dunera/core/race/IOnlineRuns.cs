using Dunera.Core.Levels;
using Dunera.Replay;

namespace Dunera.Core.Race;

/// <summary>What a race needs of the online side: other players' runs to race or watch, and a way to share a finished run.</summary>
public interface IOnlineRuns
{
    /// <summary>Signed in with the social account.</summary>
    bool SignedIn { get; }

    /// <summary>The cached descriptor of the multiplayer period exists and the period has ended.</summary>
    bool PeriodExpired(MultiplayerType period);

    /// <summary>
    /// Uploads the run to the level's boards, the level named by <paramref name="levelID"/>; <paramref name="answered"/>
    /// runs on the main thread once the backend has answered the upload.
    /// </summary>
    void UploadReplay(LevelRecording recording, string levelID, Action answered);

    /// <summary>
    /// Fetches the best run of the player <paramref name="cognitoID"/> on the level's board; it arrives named
    /// <paramref name="username"/>, with the id, on the main thread. <paramref name="failure"/> runs when there is
    /// none or it cannot be fetched.
    /// </summary>
    void DownloadReplay(string levelID, string cognitoID, string username, Action<LevelRecording, string> success, Action? failure);

    /// <summary>Marks the cached friends and global boards of the level stale, so they are fetched again.</summary>
    void InvalidateLeaderboards(string levelName);
}
