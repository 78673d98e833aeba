using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A tap hint: the thumb comes down, the ring flashes out from under it, the thumb lifts away.</summary>
public sealed class TapAnimation : GestureAnimation
{
    public const float PressTime = 0.4375f;
    public const float ReleaseTime = 0.6875f;
    public const float RestTime = 0.625f;

    public Image? m_ring;
    public RectTransform? m_ringRectTransform;

    public override float LoopTime => PressTime + ReleaseTime + RestTime;

    protected override IEnumerable<object?> Parts => [.. base.Parts, m_ring, m_ringRectTransform?.Transform];

    protected override void Compose(Sequence timeline)
    {
        SetColor(m_ring, Clear);
        SetScale(m_ringRectTransform, 0.25f);
        SetColor(m_thumb, Clear);
        timeline.Insert(0f, Fade(m_thumb, White, 0.25f));
        timeline.Insert(0f, Scale(m_thumbRectTransform, 0.75f, PressTime));

        const float release = PressTime;
        timeline.Insert(release, Fade(m_ring, White, 0.0625f));
        timeline.Insert(release + 0.0625f, Fade(m_ring, Clear, 0.3125f));
        timeline.Insert(release, Scale(m_ringRectTransform, 1.25f, 0.75f));
        timeline.Insert(release + 0.0625f, Scale(m_thumbRectTransform, 1f, 0.625f));
        timeline.Insert(release + 0.1875f, Fade(m_thumb, Clear, 0.25f));
    }
}
