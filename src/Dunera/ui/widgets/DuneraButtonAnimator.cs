using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// The animator of a <see cref="DuneraButton"/>: the "press" trigger squashes the button and springs it back
/// while its glow flashes. Unknown triggers are ignored. Runs on unscaled time, like the button's delay.
/// </summary>
public sealed class DuneraButtonAnimator : Component
{
    public const float SquashScale = 0.86f;
    public const float SquashTime = 0.1f;
    public const float SpringTime = 0.3f;

    /// <summary>What is squashed; this object when not set.</summary>
    public Transform? m_body;
    public Image? m_glow;

    /// <summary>The trigger set last, if any.</summary>
    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        if (trigger != DuneraButton.PressTrigger) return;
        LastTrigger = trigger;
        Tweens.Kill(this);
        var body = m_body ?? Transform;
        body.LocalScale = Vector3.One;
        Tweens.Sequence().SetTarget(this).SetUnscaled()
            .Append(body.TweenScale(SquashScale, SquashTime).SetEase(Ease.OutQuad))
            .Append(body.TweenScale(1f, SpringTime).SetEase(Ease.OutBack));
        if (m_glow is { } glow)
        {
            glow.Color = glow.Color.WithAlpha(1f);
            Tweens.To(() => glow.Color, c => glow.Color = c, glow.Color.WithAlpha(0f), SquashTime + SpringTime)
                .SetEase(Ease.InQuad).SetUnscaled().SetTarget(this);
        }
    }

    protected override void OnDisable()
    {
        Tweens.Kill(this);
        (m_body ?? Transform).LocalScale = Vector3.One;
        if (m_glow is { } glow) glow.Color = glow.Color.WithAlpha(0f);
    }
}
