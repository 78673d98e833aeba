using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.UI.Transitions;

namespace Dunera.Core.Race;

/// <summary>The one way a race starts: the race scene loads and its race controller begins the request.</summary>
public static class RaceStart
{
    /// <summary>
    /// Loads the race scene and begins <paramref name="request"/> in it; <paramref name="prepare"/> runs on the new
    /// race controller first (a bot in the seat, a reporter) and <paramref name="begun"/> after.
    /// </summary>
    public static void Load(RaceRequest request, Action<Game>? prepare = null, Action<Game>? begun = null) =>
        SceneManager.LoadSceneAsync(Game.SceneName, () =>
        {
            if (Game.Instance is not { } game)
            {
                Debug.LogError($"{Game.SceneName} has no race controller; {request.Level?.LevelName ?? "the race"} is not started");
                return;
            }
            prepare?.Invoke(game);
            Begin(game, request);
            begun?.Invoke(game);
        });

    /// <summary>Behind the screen wipe, with the loading overlay up: <see cref="Load"/>.</summary>
    public static void LoadBehindTransition(RaceRequest request) => ScreenTransition.Start(() =>
    {
        SceneLoader.Instance.SetLoading(true);
        Load(request);
    }, null);

    /// <summary>Begins the request on the race controller of a loaded race scene.</summary>
    public static void Begin(Game game, RaceRequest request)
    {
        // The mode first: a race scene must not fall back to its default level.
        game.m_gameMode = request.Mode;
        var level = request.Level;
        switch (request.Mode)
        {
            case GameMode.Campaign when level is not null:
                game.LoadCampaignLevel(level);
                break;
            case GameMode.PreRun when level is not null:
                game.LoadPrerunLevel(level, request.NextOwlScene);
                break;
            case GameMode.Versus or GameMode.Multiplayer when level is not null && request.Opponents is { } opponents:
                game.LoadRace(level, opponents);
                break;
            case GameMode.Versus when level is not null && request.Entry is { } row:
                if (request.Recording is { } run) game.StartFromVersusRecording(run, level, row);
                else game.LoadVersusLevel(level, row);
                break;
            case GameMode.Multiplayer when level is not null:
                game.LoadMultiplayerLevel(level);
                break;
            case GameMode.Watch when level is not null && request.Recording is { } watched:
                game.WatchRecording(watched, level, request.Entry?.CognitoID);
                break;
            case GameMode.Watch when level is not null && request.Entry is { } row:
                game.WatchCognitoRacer(level, row);
                break;
            case GameMode.Watch:
                // There is nothing to watch again; the overlay must not stay up over an empty course.
                SceneLoader.ClearLoading();
                break;
            case GameMode.Versus:
                Debug.LogError($"A versus race on {level?.LevelName ?? "no level"} needs a leaderboard row to race against");
                SceneLoader.ClearLoading();
                break;
        }
    }
}
