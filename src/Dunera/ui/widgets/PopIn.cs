using System.Numerics;
using Dunera.Engine;

namespace Dunera.UI.Widgets;

/// <summary>Grows its element from a smaller scale to its full size, overshooting a little, each time it is shown.</summary>
public sealed class PopIn : Component
{
    public float m_fromScale = 0.85f;
    public float m_duration = 0.25f;

    protected override void OnEnable()
    {
        Tweens.Kill(this);
        Transform.LocalScale = new Vector3(m_fromScale, m_fromScale, 1f);
        // Unscaled: popups open over a paused race too.
        Transform.TweenScale(Vector3.One, m_duration).SetEase(Ease.OutBack).SetUnscaled().SetTarget(this);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        Transform.LocalScale = Vector3.One;
    }
}
