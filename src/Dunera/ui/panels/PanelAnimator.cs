using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Panels;

/// <summary>
/// The animator of a panel: the "Enter" trigger fades the panel in while its content grows into place, "Exit"
/// fades it out while the content shrinks a little. Unknown triggers are ignored. Runs on unscaled time so a
/// paused race still animates its screens; switching the panel off puts it back at rest.
/// </summary>
public sealed class PanelAnimator : Component
{
    public const float EnterTime = 0.3f;
    public const float ExitTime = 0.2f;
    public const float EnterStartScale = 0.92f;
    public const float ExitEndScale = 0.96f;

    /// <summary>What grows and shrinks; the panel itself when not set.</summary>
    public RectTransform? m_content;
    /// <summary>What fades; added to the panel when not set.</summary>
    public CanvasGroup? m_canvasGroup;

    /// <summary>The trigger set last, if any.</summary>
    public string? LastTrigger { get; private set; }

    CanvasGroup Group => m_canvasGroup ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    Transform Content => (m_content ?? GetComponent<RectTransform>())?.Transform ?? Transform;

    public void SetTrigger(string trigger)
    {
        switch (trigger)
        {
            case Panel.EnterTrigger:
                Play(0f, 1f, EnterStartScale, 1f, EnterTime, Ease.OutBack);
                break;
            case Panel.ExitTrigger:
                Play(Group.Alpha, 0f, Content.LocalScale.X, ExitEndScale, ExitTime, Ease.InQuad);
                break;
            default:
                return;
        }
        LastTrigger = trigger;
    }

    void Play(float alphaFrom, float alphaTo, float scaleFrom, float scaleTo, float duration, Ease scaleEase)
    {
        Tweens.Kill(this);
        var group = Group;
        var content = Content;
        group.Alpha = alphaFrom;
        content.LocalScale = new Vector3(scaleFrom, scaleFrom, 1f);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, alphaTo, duration).SetEase(Ease.OutQuad).SetUnscaled().SetTarget(this);
        Tweens.To(() => content.LocalScale.X, s => content.LocalScale = new Vector3(s, s, 1f), scaleTo, duration)
            .SetEase(scaleEase).SetUnscaled().SetTarget(this);
    }

    protected override void OnDisable()
    {
        if (LastTrigger is null) return;
        Tweens.Kill(this);
        Group.Alpha = 1f;
        Content.LocalScale = Vector3.One;
    }
}
