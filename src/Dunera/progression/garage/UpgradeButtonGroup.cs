namespace Dunera.Progression.Garage;

/// <summary>
/// The garage's upgrade buttons and the purchase they make: buy a level, animate every button of the track,
/// refresh them all; a purchase refused for want of cash says so on the track's buttons. The garage adds its sounds, analytics and award event around <see cref="Upgrade"/>.
/// </summary>
public sealed class UpgradeButtonGroup(IReadOnlyList<UpgradeButton> buttons)
{
    /// <summary>Below this much cash the buttons' highlights go out.</summary>
    public const int HighlightCash = 1000;

    public IReadOnlyList<UpgradeButton> Buttons => buttons;

    /// <summary>Buys the next level of a track if the cash and the top level allow it; true when bought.</summary>
    public bool Upgrade(UpgradeType type)
    {
        bool bought = UpgradePurchase.TryBuy(type, out _);
        if (bought)
        {
            foreach (var button in buttons)
                if (button.upgradeType == type) button.PlayUpgradeAnimation();
            UpdateButtons();
        }
        else if (SaveData.Instance.money < Progression.Upgrade.GetUpgradeOfType(type).UpgradeCost)
            foreach (var button in buttons)
                if (button.upgradeType == type) button.ShowShortOfCash();
        if (SaveData.Instance.money < HighlightCash)
            foreach (var button in buttons) button.outline?.SetActive(false);
        return bought;
    }

    /// <summary>Shows every track's level and whether the cash covers its next one.</summary>
    public void UpdateButtons()
    {
        var save = SaveData.Instance;
        foreach (var button in buttons) button.Refresh(save.upgrades[button.upgradeType], save.money);
    }
}
