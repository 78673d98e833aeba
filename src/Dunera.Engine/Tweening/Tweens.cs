using System.Numerics;

namespace Dunera.Engine;

/// <summary>
/// Makes tweens on the running engine: <c>Tweens.To(() => x, v => x = v, 1f, 0.5f)</c>. A new tween plays
/// from the next tween pass on; its start value is read when it starts, after its delay.
/// </summary>
public static class Tweens
{
    static readonly Func<float, float, float, float> s_lerpFloat = static (a, b, t) => a + (b - a) * t;
    static readonly Func<float, float, float> s_addFloat = static (a, b) => a + b;
    static readonly Func<Vector2, Vector2, float, Vector2> s_lerpVector2 = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector2, Vector2, Vector2> s_addVector2 = static (a, b) => a + b;
    static readonly Func<Vector3, Vector3, float, Vector3> s_lerpVector3 = static (a, b, t) => a + (b - a) * t;
    static readonly Func<Vector3, Vector3, Vector3> s_addVector3 = static (a, b) => a + b;
    static readonly Func<Color, Color, float, Color> s_lerpColor = static (a, b, t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    static readonly Func<Color, Color, Color> s_addColor = static (a, b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);

    static TweenManager Manager => Engine.Current.Tweens;

    /// <summary>
    /// Tweens any value: lerp mixes start and end by a fraction that may leave 0..1 (it must not clamp);
    /// add, when given, lets the tween be relative.
    /// </summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration,
        Func<T, T, float, T> lerp, Func<T, T, T>? add = null)
    {
        var tween = new ValueTween<T>(getter, setter, end, duration, lerp, add);
        Manager.Add(tween);
        return tween;
    }

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, s_lerpFloat, s_addFloat);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, s_lerpVector2, s_addVector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, s_lerpVector3, s_addVector3);

    /// <summary>Tweens a colour channel by channel, alpha included.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        To(getter, setter, end, duration, s_lerpColor, s_addColor);

    /// <summary>An empty sequence to fill with Append, Join, Insert and the like before it starts.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence();
        Manager.Add(sequence);
        return sequence;
    }

    /// <summary>Kills the tweens with this target; with complete they first jump to their end. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
