using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Replay;

namespace Dunera.Online;

/// <summary>The race end's way to the backend: a finished run goes up when the player holds a login.</summary>
public sealed class BackendRuns : IOnlineRuns
{
    public bool SignedIn => AWSManager.IsInitialized && AWSManager.Instance.LoginsCount > 0;

    public bool PeriodExpired(MultiplayerType period) => CachedMilestones.Expired(period);

    public void UploadReplay(LevelRecording recording, string levelID) => AWSManager.Instance.UploadReplay(recording, levelID);

    /// <summary>No board is cached on this side yet: the next showing fetches it anyway.</summary>
    public void InvalidateLeaderboards(string levelName) { }
}
