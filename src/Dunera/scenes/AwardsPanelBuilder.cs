/*
 * Builds the awards screen and fills the fields through which AwardsPanel later makes its pages,
 * rows and dots. Build creates no award rows: it supplies a row template, an empty page template
 * and a dot template, plus the content rectangle that pages go into. A masked ScrollView moves
 * that content sideways, and the panel reaches it through an AwardsScrollRect wrapper.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Awards;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>Lays out the awards screen: the title band, the paged grid of award rows across the screen, the page dots beneath.</summary>
public static class AwardsPanelBuilder
{
    static readonly Vector2 Cell = new(560f, 210f);
    /// <summary>
    /// Gaps lie only between rows, hence one fewer than the rows: three rows, for example, would
    /// take 630 units plus two gaps.
    /// </summary>
    static float PageHeight => AwardsPanel.Rows * Cell.Y + (AwardsPanel.Rows - 1) * AwardsPanel.CellGap;

    public static GameObject Build(RectTransform parent)
    {
        // Declared before the title band because the back button's lambda captures the variable;
        // it reads the panel assigned two lines down, and a press before that does nothing.
        AwardsPanel? panel = null;
        var (root, _) = MenuScreens.Titled(parent, AwardsPanel.PanelName, "AWARDS", () => panel?.Back(), menuScreen: false);
        panel = root.AddComponent<AwardsPanel>();
        panel.cellSize = Cell;
        panel.m_awardTemplate = AwardRowTemplate.Create();
        panel.awardPageTemplate = new ObjectTemplate("UI/AwardPage", () =>
        {
            var page = RectTransform.Create("AwardPage");
            page.SizeDelta = new Vector2(Cell.X, PageHeight);
            return page.GameObject;
        });

        var view = RectTransform.Create("Pages", root);
        view.AnchorMin = new Vector2(0f, 0.5f);
        view.AnchorMax = new Vector2(1f, 0.5f);
        view.AnchoredPosition = new Vector2(0f, -40f);
        // The anchors span the full width, so a width delta of 0 keeps the view as wide as the
        // screen; the extra 20 leaves 10 units above and below a page.
        view.SizeDelta = new Vector2(0f, PageHeight + 20f);
        view.AddComponent<Image>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Vertical = false;
        var drags = view.AddComponent<AwardsScrollRect>();
        drags.view = scroll;
        var content = RectTransform.Create("Content", view);
        // Pinned by its left edge, so when the content is widened from its starting width of 1 it
        // grows to the right and the first page stays put.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(1f, PageHeight);
        scroll.Content = content;
        panel.awardPageParent = content;
        panel.m_scrollRect = drags;

        var dots = RectTransform.Create("Dots", root);
        dots.AnchorMin = dots.AnchorMax = new Vector2(0.5f, 0f);
        dots.AnchoredPosition = new Vector2(0f, 40f);
        var pagination = dots.AddComponent<PaginationDots>();
        pagination.dotTemplate = new ObjectTemplate("UI/PageDot", () =>
        {
            var dot = RectTransform.Create("Dot");
            dot.SizeDelta = new Vector2(26f, 26f);
            dot.AddComponent<Image>().Sprite = PanelArt.Instance.Dot;
            return dot.GameObject;
        });
        panel.paginationDots = pagination;
        return root.GameObject;
    }
}
