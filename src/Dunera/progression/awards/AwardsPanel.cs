using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Transitions;
using Dunera.UI.Widgets;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Progression.Awards;

/// <summary>
/// Every award with its progress on pages of a horizontal scroll: nine a page (three columns) when three cells fit
/// across the screen, else six. A swipe settles on the next page at most, as do the left and right arrow keys; the dots
/// show which page is up.
/// </summary>
public sealed class AwardsPanel : Panel
{
    public const string PanelName = "AwardsPanel";
    public const int Rows = 3;
    public const float CellGap = 24f;
    public const float SettleRate = 8f;
    public const float VelocityScale = 8000f;
    public const float MaxSwipe = 0.6f;

    public ObjectTemplate? m_awardTemplate;
    public ObjectTemplate? awardPageTemplate;
    public RectTransform? awardPageParent;
    public AwardsScrollRect? m_scrollRect;
    public PaginationDots? paginationDots;
    public Vector2 cellSize = new(560f, 210f);
    public readonly List<RectTransform> pages = [];
    public float targetPosition;
    public bool dragging;

    ScrollView? View => m_scrollRect?.view;

    /// <summary>Cells a page holds at the panel's present width.</summary>
    public int AwardsPerPage => 3 * cellSize.X + 2 * CellGap <= Width ? 9 : 6;

    float Width => GetComponent<RectTransform>()?.Rect.Width ?? 0f;

    public override void Open()
    {
        foreach (var page in pages) GameObject.Destroy(page.GameObject);
        pages.Clear();
        if (m_scrollRect is not null)
        {
            m_scrollRect.onBeginDrag -= OnBeginDrag;
            m_scrollRect.onEndDrag -= OnEndDrag;
            m_scrollRect.onBeginDrag += OnBeginDrag;
            m_scrollRect.onEndDrag += OnEndDrag;
        }
        var book = AwardManager.Instance;
        var awards = book.awards.awardData;
        int perPage = AwardsPerPage, columns = perPage / Rows;
        float width = Width;
        for (int start = 0; start < awards.Count && awardPageTemplate is not null && awardPageParent is not null; start += perPage)
        {
            var page = awardPageTemplate.Instantiate(awardPageParent.Transform).GetComponent<RectTransform>()!;
            page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0f, 0.5f);
            page.AnchoredPosition = new Vector2(pages.Count * width, 0f);
            page.SizeDelta = page.SizeDelta with { X = width };
            pages.Add(page);
            for (int cell = 0; cell < perPage && start + cell < awards.Count; cell++)
            {
                if (book.GetAwardInstance(awards[start + cell]) is not { } instance || m_awardTemplate is null) continue;
                var row = m_awardTemplate.Instantiate<Award>(page.Transform);
                row.SetData(instance);
                int column = cell % columns, line = cell / columns;
                row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(
                    (column - (columns - 1) / 2f) * (cellSize.X + CellGap), ((Rows - 1) / 2f - line) * (cellSize.Y + CellGap));
            }
        }
        awardPageParent!.SizeDelta = awardPageParent.SizeDelta with { X = Math.Max(1, pages.Count) * width };
        if (View is { } view) view.NormalizedPosition = view.NormalizedPosition with { X = 0f };
        targetPosition = 0f;
        paginationDots?.SpawnDots(pages.Count);
        paginationDots?.SetDot(0);
    }

    protected override void Start()
    {
        paginationDots?.SpawnDots(pages.Count);
        paginationDots?.SetDot(0);
    }

    protected override void Update()
    {
        if (dragging || View is not { } view) return;
        if (Input.GetKeyDown(Keys.Right)) TurnPage(1);
        else if (Input.GetKeyDown(Keys.Left)) TurnPage(-1);
        float position = view.NormalizedPosition.X;
        view.NormalizedPosition = view.NormalizedPosition with { X = position + Time.UnscaledDeltaTime * (position - targetPosition) * -SettleRate };
    }

    public void OnBeginDrag() => dragging = true;

    /// <summary>Settles on the page nearest where the swipe leaves the scroll, at most one page on from where it was.</summary>
    public void OnEndDrag()
    {
        dragging = false;
        int n = pages.Count - 1;
        if (n <= 0 || View is not { } view)
        {
            targetPosition = 0f;
            return;
        }
        float v = Math.Clamp(view.Velocity.X / VelocityScale, -MaxSwipe / n, MaxSwipe / n);
        float p = (view.NormalizedPosition.X - v) * n;
        int page = (int)MathF.Round(p, MidpointRounding.ToEven);
        targetPosition = Math.Clamp(page / (float)n, 0f, 1f);
        paginationDots?.SetDot((int)MathF.Round(targetPosition * n, MidpointRounding.ToEven));
    }

    /// <summary>Settles <paramref name="step"/> pages on from the page it settles on now, within the first and the last.</summary>
    public void TurnPage(int step)
    {
        int n = pages.Count - 1;
        if (n <= 0) return;
        int page = Math.Clamp((int)MathF.Round(targetPosition * n, MidpointRounding.ToEven) + step, 0, n);
        targetPosition = page / (float)n;
        paginationDots?.SetDot(page);
    }

    public void Back() => ScreenTransition.Start(() =>
    {
        PanelManager.Instance?.RemovePanel(GameObject);
        UiSounds.Current.playUITabCloseSound();
    }, null);
}
