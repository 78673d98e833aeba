using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A hold hint: the thumb comes down while the ring closes in around it, stays a while, then both let go.</summary>
public sealed class HoldAnimation : GestureAnimation
{
    public const float PressTime = 0.4375f;
    public const float HoldTime = 1.0625f;
    public const float ReleaseTime = 0.6875f;
    public const float RestTime = 0.625f;

    public Image? m_ring;
    public RectTransform? m_ringRectTransform;

    public override float LoopTime => PressTime + HoldTime + ReleaseTime + RestTime;

    protected override IEnumerable<object?> Parts => [.. base.Parts, m_ring, m_ringRectTransform?.Transform];

    protected override void Compose(Sequence timeline)
    {
        SetColor(m_ring, Clear);
        SetScale(m_ringRectTransform, 1.25f);
        SetColor(m_thumb, Clear);
        timeline.Insert(0f, Fade(m_thumb, White, 0.25f));
        timeline.Insert(0f, Scale(m_thumbRectTransform, 0.75f, PressTime));
        timeline.Insert(0.1875f, Fade(m_ring, White, 0.375f));
        timeline.Insert(0.1875f, Scale(m_ringRectTransform, 0.65f, 0.375f));

        const float release = PressTime + HoldTime;
        timeline.Insert(release, Fade(m_ring, Clear, 0.375f));
        timeline.Insert(release, Scale(m_ringRectTransform, 1.25f, 0.375f));
        timeline.Insert(release + 0.0625f, Scale(m_thumbRectTransform, 1f, 0.625f));
        timeline.Insert(release + 0.1875f, Fade(m_thumb, Clear, 0.25f));
    }
}
