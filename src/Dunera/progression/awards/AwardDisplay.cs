using System.Collections;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Progression.Awards;

/// <summary>
/// The award-earned popup: "Award Earned!" with the award's description for <see cref="displayTime"/>, then, for an
/// award that brings an item, "New Customization!" with the item's slot for as long again; then it hides and calls
/// its close action.
/// </summary>
public sealed class AwardDisplay : Component
{
    public const string EarnedHeader = "Award Earned!";
    public const string CustomizationHeader = "New Customization!";
    public const string CustomizationText = "Now available for use in the garage";

    public Text? m_headerText;
    public Text? m_descriptionText;
    public Image? m_icon;
    public Sprite? m_awardSprite;
    public Sprite? m_baseSprite;
    public Sprite? m_sideSprite;
    public Sprite? m_colorSprite;
    public Sprite? m_tireSprite;
    public float displayTime = 1.5f;
    public Action? m_onClose;
    /// <summary>What shows and hides; the component's own object stays on so its routine runs.</summary>
    public GameObject? card;

    public bool IsShowing => card?.ActiveSelf ?? false;

    public void Display(AwardData award, Action? onClose)
    {
        m_onClose = onClose;
        card?.SetActive(true);
        Show(EarnedHeader, award.AwardDescription, m_awardSprite);
        StartRoutine(Run(award));
    }

    IEnumerator Run(AwardData award)
    {
        yield return new WaitForSecondsRealtime(displayTime);
        if (award.CustomizationItem is { } item)
        {
            Show(CustomizationHeader, CustomizationText, SlotSprite(item.Type));
            yield return new WaitForSecondsRealtime(displayTime);
        }
        card?.SetActive(false);
        m_onClose?.Invoke();
    }

    Sprite? SlotSprite(CustomizationItemType type) => type switch
    {
        CustomizationItemType.Base => m_baseSprite,
        CustomizationItemType.Side => m_sideSprite,
        CustomizationItemType.Color => m_colorSprite,
        _ => m_tireSprite,
    };

    void Show(string header, string description, Sprite? icon)
    {
        if (m_headerText is not null) m_headerText.Value = header;
        if (m_descriptionText is not null) m_descriptionText.Value = description;
        if (m_icon is not null) m_icon.Sprite = icon;
    }
}
