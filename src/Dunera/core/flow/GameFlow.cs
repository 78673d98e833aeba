using Dunera.Core.Environments;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Core.Flow;

/// <summary>
/// Moves the player between the race scene and the menu panels, behind the screen wipe and with the loading
/// overlay up while a scene loads. Keeps no state: what a replay needs is taken from the old race before its
/// scene goes.
/// </summary>
public static class GameFlow
{
    public const string MenuScene = "MenuScene";
    public const string CampaignPanel = "Campaign";
    public const string GaragePanel = "GaragePanel";
    public const string MultiplayerPanel = "Multiplayer";
    public const string ReplayRefused = "Can only replay a level from GameScene";
    public const string RestartRefused = "Can only restart a level from GameScene";

    public static void GoToMap() => GoToMenuPanel(nameof(GoToMap), CampaignPanel);

    public static void GoToGarage() => GoToMenuPanel(nameof(GoToGarage), GaragePanel);

    public static void GoToMultiplayer() => GoToMenuPanel(nameof(GoToMultiplayer), MultiplayerPanel);

    /// <summary>What opens a level's popup in the menu scene (per engine); the menu scene's builder sets it.</summary>
    public static void UseLevelPopups(ILevelPopups? popups) => EngineInstance<ILevelPopups>.Value = popups;

    /// <summary>What opens a level's popup in the menu scene; null outside it.</summary>
    public static ILevelPopups? LevelPopups => EngineInstance<ILevelPopups>.Value;

    /// <summary>The campaign map with the level's popup open over the level's scenery; in the menu scene only the map.</summary>
    public static void GoToLevelPopup(Level level)
    {
        Debug.Log($"GameFlow.GoToLevelPopup: {level.LevelName}");
        if (InMenuScene)
        {
            SwitchTo(CampaignPanel);
            return;
        }
        LoadMenuScene(() =>
        {
            SwitchTo(CampaignPanel);
            UIEnvironmentPanel.Show(level.Environment);
            if (LevelPopups is { } popups) popups.Show(level, level.Index);
            else Debug.LogWarning($"No level popup in the menu scene for {level.LevelName}");
        });
    }

    /// <summary>The same race again in a freshly loaded race scene.</summary>
    public static void ReplayLevel()
    {
        if (!InRaceScene || Game.Instance is not { } game)
        {
            Debug.LogError(ReplayRefused);
            return;
        }
        var level = game.CurrentLevel;
        var mode = game.GameMode;
        Debug.Log($"GameFlow.ReplayLevel: {level?.LevelName ?? "no level"} ({mode})");
        int nextOwlScene = game.NextOwlScene;
        // A versus race is raced again against the run already downloaded; watch mode has nothing to replay.
        var row = mode == GameMode.Versus ? game.CognitoRacerData.FirstOrDefault() : null;
        var run = mode == GameMode.Versus ? game.VersusRecording : null;
        UiSounds.Current.endRaceAudio();
        ScreenTransition.Start(() =>
        {
            GameObject.Destroy(game.GameObject);
            SceneLoader.Instance.SetLoading(true);
            RaceStart.Load(new RaceRequest(mode == GameMode.Watch ? null : level, mode, NextOwlScene: nextOwlScene, Entry: row, Recording: run), begun: replay => replay.onRestart?.Invoke());
        }, null);
    }

    /// <summary>Back to the countdown in the same race scene.</summary>
    public static void RestartLevel()
    {
        if (!InRaceScene)
        {
            Debug.LogError(RestartRefused);
            return;
        }
        Game.Instance?.Restart();
    }

    static bool InMenuScene => SceneManager.ActiveScene.Name == MenuScene;

    static bool InRaceScene => SceneManager.ActiveScene.Name == Game.SceneName;

    static void GoToMenuPanel(string operation, string panel)
    {
        Debug.Log($"GameFlow.{operation}: {panel}");
        if (InMenuScene) SwitchTo(panel);
        else LoadMenuScene(() => SwitchTo(panel));
    }

    static void SwitchTo(string panel) => PanelManager.Instance?.SwitchPanel(panel);

    /// <summary>A wipe that covers the screen while the menu scene loads and runs <paramref name="arrive"/> in it before uncovering.</summary>
    static void LoadMenuScene(Action arrive)
    {
        Action? finish = null;
        finish = ScreenTransition.Start(() =>
        {
            SceneLoader.Instance.SetLoading(true);
            SceneManager.LoadSceneAsync(MenuScene, () => finish!());
        }, arrive);
    }
}
