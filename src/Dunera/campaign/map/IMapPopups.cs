using Dunera.Core.Levels;

namespace Dunera.Campaign.Map;

/// <summary>The popups and services the campaign map opens, as one seam: the story popups, the level popup, notifications.</summary>
public interface IMapPopups
{
    void ShowCharacter(IReadOnlyList<string> strings, IReadOnlyList<string> images, IReadOnlyList<BossName> names, Action? complete);
    void ShowDialogue(string text, string buttonText, Action? onComplete, bool playIntro, bool playOutro);
    void ShowBoostReward(int numBoost, Action? onComplete, bool playIntro, bool playOutro);
    void ShowLevelPopup(Level level, int index);
    void RegisterForNotifications();
}
