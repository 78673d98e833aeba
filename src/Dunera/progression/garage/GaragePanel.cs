using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;

namespace Dunera.Progression.Garage;

/// <summary>
/// The garage: a large preview truck in the saved look, the three upgrade tracks bought with race cash, the way to
/// the awards and the customization lists, and the way back to the map.
/// </summary>
public sealed class GaragePanel : Panel
{
    public const string PanelName = "GaragePanel";
    public const string AwardsPanelName = "AwardsPanel";
    public const string MapPanelName = "Campaign";
    /// <summary>What the developer cash action gives, whatever it is asked for.</summary>
    public const int GiftCash = 5000;
    public const float FirstTooltipDelay = 0.5f;
    public const float TooltipSpacing = 2f;

    public TruckCustomization? truck;
    public UpgradeButton[] upgradeButtons = [];
    /// <summary>Vertical position of the tire line in the preview.</summary>
    public float truckBaseline;

    UpgradeButtonGroup? _group;

    /// <summary>Raised after each purchase with the track and its new level (the award tracker listens).</summary>
    public static event Action<UpgradeType, int>? onUpgrade
    {
        add => Upgrades.Handlers += value;
        remove => Upgrades.Handlers -= value;
    }

    static UpgradeEvent Upgrades => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new UpgradeEvent());

    UpgradeButtonGroup Group => _group ??= new UpgradeButtonGroup(upgradeButtons);

    protected override void Awake() => UpdateButtons();

    protected override void Start()
    {
        SceneLoader.ClearLoading();
        if (truck is not null) truck.onUpdateBase += UpdateTruck;
        UpdateTruck();
        HideOutlinesWhenPoor();
    }

    protected override void OnDestroy()
    {
        if (truck is not null) truck.onUpdateBase -= UpdateTruck;
    }

    public override void Open()
    {
        var save = SaveData.Instance;
        truck?.LoadSavedCustomizations();
        UpdateButtons();
        HideOutlinesWhenPoor();
        if (save.seenGaragePrompt && !save.seenUpgradeFTUE)
        {
            for (int i = 0; i < upgradeButtons.Length; i++)
                upgradeButtons[i].GetComponentInChildren<UpgradeInfoButton>()?.ShowDelayedTooltip(i * TooltipSpacing + FirstTooltipDelay);
            save.seenUpgradeFTUE = true;
        }
        UiSounds.Current.playMenuMusic();
    }

    /// <summary>
    /// Stands the preview on the tire line whatever base it wears: the base's tire height (in picture pixels) is
    /// taken off the baseline at the size the preview is drawn.
    /// </summary>
    public void UpdateTruck()
    {
        if (truck?.GetComponent<RectTransform>() is not { } rect) return;
        float tireY = (truck.currentBase?.tireY ?? 0f) * TruckPictureScale.For(truck.large) * truck.Transform.LocalScale.Y;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = truckBaseline - tireY };
    }

    public void UpdateButtons() => Group.UpdateButtons();

    /// <summary>Buys the next level of a track: saved, animated and announced, or the locked sound when refused.</summary>
    public void Upgrade(UpgradeType type)
    {
        if (!Group.Upgrade(type))
        {
            UiSounds.Current.playUILockedSound();
            return;
        }
        int level = SaveData.Instance.upgrades[type];
        Services.Analytics.Analytics.UpgradePurchased(type);
        Upgrades.Handlers?.Invoke(type, level);
        UiSounds.Current.playUIUpgradeSound();
    }

    public void UpgradeBoost() => Upgrade(UpgradeType.BOOST);
    public void UpgradeSpeed() => Upgrade(UpgradeType.SPEED);
    public void UpgradeAcceleration() => Upgrade(UpgradeType.ACCELERATION);

    public void Back()
    {
        PanelManager.Instance?.SwitchPanel(GameObject.Name, MapPanelName);
        UiSounds.Current.playUITabCloseSound();
    }

    public void Awards() => ScreenTransition.Start(() => PanelManager.Instance?.AddPanel(AwardsPanelName), null);

    /// <summary>A developer action: 5,000 cash whatever the amount asked, saved at once.</summary>
    public void GiveMoney(int amount)
    {
        var save = SaveData.Instance;
        save.money += GiftCash;
        save.Save();
        UpdateButtons();
    }

    void HideOutlinesWhenPoor()
    {
        if (SaveData.Instance.money >= UpgradeButtonGroup.HighlightCash) return;
        foreach (var button in upgradeButtons) button.outline?.SetActive(false);
    }

    sealed class UpgradeEvent
    {
        public Action<UpgradeType, int>? Handlers;
    }
}
