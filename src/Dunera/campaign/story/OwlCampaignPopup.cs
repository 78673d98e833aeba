using Dunera.Engine;

namespace Dunera.Campaign.Story;

public sealed class OwlCampaignPopup : Component
{
    public const string PanelName = "OwlCampaignPopup";

    public static void ShowDialogue(string text, string buttonText, Action? onComplete, bool playIntro, bool playOutro) =>
        Debug.LogWarning("OwlCampaignPopup is not built yet");

    public static void ShowBoostReward(int numBoost, Action? onComplete, bool playIntro, bool playOutro) =>
        Debug.LogWarning("OwlCampaignPopup is not built yet");
}
