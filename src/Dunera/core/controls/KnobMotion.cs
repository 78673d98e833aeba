using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Core.Controls;

/// <summary>
/// The lever knob's travel to a rest position: it slides and turns there while it squashes and springs back with
/// a small overshoot. Its four tweens are made on the first shift and replayed on every later one, so a shift
/// allocates nothing; a shift during the travel starts it again from where the knob is.
/// </summary>
public sealed class KnobMotion
{
    public const float TravelSeconds = 0.125f;
    public const float SquashSeconds = 0.0625f;
    public const float SquashScale = 0.8f;

    readonly RectTransform _knob;
    ValueTween<Vector2>? _slide;
    ValueTween<float>? _turn;
    ValueTween<Vector3>? _squash;
    ValueTween<Vector3>? _spring;

    public KnobMotion(RectTransform knob) => _knob = knob;

    public bool Moves(RectTransform knob) => knob == _knob;

    public void MoveTo(RectTransform rest)
    {
        if (_slide is { IsActive: true } && _turn is { IsActive: true } && _squash is { IsActive: true } && _spring is { IsActive: true })
        {
            _slide.Replay(rest.AnchoredPosition);
            _turn.Replay(rest.Transform.LocalRotation);
            _squash.Replay(new Vector3(SquashScale));
            _spring.Replay(Vector3.One);
            return;
        }
        Make(rest);
    }

    /// <summary>Apart from <see cref="MoveTo"/>: the lambdas' captured knob would be allocated on every call.</summary>
    void Make(RectTransform rest)
    {
        var knob = _knob;
        var transform = knob.Transform;
        Tweens.Kill(transform);
        _slide = Tweens.To(() => knob.AnchoredPosition, p => knob.AnchoredPosition = p, rest.AnchoredPosition, TravelSeconds)
            .SetEase(Ease.OutQuad).SetTarget(transform).SetAutoKill(false);
        _turn = transform.TweenLocalRotation(rest.Transform.LocalRotation, TravelSeconds).SetEase(Ease.OutQuad).SetAutoKill(false);
        _squash = transform.TweenScale(SquashScale, SquashSeconds).SetEase(Ease.InQuad).SetAutoKill(false);
        _spring = transform.TweenScale(1f, SquashSeconds).SetDelay(SquashSeconds).SetEase(Ease.OutBack).SetAutoKill(false);
    }
}
