/*
 * Builds the panel that presents a newly earned truck look. Build creates the CustomizationEarned
 * component early, then gives it the name label and the truck picture it needs to present an item,
 * and binds its Map and Garage methods to the two buttons. The label starts empty and the truck
 * starts without the saved look, because both depend on the item being shown.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>The earned-look panel: a card with the title, the dressed truck in a burst of light, and the map and garage buttons.</summary>
public static class CustomizationEarnedBuilder
{
    public static GameObject Build(RectTransform parent)
    {
        var root = PanelWidgets.Root(parent, CustomizationEarned.PanelName);
        PanelWidgets.Veil(root, PanelStyle.Veil);
        var panel = root.AddComponent<CustomizationEarned>();
        var card = PanelWidgets.Card(root, new Vector2(1180f, 880f), new Vector2(0f, -20f));
        PanelWidgets.Header(card, "NEW TRUCK LOOK", 340f, 1040f).FontSize = 64f;
        var name = UiLabel.Create(card, "Name", "", new Vector2(0f, 220f), 1040f, 110f, PanelStyle.Accent);
        name.Font = PanelStyle.BoldFont;
        panel.m_customizationName = name;
        // Created before the truck, so the rays draw behind it.
        UiPicture.Create(card, "Rays", Dunera.Campaign.Story.StoryPanelArt.Instance.Rays, new Vector2(0f, -20f), new Vector2(720f, 720f));
        var truck = TruckPicture.CreateUi(card, large: true, loadSaved: false);
        // The position marks where the tires stand, not the middle of the picture, so it lies 170
        // units below the centre of the rays for the body to rise in front of them.
        truck.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -190f);
        panel.m_truckCustomization = truck;
        PanelWidgets.PillButton(card, "Map", "MAP", PanelArt.Instance.ConfirmButton, new Vector2(-240f, -350f), new Vector2(400f, 120f))
            .OnClick.AddListener(panel.Map);
        PanelWidgets.PillButton(card, "Garage", "GARAGE", PanelArt.Instance.NeutralButton, new Vector2(240f, -350f), new Vector2(400f, 120f))
            .OnClick.AddListener(panel.Garage);
        return root.GameObject;
    }
}
