using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Progression.Garage;

/// <summary>
/// The panel "CustomizationEarned": a truck dressed in the items just earned under their name, with buttons to the
/// map and the garage. Shown after a boss is beaten and, titled "BEGINNER", when the pre-runs hand out the
/// starting look.
/// </summary>
public sealed class CustomizationEarned : Component, ICustomizationEarned
{
    public const string PanelName = "CustomizationEarned";

    public Text? m_customizationName;
    public TruckCustomization? m_truckCustomization;

    /// <summary>The panel of the scene's panel manager, dressed in the items and named after the boss.</summary>
    public static void Show(string bossName, IEnumerable<CustomizationItemData> items)
    {
        if (PanelManager.Instance?.GetPanel(PanelName)?.GetComponent<CustomizationEarned>() is not { } panel)
        {
            Debug.LogError("No " + PanelName + " in this scene");
            return;
        }
        // Shown first: a truck dresses itself in its defaults when it first wakes, so the items go on after.
        PanelManager.Instance.AddPanel(PanelName);
        panel.Init(bossName, items);
        UiSounds.Current.playUIUnlockedSound();
    }

    /// <summary>Dresses the truck in the items and shows the title in upper case.</summary>
    public void Init(string title, IEnumerable<CustomizationItemData> items)
    {
        if (m_customizationName is not null) m_customizationName.Value = title.ToUpperInvariant();
        if (m_truckCustomization is null) return;
        foreach (var item in items) m_truckCustomization.SetCustomization(item);
    }

    public void Map() => GameFlow.GoToMap();

    public void Garage() => GameFlow.GoToGarage();
}
