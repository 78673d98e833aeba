namespace Dunera.Engine;

/// <summary>
/// The chained settings of every tween; each returns the tween as its own type, so
/// <c>Tweens.To(...).SetDelay(1f).SetEase(Ease.OutBack).SetRelative()</c> reads left to right.
/// Each callback setting replaces the previous one.
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits this long before starting (once, not before each loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "A delay must be zero or positive");
        tween.EnsureEditable();
        tween.Delay = seconds;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>Follows a curve of one's own, mapping the time fraction 0..1 to the value fraction.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.CustomEase = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Plays count cycles (-1: forever).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ConfigureLoops(count, type);
        return tween;
    }

    /// <summary>With unscaled time the tween runs while the game is paused by a time scale of 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>The same as <see cref="SetUnscaled{T}"/>.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween => tween.SetUnscaled(unscaled);

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>When the delay ran out and the start values were taken; once in the tween's life, and again on each replay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>After each time the values were set.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>At the end of each cycle, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>When the tween is killed, by a call or by completing; not when it dies with a destroyed target.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
