using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Progression.Garage;

/// <summary>The button of one customization slot: lit with a glow while its list shows, with a badge while the slot has new items.</summary>
public sealed class CustomizationCategoryButton : Component
{
    public GameObject? glow;
    public Image? button;
    public GameObject? newNotification;
    public Sprite? activeSprite;
    public Sprite? inactiveSprite;

    public void Select()
    {
        if (button is not null) button.Sprite = activeSprite;
        glow?.SetActive(true);
    }

    public void Deselect()
    {
        if (button is not null) button.Sprite = inactiveSprite;
        glow?.SetActive(false);
    }
}
