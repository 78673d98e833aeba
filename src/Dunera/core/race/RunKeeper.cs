using Dunera.Core.Levels;
using Dunera.Core.Rules;
using Dunera.Engine;
using Dunera.Replay;

namespace Dunera.Core.Race;

/// <summary>Shares and keeps a finished run: uploaded to the level's boards, and stored as the best local run of its mile.</summary>
public static class RunKeeper
{
    /// <summary>
    /// Uploads and keeps the run as <see cref="RunKeeping"/> decides: the mile's local best is replaced only by a
    /// faster run. Without <paramref name="online"/> nothing is uploaded.
    /// </summary>
    public static void Keep(LevelRecording recording, Level level, GameMode mode, IOnlineRuns? online, ReplayManager replays)
    {
        bool ended = online is not null && mode == GameMode.Multiplayer && level is MultiplayerLevel period && online.PeriodExpired(period.MultiplayerType);
        var keeping = RunKeeping.Decide(online?.SignedIn == true, recording.finishTime, ended, level.LevelType);
        if (keeping.Upload)
        {
            // Stale now and again once answered: a board fetched during the upload's round trip lacks the run.
            string board = level.LevelName;
            online!.UploadReplay(recording, board, () => online.InvalidateLeaderboards(board));
            online.InvalidateLeaderboards(board);
        }
        if (!keeping.KeepOnDevice) return;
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
