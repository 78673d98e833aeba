using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Replay;

namespace Dunera.Online;

/// <summary>The race's way to the backend: other players' runs come down, a finished run goes up when the player holds a login.</summary>
public sealed class BackendRuns : IOnlineRuns
{
    public bool SignedIn => AWSManager.IsInitialized && AWSManager.Instance.LoginsCount > 0;

    public bool PeriodExpired(MultiplayerType period) => CachedMilestones.Expired(period);

    public void UploadReplay(LevelRecording recording, string levelID, Action answered) =>
        AWSManager.Instance.UploadReplay(recording, levelID, answered);

    /// <summary>Without a backend there is no run to fetch: the failure comes at once.</summary>
    public void DownloadReplay(string levelID, string cognitoID, string username, Action<LevelRecording, string> success, Action? failure)
    {
        if (AWSManager.IsInitialized) AWSManager.Instance.DownloadReplay(levelID, cognitoID, username, success, failure);
        else failure?.Invoke();
    }

    public void InvalidateLeaderboards(string levelName) => CachedLeaderboards.Invalidate(levelName);
}
