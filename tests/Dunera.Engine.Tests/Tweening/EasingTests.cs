/*
 * Calls Easing.Evaluate directly, with no engine running, and checks the curves by their shape.
 * Known values at half time pin down single formulas, while the mirror, symmetry and rise tests
 * sample many times to catch errors between those points. Back and bounce have tests of their own,
 * because a steady rise within zero to one does not hold for them.
 */
namespace Dunera.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a new ease is tested without being listed here; TweenPlaybackTests
    /// uses the same data.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveIsExactlyZeroAtZeroAndOneAtOne(Ease ease)
    {
        // Compared without tolerance, since a tween can land exactly on its end value only if the
        // curve itself does.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InSine, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.86602540f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void ValueAtHalfTime(Ease ease, float expected)
    {
        // The values follow from the formulas: OutQuint is 1 - 0.5^5 = 0.96875, and InBounce is 1
        // minus OutBounce, 1 - 0.765625 = 0.234375.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine, true)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad, true)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic, true)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart, true)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint, true)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo, true)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc, true)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack, false)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic, false)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce, true)]
    public void OutIsInMirroredAndInOutIsSymmetric(Ease @in, Ease @out, Ease inOut, bool inOutFromHalves)
    {
        // Back and elastic in-outs use their own overshoot and period, so they are not two halves of the in curve.
        for (int i = 1; i < 50; i++)
        {
            float t = i / 50f;
            // The out curve is the in curve turned by half a circle. For quad at t = 0.2: 1 -
            // 0.8^2 = 0.36.
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-5f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-5f);
            // The first half is the in curve at double speed and half height: quad at t = 0.2
            // gives 0.4^2 / 2 = 0.08. The second half needs no check, as it follows from the
            // symmetry above.
            if (inOutFromHalves && t < 0.5f)
                Assert.Equal(Easing.Evaluate(@in, 2f * t) / 2f, Easing.Evaluate(inOut, t), 1e-5f);
        }
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InQuint)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutCirc)]
    public void CurvesWithoutOvershootRiseSteadilyWithinZeroToOne(Ease ease)
    {
        float previous = 0f;
        for (int i = 1; i <= 200; i++)
        {
            float value = Easing.Evaluate(ease, i / 200f);
            // Using the last value as the lower bound checks the rise and the range at once; equal
            // neighbours pass.
            Assert.InRange(value, previous, 1f);
            previous = value;
        }
    }

    [Fact]
    public void BackOutOvershootsAboveOneBeforeTheEndAndBackInDipsBelowZero()
    {
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.9f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.1f) < 0f);
        // The ends are left out of the samples, so the peak found lies inside the curve; it is
        // about 1.1, near t = 0.58.
        float peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(peak, 1.095f, 1.105f);
    }

    [Fact]
    public void BounceTouchesOneBetweenHopsAndNeverLeavesZeroToOne()
    {
        for (int i = 0; i <= 1000; i++) Assert.InRange(Easing.Evaluate(Ease.OutBounce, i / 1000f), 0f, 1f);
        // The bounce is made of parabolas that meet at these times, so a wrong offset in one piece
        // shows up here as a value other than one.
        foreach (float hopEnd in new[] { 1f / 2.75f, 2f / 2.75f, 2.5f / 2.75f })
            Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, hopEnd), 1e-5f);
    }

    [Fact]
    public void TimeOutsideZeroToOneIsClamped()
    {
        // Time has to be clamped, not the result: limiting the result to zero to one would cut off
        // the overshoot of back and elastic.
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InElastic, 1.5f));
    }
}
