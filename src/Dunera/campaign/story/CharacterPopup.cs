using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Campaign.Story;

public sealed class CharacterPopup : Component
{
    public const string PanelName = "CharacterPopup";

    public static void ShowCharacter(IReadOnlyList<string> strings, IReadOnlyList<string> images, IReadOnlyList<BossName> names, Action? complete) =>
        Debug.LogWarning("CharacterPopup is not built yet");

    public static void ShowBoss(Action? onPlay, Action? onClose, Level level) => Debug.LogWarning("CharacterPopup is not built yet");
}
