using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Services.Rewards;

/// <summary>The message that the free boost can has been given ("FreeBoostPanel"), with one confirm button.</summary>
public sealed class FreeBoostPanel : Panel
{
    public void OnConfirm()
    {
        PanelManager.Instance?.RemovePanel(RewardsManager.FreeBoostPanelName);
        UiSounds.Current.playBoostCanConsume();
    }
}
