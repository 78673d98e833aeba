using Dunera.Engine;

namespace Dunera.UI.Widgets;

/// <summary>A tap hint: the thumb comes down, the ring flashes out from under it, the thumb lifts away.</summary>
public sealed class TapAnimation : RingGestureAnimation
{
    public const float PressTime = 0.4375f;

    public override float LoopTime => PressTime + LiftTime + RestTime;

    protected override void Compose(Sequence timeline)
    {
        SetColor(m_ring, Clear);
        SetScale(m_ringRectTransform, 0.25f);
        ThumbAppears(timeline);
        timeline.Insert(0f, Scale(m_thumbRectTransform, 0.75f, PressTime));

        const float release = PressTime;
        timeline.Insert(release, Fade(m_ring, White, 0.0625f));
        timeline.Insert(release + 0.0625f, Fade(m_ring, Clear, 0.3125f));
        timeline.Insert(release, Scale(m_ringRectTransform, 1.25f, 0.75f));
        ThumbLifts(timeline, release);
    }
}
