/*
 * Builds the tooltip's objects in code and wraps that builder in a template, keeping the root
 * switched off until the Tooltip component has its references.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>The look of the shared tooltip: a dark rounded panel with a bold header over a wrapped body.</summary>
public static class TooltipTemplate
{
    public const string Path = "UI/Tooltip";

    public static ObjectTemplate Create() => new(Path, Build);

    public static GameObject Build()
    {
        var rect = RectTransform.Create("Tooltip");
        rect.GameObject.SetActive(false);
        rect.SizeDelta = new Vector2(440f, 150f);
        rect.AddComponent<Image>().Color = new Color(0.08f, 0.09f, 0.12f, 0.92f);
        var group = rect.AddComponent<CanvasGroup>();
        // Lets the pointer reach whatever lies under the panel while it is shown.
        group.BlocksRaycasts = false;
        var tooltip = rect.AddComponent<Tooltip>();
        tooltip.m_rectTransform = rect;
        tooltip.m_canvasGroup = group;
        tooltip.m_singleton = true;
        // Label boxes are 1.6 times the font size, 54.4 high here and 48 for the body, so 62 units
        // between their positions keep them apart.
        tooltip.m_header = UiLabel.Create(rect, "Header", "", new Vector2(0f, 40f), 400f, 34f, new Color(1f, 0.85f, 0.3f));
        tooltip.m_body = UiLabel.Create(rect, "Body", "", new Vector2(0f, -22f), 400f, 30f, Color.White);
        rect.GameObject.SetActive(true);
        return rect.GameObject;
    }
}
