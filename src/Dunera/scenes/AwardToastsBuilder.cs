/*
 * Builds the canvas that carries award toasts during a race, and the recipe for one toast. Build
 * hands BuildPopup to an ObjectTemplate as a delegate and does not call it itself. BuildPopup
 * joins the parts of the shared award card to an AwardEarnedPopup, whose Finish method a tap also
 * calls.
 */
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Awards;

namespace Dunera.Scenes;

/// <summary>The race scene's award toasts: a canvas over the race's panels and the template of one self-timed award card, which a tap sends away.</summary>
public static class AwardToastsBuilder
{
    public static AwardEarnedToasts Build()
    {
        var canvas = new GameObject("Award Toasts").AddComponent<Canvas>();
        canvas.SortOrder = AwardServices.PopupSortOrder;
        var toasts = canvas.AddComponent<AwardEarnedToasts>();
        toasts.popupTemplate = new ObjectTemplate("UI/AwardEarnedPopup", BuildPopup);
        return toasts;
    }

    static GameObject BuildPopup()
    {
        var holder = RectTransform.Create("AwardEarnedPopup");
        // Off until the fields below are set and on again at the end, so code that runs on
        // activation finds the popup complete.
        holder.GameObject.SetActive(false);
        holder.StretchToParent();
        var (card, icon, header, description) = AwardServices.Card(holder, "Card");
        var popup = holder.AddComponent<AwardEarnedPopup>();
        popup.fade = holder.AddComponent<CanvasGroup>();
        // The button sits on the card, not on the holder that fills the screen, so the card's
        // image must take pointer hits for a tap to reach Finish.
        card.GetComponent<Image>()!.RaycastTarget = true;
        card.AddComponent<Button>().OnClick.AddListener(popup.Finish);
        var art = AwardArt.Instance;
        (popup.headerText, popup.descriptionText, popup.icon) = (header, description, icon);
        popup.m_baseSprite = art.Slot(CustomizationItemType.Base);
        popup.m_colorSprite = art.Slot(CustomizationItemType.Color);
        popup.m_sideSprite = art.Slot(CustomizationItemType.Side);
        popup.m_tireSprite = art.Slot(CustomizationItemType.Tire);
        holder.GameObject.SetActive(true);
        return holder.GameObject;
    }
}
