using Dunera.Core.Levels;
using Dunera.Core.Race;

namespace Dunera.Multiplayer;

/// <summary>The rows' race and watch buttons: each wipes to the race scene, which races or watches the row's run.</summary>
public sealed partial class Leaderboard
{
    /// <summary>Races the row's run, downloaded by the race controller.</summary>
    public void StartLevel(LeaderboardEntryData data) => ToRace(GameMode.Versus, data, null);

    /// <summary>Watches the row's run, downloaded by the race controller.</summary>
    public void WatchLevel(LeaderboardEntryData data) => ToRace(GameMode.Watch, data, null);

    /// <summary>Races the player's own stored best.</summary>
    public void PlayLocal(LeaderboardEntryData data)
    {
        if (playerRecording is { } run) ToRace(GameMode.Versus, data, run);
    }

    /// <summary>Watches the player's own stored best.</summary>
    public void WatchLocal(LeaderboardEntryData data)
    {
        if (playerRecording is { } run) ToRace(GameMode.Watch, null, run);
    }

    void ToRace(GameMode mode, LeaderboardEntryData? row, Replay.LevelRecording? run)
    {
        if (level is { } shown) RaceStart.LoadBehindTransition(new RaceRequest(shown, mode, Entry: row, Recording: run));
    }
}
