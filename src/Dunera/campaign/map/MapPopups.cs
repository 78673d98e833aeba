using Dunera.Campaign.Popup;
using Dunera.Campaign.Story;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.UI;

namespace Dunera.Campaign.Map;

/// <summary>
/// Where the map sends its popups: the game's own popups unless another answerer is plugged in with
/// <see cref="Use"/> (per engine).
/// </summary>
public static class MapPopups
{
    public static IMapPopups Current => EngineInstance<IMapPopups>.Value ?? Game.Instance;

    public static void Use(IMapPopups? popups) => EngineInstance<IMapPopups>.Value = popups;

    sealed class Game : IMapPopups
    {
        public static readonly Game Instance = new();

        public void ShowCharacter(IReadOnlyList<string> strings, IReadOnlyList<string> images, IReadOnlyList<BossName> names, Action? complete) =>
            CharacterPopup.ShowCharacter(strings, images, names, complete);

        public void ShowDialogue(string text, string buttonText, Action? onComplete, bool playIntro, bool playOutro) =>
            OwlCampaignPopup.ShowDialogue(text, buttonText, onComplete, playIntro, playOutro);

        public void ShowBoostReward(int numBoost, Action? onComplete, bool playIntro, bool playOutro) =>
            OwlCampaignPopup.ShowBoostReward(numBoost, onComplete, playIntro, playOutro);

        public void ShowLevelPopup(Level level, int index) => LevelPopup.Show(level, index);

        // Local notifications come later; until then the request is only logged.
        public void RegisterForNotifications() => Debug.Log("RegisterForNotifications");
    }
}
