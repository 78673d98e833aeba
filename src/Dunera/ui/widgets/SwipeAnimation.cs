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
    public const float ReleaseTime = 0.6875f;
    public const float RestTime = 0.625f;

    public RectTransform? m_from;
    public RectTransform? m_to;

    public override float LoopTime => MoveTime + ReleaseTime + RestTime;

    protected override void Compose(Sequence timeline)
    {
        SetColor(m_thumb, Clear);
        if (m_thumbRectTransform is not null && m_from is not null) m_thumbRectTransform.AnchoredPosition = m_from.AnchoredPosition;
        timeline.Insert(0f, Fade(m_thumb, White, 0.25f));
        timeline.Insert(0f, Move(m_thumbRectTransform, m_to?.AnchoredPosition ?? m_thumbRectTransform?.AnchoredPosition ?? default, MoveTime));

        const float release = MoveTime;
        timeline.Insert(release + 0.0625f, Scale(m_thumbRectTransform, 1f, 0.625f));
        timeline.Insert(release + 0.1875f, Fade(m_thumb, Clear, 0.25f));
    }
}
