using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Multiplayer;
using Dunera.Progression;
using Dunera.Progression.Awards;
using Dunera.Progression.Garage;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The awards' long-lived parts, made once per run by whichever scene is built first: the listener (hearing the
/// garage's purchases and the ended multiplayer periods' ranks too) and the display manager with its award-earned popup on a canvas over every screen.
/// </summary>
public static class AwardServices
{
    public const int PopupSortOrder = 50;
    static readonly Vector2 CardSize = new(860f, 200f);

    public static void Ensure()
    {
        if (GameObject.FindObjectOfType<AwardListener>() is null)
        {
            var listener = new GameObject("AwardListener").AddComponent<AwardListener>();
            GaragePanel.onUpgrade += listener.OnVehicleUpgrade;
            MilestonesExpired.MilestoneGlobalRankAchieved += listener.OnMilestoneGlobalRankAchieved;
        }
        if (GameObject.FindObjectOfType<AwardDisplayManager>() is null) BuildDisplay();
    }

    static void BuildDisplay()
    {
        var canvas = new GameObject("AwardDisplayManager").AddComponent<Canvas>();
        canvas.SortOrder = PopupSortOrder;
        var manager = canvas.AddComponent<AwardDisplayManager>();
        var art = AwardArt.Instance;

        var (card, icon, header, description) = Card(canvas.RectTransform, "AwardPopup");

        var display = canvas.AddComponent<AwardDisplay>();
        display.card = card.GameObject;
        display.m_headerText = header;
        display.m_descriptionText = description;
        display.m_icon = icon;
        display.m_awardSprite = art.Award;
        display.m_baseSprite = art.Slot(CustomizationItemType.Base);
        display.m_colorSprite = art.Slot(CustomizationItemType.Color);
        display.m_sideSprite = art.Slot(CustomizationItemType.Side);
        display.m_tireSprite = art.Slot(CustomizationItemType.Tire);
        manager.popup = display;
        card.GameObject.SetActive(false);
    }

    /// <summary>The award card at the top of the screen: the award picture, the green header and the description.</summary>
    public static (RectTransform Card, Image Icon, Text Header, Text Description) Card(RectTransform parent, string name)
    {
        var art = AwardArt.Instance;
        var card = RectTransform.Create(name, parent);
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
        card.Pivot = new Vector2(0.5f, 1f);
        card.AnchoredPosition = new Vector2(0f, -24f);
        card.SizeDelta = CardSize;
        var plate = card.AddComponent<Image>();
        plate.Sprite = PanelArt.Instance.Card;
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var icon = UiPicture.Create(card, "Icon", art.Award, new Vector2(-CardSize.X / 2f + 110f, 0f), new Vector2(150f, 150f));
        var header = UiLabel.Create(card, "Header", AwardDisplay.EarnedHeader, new Vector2(90f, 40f), 620f, 58f, PanelStyle.Accent);
        header.Font = PanelStyle.BoldFont;
        var description = PanelWidgets.Body(card, "Description", "", new Vector2(90f, -42f), new Vector2(620f, 90f), 38f, PanelStyle.Ink);
        return (card, icon, header, description);
    }
}
