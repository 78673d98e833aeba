using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// A popup with a header and a body that slides in, stays for a while and hides itself. A singleton tooltip
/// hides when any other tooltip is shown.
/// </summary>
public sealed class Tooltip : Component
{
    public const float FadeTime = 0.35f;
    public const float ShowRise = 100f;
    public const float HideDrop = 50f;

    public bool m_singleton;
    public CanvasGroup? m_canvasGroup;
    public Text? m_header;
    public Text? m_body;
    public RectTransform? m_rectTransform;
    bool m_isHiding;
    float m_duration;
    // Where the tooltip rests: taken at the first show, so showing again mid-slide or mid-hide does not creep.
    Vector2? _rest;

    /// <summary>Raised with the tooltip being shown; every tooltip of the running engine hears it.</summary>
    public static event Action<Tooltip>? OnShow
    {
        add => Shows.Handlers += value;
        remove => Shows.Handlers -= value;
    }

    static ShowEvent Shows => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new ShowEvent());

    public bool IsHiding => m_isHiding;
    /// <summary>Seconds left before it hides itself.</summary>
    public float TimeLeft => m_duration;

    protected override void OnEnable() => OnShow += HandleShow;
    protected override void OnDisable() => OnShow -= HandleShow;

    public void Show(string header, string body, float duration)
    {
        m_isHiding = false;
        if (m_header is not null) m_header.Value = header;
        if (m_body is not null) m_body.Value = body;
        m_duration = duration;
        Shows.Handlers?.Invoke(this);
        Tweens.Kill(this);
        if (m_canvasGroup is { } group)
        {
            group.Alpha = 0f;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeTime).SetEase(Ease.OutQuad).SetTarget(this);
        }
        if (m_rectTransform is { } rect)
        {
            var rest = _rest ??= rect.AnchoredPosition;
            rect.AnchoredPosition = rest - new Vector2(0f, ShowRise);
            Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest, FadeTime).SetEase(Ease.OutQuad).SetTarget(this);
        }
    }

    /// <summary>Fades out while sinking a little, then removes the tooltip's object; a second call while hiding does nothing.</summary>
    public void Hide()
    {
        if (m_isHiding) return;
        m_isHiding = true;
        Tweens.Kill(this);
        var sequence = Tweens.Sequence().SetTarget(this);
        if (m_canvasGroup is { } group)
            sequence.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeTime).SetEase(Ease.OutQuad));
        if (m_rectTransform is { } rect)
            sequence.Join(Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition - new Vector2(0f, HideDrop), FadeTime)
                .SetEase(Ease.OutQuad));
        sequence.AppendInterval(sequence.Duration < FadeTime ? FadeTime : 0f).AppendCallback(() => GameObject.Destroy(GameObject));
    }

    protected override void Update()
    {
        m_duration -= Time.DeltaTime;
        if (m_duration <= 0f && !m_isHiding) Hide();
    }

    void HandleShow(Tooltip shown)
    {
        if (shown != this && m_singleton) Hide();
    }

    sealed class ShowEvent
    {
        public Action<Tooltip>? Handlers;
    }
}
