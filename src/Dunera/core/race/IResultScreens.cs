using Dunera.Core.Levels;

namespace Dunera.Core.Race;

/// <summary>The result screens the race end opens, one per mode and outcome.</summary>
public interface IResultScreens
{
    void CampaignLevelFail(RaceCompleteData result);
    void CampaignLevelComplete(RaceCompleteData result);
    void BossLevelComplete(RaceCompleteData result, bool earnedAward);
    void GhostDataLevelComplete(RaceCompleteData result, GameMode mode);
}
