using Dunera.Engine;
using Dunera.Progression;
using Dunera.UI.Panels;

namespace Dunera.Services.Rewards;

/// <summary>
/// The free boost can: one every <see cref="hoursBetweenFreeBoost"/> hours, handed out when one of
/// <see cref="m_acceptedPanels"/> appears. The timer is the save record's <c>nextFreeBoost</c> and restarts from
/// the moment a can is given.
/// </summary>
public sealed class RewardsManager : PersistentSingleton<RewardsManager>
{
    public const double hoursBetweenFreeBoost = 4.0;
    public const string FreeBoostPanelName = "FreeBoostPanel";

    public List<string> m_acceptedPanels = ["MainMenu"];

    protected override void OnEnable() => PanelManager.OnPanelAdded += OnPanelAdded;

    protected override void OnDisable() => PanelManager.OnPanelAdded -= OnPanelAdded;

    void OnPanelAdded(GameObject panel)
    {
        if (IsTheInstance && m_acceptedPanels.Contains(panel.Name) && HasBoostReward()) GiveBoostReward();
    }

    /// <summary>Whether a free can is due; the first check of a new save starts the timer instead.</summary>
    public bool HasBoostReward()
    {
        var save = SaveData.Instance;
        var now = PlayClock.Now;
        if (save.nextFreeBoost == DateTime.MinValue)
        {
            save.nextFreeBoost = now.AddHours(hoursBetweenFreeBoost);
            save.Save();
        }
        Debug.Log("Next Free Boost at: " + save.nextFreeBoost.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return now >= save.nextFreeBoost;
    }

    /// <summary>Shows the free-boost panel, moves the timer 4 hours on from now and adds the can.</summary>
    public void GiveBoostReward()
    {
        PanelManager.Instance?.AddPanel(FreeBoostPanelName);
        var save = SaveData.Instance;
        save.nextFreeBoost = PlayClock.Now.AddHours(hoursBetweenFreeBoost);
        save.boostCans += 1;
        save.Save();
    }
}
