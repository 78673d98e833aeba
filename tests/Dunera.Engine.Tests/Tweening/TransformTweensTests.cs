/*
 * Checks the Transform shortcuts that build tweens: that they reach their end values exactly,
 * leave other axes alone and can be killed through their transform. Each test makes game objects
 * in a fresh TweenHost, starts tweens and steps frames of 1/60 s, so a 0.5 s tween ends at frame
 * 30.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Tweening;

public class TransformTweensTests
{
    [Fact]
    public void PositionScaleAndRotationShortcutsEndExactly()
    {
        using var host = new TweenHost();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = 90f;
        var child = new GameObject("child", parent).Transform;
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(1f, 2f, 7f);

        parent.TweenPosition(new Vector3(3f, 4f, 5f), 0.5f);
        parent.TweenScale(2f, 0.5f);
        child.TweenLocalRotation(45f, 0.5f);
        // The Vector2 end has no depth, so Z must keep its 7.
        other.TweenPosition(new Vector2(-1f, -2f), 0.5f);
        host.Step(30);

        Assert.Equal(new Vector3(3f, 4f, 5f), parent.Position);
        Assert.Equal(new Vector3(2f), parent.LocalScale);
        Assert.Equal(45f, child.LocalRotation);
        // World rotation adds up through the parent: 90 + 45 = 135.
        Assert.Equal(135f, child.Rotation);
        Assert.Equal(new Vector3(-1f, -2f, 7f), other.Position);
    }

    [Fact]
    public void RotationIsNotWrapped()
    {
        using var host = new TweenHost();
        var wheel = new GameObject("wheel").Transform;
        var spin = wheel.TweenRotation(720f, 1f).SetEase(Ease.Linear);

        host.Step(30);
        // Half of 720 is a full turn and must read 360, not 0; wrapping would also lose the second
        // turn.
        Assert.Equal(360f, wheel.Rotation, 2);
        host.Step(30);
        Assert.Equal(720f, wheel.Rotation);
        Assert.False(spin.IsActive);
    }

    [Fact]
    public void LocalAxisShortcutsMoveOneAxisOnly()
    {
        using var host = new TweenHost();
        var t = new GameObject("t").Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);

        t.TweenLocalPositionX(5f, 0.5f);
        // The delay and the duration add up to 0.5 s, so both tweens end at frame 30. They overlap
        // on one transform, so writing the whole vector would let one undo the other's axis.
        t.TweenLocalPositionY(-5f, 0.25f).SetDelay(0.25f);
        host.Step(30);

        Assert.Equal(new Vector3(5f, -5f, 3f), t.LocalPosition);
    }

    [Fact]
    public void ShortcutsAreKilledByTheirTransform()
    {
        using var host = new TweenHost();
        var t = new GameObject("t").Transform;
        var scale = t.TweenScale(new Vector3(2f, 3f, 1f), 1f);
        var move = t.TweenLocalPosition(new Vector3(4f, 4f, 0f), 1f);
        var turn = t.TweenRotation(90f, 1f);

        host.Step(10);
        // The shortcut sets the target itself; without it, the kill by transform below would find
        // nothing.
        Assert.Same(t, scale.Target);
        Assert.Equal(3, Tweens.Kill(t));
        var held = (t.LocalPosition, t.LocalScale, t.Rotation);
        host.Step(60);

        Assert.Equal(held, (t.LocalPosition, t.LocalScale, t.Rotation));
        Assert.False(scale.IsActive || move.IsActive || turn.IsActive);
    }
}
