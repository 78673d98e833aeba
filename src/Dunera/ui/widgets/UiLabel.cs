using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

public static class UiLabel
{
    /// <summary>A centred, non-clickable line of text under a parent, its box a little taller than the font.</summary>
    public static Text Create(RectTransform parent, string name, string value, Vector2 position, float width, float size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(width, size * 1.6f);
        var text = rect.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
