using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

public static class UiPicture
{
    /// <summary>A picture under a parent that does not catch the pointer (a plain white box without a sprite).</summary>
    public static Image Create(RectTransform parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = rect.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
