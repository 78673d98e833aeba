using System.Collections;
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.UI;
using Dunera.UI.Panels;

namespace Dunera.Campaign.Map;

/// <summary>
/// The map's advance after a race that moved the campaign on: the old current marker settles into its won look,
/// the path to the next level draws itself over one second while the map scrolls along, and the new current
/// marker pops up. Input is blocked from the start to the end. Path renderer j joins marker j to marker j + 1.
/// </summary>
public sealed class CampaignPacing : Component
{
    /// <summary>Seconds the path takes to draw.</summary>
    public const float SplineSeconds = 1f;

    public LevelMarker? m_currentMarker;
    public LevelMarker? m_previousMarker;
    public RectTransform? m_splineParent;
    public ScrollView? m_scrollRect;
    public RectTransform? m_scrollContent;
    public Action? m_onPacingComplete;

    public LevelMarker? CurrentMarker
    {
        get => m_currentMarker;
        set => m_currentMarker = value;
    }

    public LevelMarker? PreviousMarker
    {
        get => m_previousMarker;
        set => m_previousMarker = value;
    }

    /// <summary>The path renderers, in order.</summary>
    public List<MapPath> Paths()
    {
        var paths = new List<MapPath>();
        if (m_splineParent is null) return paths;
        foreach (var child in m_splineParent.Transform.Children)
            if (child.GameObject.GetComponent<MapPath>() is { } path) paths.Add(path);
        return paths;
    }

    public void StartPacing(Action? onComplete)
    {
        m_onPacingComplete = onComplete;
        InputBlockerPanel.Show();
        SetSplines(SaveData.Instance.currentLevel, 1);
        // Started before the markers move: with no marker to animate the end comes at once, and stops it.
        UiSounds.Current.playMapSplinesAdvanceSound();
        if (m_previousMarker is { } previous)
        {
            previous.TweenToUnlocked(MidPacing);
            SnapTo(previous);
        }
        else
        {
            FinishPacing();
            SnapTo(m_currentMarker);
        }
    }

    /// <summary>Shows the final state at once: current marker current, previous one won, paths ahead hidden.</summary>
    public void CancelPacing()
    {
        if (m_currentMarker is { } current)
        {
            current.SetCurrentVisuals();
            SnapTo(current);
        }
        m_previousMarker?.SetUnlockedVisuals();
        SetSplines(SaveData.Instance.currentLevel, 0);
        UiSounds.Current.stopMapSplinesAdvanceSound();
    }

    /// <summary>Scrolls the map so the target sits at the scroll view's origin.</summary>
    public void SnapTo(Component? target)
    {
        if (target is null || m_scrollContent is null || m_scrollRect is null) return;
        m_scrollContent.AnchoredPosition = GetSnapPos(target, m_scrollRect);
    }

    public void MidPacing() => StartRoutine(TweenSpline(FinishPacing));

    public void FinishPacing()
    {
        if (m_currentMarker is { } current) current.TweenToCurrent(Done);
        else Done();
    }

    /// <summary>Hides (clips to nothing) every path renderer from index currentLevel − difference on.</summary>
    public void SetSplines(int currentLevel, int difference)
    {
        var paths = Paths();
        for (int i = Math.Max(0, currentLevel - difference); i < paths.Count; i++) paths[i].SetClip(0f, 0f);
    }

    /// <summary>Draws the path into the current level while the content glides to the current marker, one second in all.</summary>
    public IEnumerator TweenSpline(Action? onComplete)
    {
        var paths = Paths();
        int index = SaveData.Instance.currentLevel - 1;
        if (index < 0 || index >= paths.Count || m_scrollContent is null)
        {
            onComplete?.Invoke();
            yield break;
        }
        var path = paths[index];
        var start = m_scrollContent.AnchoredPosition;
        var end = m_currentMarker is { } current && m_scrollRect is not null ? GetSnapPos(current, m_scrollRect) : start;
        float p = 0f;
        while (p <= SplineSeconds)
        {
            path.SetClip(0f, p / SplineSeconds);
            m_scrollContent.AnchoredPosition = Vector2.Lerp(start, end, p / SplineSeconds);
            yield return null;
            p += Time.DeltaTime;
        }
        // The last frame lands a little short of the end: finish the path and the scroll exactly.
        path.SetClip(0f, 1f);
        m_scrollContent.AnchoredPosition = end;
        onComplete?.Invoke();
    }

    /// <summary>
    /// The content's anchored position that brings the target to the scroll view's origin: the content's and the
    /// target's positions in the scroll view's space, one less the other. An axis the view does not scroll keeps
    /// the content where it is, so a sideways map never slides up or down to a marker.
    /// </summary>
    public Vector2 GetSnapPos(Component target, ScrollView scrollRect)
    {
        if (m_scrollContent is null || target.GetComponent<RectTransform>() is not { } rect) return Vector2.Zero;
        if (!Matrix3x2.Invert(scrollRect.Viewport.LocalToCanvas, out var toView)) return m_scrollContent.AnchoredPosition;
        var content = Vector2.Transform(Vector2.Transform(Vector2.Zero, m_scrollContent.LocalToCanvas), toView);
        var at = Vector2.Transform(Vector2.Transform(Vector2.Zero, rect.LocalToCanvas), toView);
        var snap = content - at;
        var now = m_scrollContent.AnchoredPosition;
        return new Vector2(scrollRect.Horizontal ? snap.X : now.X, scrollRect.Vertical ? snap.Y : now.Y);
    }

    void Done()
    {
        InputBlockerPanel.Hide();
        m_onPacingComplete?.Invoke();
        UiSounds.Current.stopMapSplinesAdvanceSound();
    }
}
