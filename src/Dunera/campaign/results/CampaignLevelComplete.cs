using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Campaign.Results;

public sealed class CampaignLevelComplete : Component
{
    public const string PanelName = "CampaignLevelComplete";

    public static void Show(RaceCompleteData data) => Debug.LogWarning("CampaignLevelComplete is not built yet");
}
