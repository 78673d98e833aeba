using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.UI.Transitions;

/// <summary>
/// The wipe's object: its own canvas above everything else, and a screen-wide dark band with the game's name,
/// a slanted leading edge of 524 pixels and a slanted trailing edge of 753, both striped in the accent colours.
/// The band catches the pointer, so nothing is tapped through a wipe.
/// </summary>
public static class ScreenTransitionTemplate
{
    public const int SortOrder = 1000;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(ScreenTransition.TemplatePath, Build);

    /// <summary>A new wipe from the template, registering this one first when no other was registered.</summary>
    public static ScreenTransition Instantiate() =>
        DefaultTemplate.Instantiate(ScreenTransition.TemplatePath, Build).GetComponent<ScreenTransition>()
        ?? throw new InvalidOperationException($"The template '{ScreenTransition.TemplatePath}' has no {nameof(ScreenTransition)}");

    /// <summary>The band is as wide as the screen; its edges hang off either side.</summary>
    public static void FitToScreen(RectTransform wipe) => wipe.SizeDelta = new Vector2(Screen.Width, 0f);

    public static GameObject Build()
    {
        var root = new GameObject(ScreenTransition.TemplatePath);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = Canvas.ScreenSize;

        var art = WipeArt.Instance;
        var band = RectTransform.Create("Wipe", canvas.RectTransform);
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(0f, 1f);
        band.Pivot = new Vector2(0f, 0.5f);
        FitToScreen(band);
        band.AddComponent<Image>().Color = PanelStyle.Night;
        Edge(band, "Leading", art.Leading, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), ScreenTransition.IntroLead);
        Edge(band, "Trailing", art.Trailing, Vector2.Zero, new Vector2(0f, 1f), new Vector2(1f, 0.5f), ScreenTransition.OutroTrail);
        var logo = UiLabel.Create(band, "Logo", "DUNERA", Vector2.Zero, 1200f, 150f, PanelStyle.Sand.WithAlpha(0.9f));
        logo.Font = PanelStyle.BoldFont;

        var transition = root.AddComponent<ScreenTransition>();
        transition.wipe = band.GameObject;
        return root;
    }

    static void Edge(RectTransform band, string name, Sprite sprite, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, float width)
    {
        var edge = RectTransform.Create(name, band);
        edge.AnchorMin = anchorMin;
        edge.AnchorMax = anchorMax;
        edge.Pivot = pivot;
        edge.SizeDelta = new Vector2(width, 0f);
        edge.AddComponent<Image>().Sprite = sprite;
    }
}
