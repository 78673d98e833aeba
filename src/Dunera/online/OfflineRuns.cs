using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Replay;

namespace Dunera.Online;

/// <summary>No backend yet: the player is signed out, no period is cached and nothing is uploaded.</summary>
public sealed class OfflineRuns : IOnlineRuns
{
    public bool SignedIn => false;
    public bool PeriodExpired(MultiplayerType period) => false;
    public void UploadReplay(LevelRecording recording, string levelID) => Debug.LogWarning($"No backend to upload the run on {levelID} to");
    public void InvalidateLeaderboards(string levelName) { }
}
