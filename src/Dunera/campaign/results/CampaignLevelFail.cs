using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Campaign.Results;

public sealed class CampaignLevelFail : Component
{
    public const string PanelName = "CampaignLevelFail";

    public static void Show(RaceCompleteData data) => Debug.LogWarning("CampaignLevelFail is not built yet");
}
