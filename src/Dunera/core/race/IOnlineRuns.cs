using Dunera.Core.Levels;
using Dunera.Replay;

namespace Dunera.Core.Race;

/// <summary>What the race end needs of the online side to share a finished run.</summary>
public interface IOnlineRuns
{
    /// <summary>Signed in with the social account.</summary>
    bool SignedIn { get; }

    /// <summary>The cached descriptor of the multiplayer period exists and the period has ended.</summary>
    bool PeriodExpired(MultiplayerType period);

    /// <summary>Uploads the run to the level's boards, the level named by <paramref name="levelID"/>.</summary>
    void UploadReplay(LevelRecording recording, string levelID);

    /// <summary>Marks the cached friends and global boards of the level stale, so they are fetched again.</summary>
    void InvalidateLeaderboards(string levelName);
}
