using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Core.Flow;

/// <summary>Moves the player between the race scene and the menu panels, behind the screen wipe.</summary>
public static class GameFlow
{
    public const string MenuScene = "MenuScene";
    public const string CampaignPanel = "Campaign";
    public const string GaragePanel = "GaragePanel";
    public const string MultiplayerPanel = "Multiplayer";

    public static void GoToMap() => Debug.LogWarning("GameFlow.GoToMap is not built yet");

    public static void GoToLevelPopup(Level level) => Debug.LogWarning("GameFlow.GoToLevelPopup is not built yet");

    public static void GoToGarage() => Debug.LogWarning("GameFlow.GoToGarage is not built yet");

    public static void GoToMultiplayer() => Debug.LogWarning("GameFlow.GoToMultiplayer is not built yet");

    public static void ReplayLevel() => Debug.LogWarning("GameFlow.ReplayLevel is not built yet");

    public static void RestartLevel() => Debug.LogWarning("GameFlow.RestartLevel is not built yet");
}
