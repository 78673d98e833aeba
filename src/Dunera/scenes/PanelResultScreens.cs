/*
 * Passes each race outcome to the static Show of the matching screen and keeps no state.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;

namespace Dunera.Scenes;

/// <summary>The result screens as the race scene's panels.</summary>
public sealed class PanelResultScreens : IResultScreens
{
    /// <summary>
    /// The screen is named through its namespace because the bare name would mean this method
    /// itself.
    /// </summary>
    public void CampaignLevelFail(RaceCompleteData result) => Campaign.Results.CampaignLevelFail.Show(result);
    public void CampaignLevelComplete(RaceCompleteData result) => Campaign.Results.CampaignLevelComplete.Show(result);
    public void BossLevelComplete(RaceCompleteData result, bool earnedAward) => Campaign.Results.BossLevelComplete.Show(result, earnedAward);
    public void GhostDataLevelComplete(RaceCompleteData result, GameMode mode) => Multiplayer.GhostDataLevelComplete.Show(result, mode);
}
