using Dunera.Core.Race;
using Dunera.Engine;

namespace Dunera.Campaign.Results;

public sealed class BossLevelComplete : Component
{
    public const string PanelName = "BossLevelComplete";

    public static void Show(RaceCompleteData data, bool showAward) => Debug.LogWarning("BossLevelComplete is not built yet");
}
