using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Campaign.Popup;

public sealed class LevelPopup : Component
{
    public const string PanelName = "LevelPopup";

    public static void Show(Level level, int index) => Debug.LogWarning("LevelPopup is not built yet");

    public static void Show() => Debug.LogWarning("LevelPopup is not built yet");
}
