/*
 * Moves the picture's anchored position a little each frame, scaled by frame time. Start caches
 * the RectTransform, works out the vertical limit and sets the initial sign of travel; without a
 * RectTransform, Update does nothing. Update then steps along one axis and lets the behaviour
 * decide what happens past 0 or the maximum.
 */
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Environments;

/// <summary>
/// Slides an interface picture along x (landscape) or y (portrait) between 0 and a maximum: stopping at the
/// ends, bouncing between them or wrapping round. Portrait pictures scroll through their height beyond the
/// canvas's.
/// </summary>
[DrawingOnly]
public sealed class ScrollingBackground : Component
{
    public ScrollBehavior m_behavior;
    public ScrollOrientation m_orientation;
    public ScrollDirection m_direction;
    public float m_speed = 10f;
    public float m_maxX;
    /// <summary>
    /// Start overwrites this from the picture and canvas heights, whereas m_maxX is used as given.
    /// </summary>
    public float m_maxY;
    public float direction = 1f;

    RectTransform? _rect;

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is null) return;
        float canvasHeight = _rect.Canvas?.RectTransform.Rect.Height ?? 0f;
        m_maxY = _rect.Rect.Height - canvasHeight;
        direction = m_direction == ScrollDirection.Forward ? 1f : -1f;
        Debug.Log($"ScrollingBackground {Name} at {_rect.AnchoredPosition}, rect {_rect.Rect}, max x {m_maxX}, max y {m_maxY}");
    }

    protected override void Update()
    {
        if (_rect is null) return;
        // With the doubling, a speed of 10 covers 20 units per second.
        float step = Time.DeltaTime * m_speed * direction * 2f;
        var position = _rect.AnchoredPosition;
        bool landscape = m_orientation == ScrollOrientation.Landscape;
        float value = landscape ? position.X : position.Y;
        float max = landscape ? m_maxX : m_maxY;
        float next = value + step;
        switch (m_behavior)
        {
            case ScrollBehavior.None:
                // Returning before the write leaves the picture resting up to one step short of
                // the end.
                if (next < 0f || next > max) return;
                break;
            case ScrollBehavior.PingPong:
                // The overshot position is still written; the reversed sign applies from the next
                // frame.
                if (next < 0f || next > max) direction = -direction;
                break;
            case ScrollBehavior.Loop:
                // With max 100 and step 2, 99 reaches 101 and restarts at 2; with step -2, 1
                // becomes 98.
                if (next > max) next = 0f + step;
                else if (next < 0f) next = max + step;
                break;
        }
        _rect.AnchoredPosition = landscape ? position with { X = next } : position with { Y = next };
    }
}
