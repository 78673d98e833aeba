using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// A swipe hint: the thumb appears at <see cref="m_from"/>, glides to <see cref="m_to"/> and lifts away. The two
/// marks are siblings of the thumb: their anchored positions are where it starts and ends.
/// </summary>
public sealed class SwipeAnimation : GestureAnimation
{
    public const float MoveTime = 0.4375f;

    public RectTransform? m_from;
    public RectTransform? m_to;

    public override float LoopTime => MoveTime + LiftTime + RestTime;

    protected override void Compose(Sequence timeline)
    {
        ThumbAppears(timeline);
        if (m_thumbRectTransform is not null && m_from is not null) m_thumbRectTransform.AnchoredPosition = m_from.AnchoredPosition;
        timeline.Insert(0f, Move(m_thumbRectTransform, m_to?.AnchoredPosition ?? m_thumbRectTransform?.AnchoredPosition ?? default, MoveTime));

        ThumbLifts(timeline, MoveTime);
    }
}
