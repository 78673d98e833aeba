/*
 * Builds each tween from a getter and a setter that close over the transform, then tags it with
 * that transform as target. The tag also lets the tween manager drop the tween without callbacks
 * once the transform's game object is destroyed, before anything is written to it. World and local
 * variants differ in the property they read and write.
 */
using System.Numerics;

namespace Dunera.Engine;

/// <summary>Tween shortcuts for a transform; each has the transform as its target, so <c>Tweens.Kill(transform)</c> stops it.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, end, duration).SetTarget(transform);

    /// <summary>Moves in x and y; z stays where it is.</summary>
    public static ValueTween<Vector2> TweenPosition(this Transform transform, Vector2 end, float duration) =>
        Tweens.To(() => transform.Position2, v => transform.Position2 = v, end, duration).SetTarget(transform);

    /// <summary>
    /// Writes the whole vector, so it overrides a single-axis tween running on the same transform.
    /// </summary>
    public static ValueTween<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).SetTarget(transform);

    /// <summary>
    /// The setter reads the current position again on each write and replaces X alone, so Y and Z
    /// can be moved by other code meanwhile.
    /// </summary>
    public static ValueTween<float> TweenLocalPositionX(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, end, duration)
            .SetTarget(transform);

    /// <summary>
    /// Can run beside TweenLocalPositionX, giving each axis its own duration and easing, because
    /// neither writes the other's component.
    /// </summary>
    public static ValueTween<float> TweenLocalPositionY(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, end, duration)
            .SetTarget(transform);

    /// <summary>
    /// The uniform overload ends up here too: a factor of 2 becomes the end value (2, 2, 2).
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).SetTarget(transform);

    /// <summary>Scales all three axes to the same factor.</summary>
    public static ValueTween<Vector3> TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>World angle in degrees, not wrapped: 0 to 720 turns twice.</summary>
    public static ValueTween<float> TweenRotation(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.Rotation, r => transform.Rotation = r, end, duration).SetTarget(transform);

    public static ValueTween<float> TweenLocalRotation(this Transform transform, float end, float duration) =>
        Tweens.To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration).SetTarget(transform);
}
