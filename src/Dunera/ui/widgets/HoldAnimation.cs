using Dunera.Engine;

namespace Dunera.UI.Widgets;

/// <summary>A hold hint: the thumb comes down while the ring closes in around it, stays a while, then both let go.</summary>
public sealed class HoldAnimation : RingGestureAnimation
{
    public const float PressTime = 0.4375f;
    public const float HoldTime = 1.0625f;

    public override float LoopTime => PressTime + HoldTime + LiftTime + RestTime;

    protected override void Compose(Sequence timeline)
    {
        SetColor(m_ring, Clear);
        SetScale(m_ringRectTransform, 1.25f);
        ThumbAppears(timeline);
        timeline.Insert(0f, Scale(m_thumbRectTransform, 0.75f, PressTime));
        timeline.Insert(0.1875f, Fade(m_ring, White, 0.375f));
        timeline.Insert(0.1875f, Scale(m_ringRectTransform, 0.65f, 0.375f));

        const float release = PressTime + HoldTime;
        timeline.Insert(release, Fade(m_ring, Clear, 0.375f));
        timeline.Insert(release, Scale(m_ringRectTransform, 1.25f, 0.375f));
        ThumbLifts(timeline, release);
    }
}
