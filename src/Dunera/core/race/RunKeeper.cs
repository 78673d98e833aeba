using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Replay;

namespace Dunera.Core.Race;

/// <summary>Shares and keeps a finished run: uploaded to the level's boards, and stored as the best local run of its mile.</summary>
public static class RunKeeper
{
    /// <summary>Runs slower than this are not uploaded.</summary>
    public const float MaxUploadSeconds = 120f;

    /// <summary>
    /// Uploads the run when the player is signed in and it took at most two minutes, unless it is a multiplayer
    /// race whose period has ended; then keeps it as the mile's local best when it beats the stored one. A
    /// multiplayer level has no mile, so its runs are never kept. Without <paramref name="online"/> nothing is uploaded.
    /// </summary>
    public static void Keep(LevelRecording recording, Level level, GameMode mode, IOnlineRuns? online, ReplayManager replays)
    {
        bool expired = online is not null && mode == GameMode.Multiplayer && level is MultiplayerLevel period && online.PeriodExpired(period.MultiplayerType);
        if (online is { SignedIn: true } && recording.finishTime <= MaxUploadSeconds && !expired)
        {
            online.UploadReplay(recording, level.LevelName);
            online.InvalidateLeaderboards(level.LevelName);
        }
        if (level.LevelType == LevelType.Multiplayer) return;
        if (MileOf(level) is not { } mile) return;
        try
        {
            replays.SaveIfFaster(mile, recording);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The run of mile {mile} could not be kept: {e.Message}");
        }
    }

    static int? MileOf(Level level)
    {
        try
        {
            return level.MileNumber;
        }
        catch (FormatException e)
        {
            Debug.LogWarning($"The run is not kept: {e.Message}");
            return null;
        }
    }
}
