using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Multiplayer;

/// <summary>The rows' race and watch buttons: each wipes to the race scene and hands the row to the race controller.</summary>
public sealed partial class Leaderboard
{
    /// <summary>Races the row's run, downloaded by the race controller.</summary>
    public void StartLevel(LeaderboardEntryData data) => ToRace(level => game => game.LoadVersusLevel(level, data));

    /// <summary>Watches the row's run, downloaded by the race controller.</summary>
    public void WatchLevel(LeaderboardEntryData data) => ToRace(level => game => game.WatchCognitoRacer(level, data));

    /// <summary>Races the player's own stored best.</summary>
    public void PlayLocal(LeaderboardEntryData data)
    {
        if (playerRecording is { } run) ToRace(level => game => game.StartFromVersusRecording(run, level, data));
    }

    /// <summary>Watches the player's own stored best.</summary>
    public void WatchLocal(LeaderboardEntryData data)
    {
        if (playerRecording is { } run) ToRace(level => game => game.WatchRecording(run, level, ""));
    }

    void ToRace(Func<Level, Action<Game>> start)
    {
        if (level is not { } shown) return;
        var begin = start(shown);
        ScreenTransition.Start(() =>
        {
            SceneLoader.Instance.SetLoading(true);
            SceneManager.LoadSceneAsync(Game.SceneName, () =>
            {
                if (Game.Instance is { } game) begin(game);
                else Debug.LogError($"{Game.SceneName} has no race controller; the board's race on {shown.LevelName} is not started");
            });
        }, null);
    }
}
