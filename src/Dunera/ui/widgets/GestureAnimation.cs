using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>
/// A looping hint of where and how to touch: a thumb picture (and for some a ring) fading and growing on a
/// timeline that starts when the hint is enabled and starts over each time it ends. Everything runs on unscaled
/// time, so the hint plays on in slow motion and while paused. Colour fades ease in, scales and moves ease out.
/// </summary>
public abstract class GestureAnimation : Component
{
    /// <summary>How long the thumb takes to lift away, and how long the hint then rests before it starts over.</summary>
    public const float LiftTime = 0.6875f;
    public const float RestTime = 0.625f;

    public static readonly Color White = Color.White;
    /// <summary>White at alpha 0.</summary>
    public static readonly Color Clear = Color.White.WithAlpha(0f);

    public Image? m_thumb;
    public RectTransform? m_thumbRectTransform;

    /// <summary>Seconds from one start of the timeline to the next.</summary>
    public abstract float LoopTime { get; }

    protected override void OnEnable()
    {
        StopParts();
        Play();
    }

    protected override void OnDisable() => StopParts();

    /// <summary>Sets the first step's starting values and lays the steps out on the timeline.</summary>
    protected abstract void Compose(Sequence timeline);

    /// <summary>The pictures and rectangles the hint animates.</summary>
    protected virtual IEnumerable<object?> Parts => [m_thumb, m_thumbRectTransform?.Transform];

    void Play()
    {
        var timeline = Tweens.Sequence().SetUnscaled().SetTarget(this);
        Compose(timeline);
        timeline.AppendInterval(MathF.Max(0f, LoopTime - timeline.Duration));
        // Each new loop rewinds the steps to the values they started from, which is the first step's start.
        timeline.SetLoops(-1);
    }

    void StopParts()
    {
        Tweens.Kill(this);
        foreach (var part in Parts)
            if (part is not null) Tweens.Kill(part);
    }

    /// <summary>The thumb starts clear and fades in over the first quarter second.</summary>
    protected void ThumbAppears(Sequence timeline)
    {
        SetColor(m_thumb, Clear);
        timeline.Insert(0f, Fade(m_thumb, White, 0.25f));
    }

    /// <summary>From <paramref name="at"/>: the thumb grows back to full size and, a little later, fades away, over <see cref="LiftTime"/>.</summary>
    protected void ThumbLifts(Sequence timeline, float at)
    {
        timeline.Insert(at + 0.0625f, Scale(m_thumbRectTransform, 1f, 0.625f));
        timeline.Insert(at + 0.1875f, Fade(m_thumb, Clear, 0.25f));
    }

    protected static Tween Fade(Image? image, Color to, float duration) => image is null
        ? Idle(duration)
        : Tweens.To(() => image.Color, c => image.Color = c, to, duration).SetEase(Ease.InQuad).SetTarget(image);

    protected static Tween Scale(RectTransform? rect, float to, float duration) => rect is null
        ? Idle(duration)
        : rect.Transform.TweenScale(new Vector3(to, to, 1f), duration).SetEase(Ease.OutQuad);

    protected static Tween Move(RectTransform? rect, Vector2 to, float duration) => rect is null
        ? Idle(duration)
        : Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, duration).SetEase(Ease.OutQuad).SetTarget(rect.Transform);

    protected static void SetColor(Image? image, Color color)
    {
        if (image is not null) image.Color = color;
    }

    protected static void SetScale(RectTransform? rect, float scale)
    {
        if (rect is not null) rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>A stand-in of the same length for a part that is missing, so the timeline keeps its shape.</summary>
    static Tween Idle(float duration)
    {
        float unused = 0f;
        return Tweens.To(() => unused, v => unused = v, 1f, duration);
    }
}
