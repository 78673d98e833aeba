/*
 * Checks what a tween does while it plays: start and end values, easing, delay, loops, pause,
 * restart and time scale. Each test tweens a local through a getter and a setter in its own
 * TweenHost and steps a known number of frames, mostly of 1/60 s, so 30 frames are 0.5 s. Values
 * on the way are compared with a tolerance, while end values are compared exactly, because a tween
 * has to land on its end without rounding. Many tests stop one frame early and then step once
 * more, to pin the end to a single frame.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Tweening;

public class TweenPlaybackTests
{
    [Theory]
    [MemberData(nameof(EasingTests.AllEases), MemberType = typeof(EasingTests))]
    public void EndsExactlyOnTheEndValueForEveryEase(Ease ease)
    {
        using var host = new TweenHost();
        // Neither 0.1 nor 0.7 is exact as a float, so start + (end - start) could miss the end by
        // a bit.
        float x = 0.1f;
        int completed = 0;
        var tween = Tweens.To(() => x, v => x = v, 0.7f, 0.5f).SetEase(ease).OnComplete(() => completed++);

        host.Step(30);

        Assert.Equal(0.7f, x);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void FollowsTheCurveAndIsNotDoneOneFrameEarly()
    {
        using var host = new TweenHost();
        float x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);

        host.Step(30);
        Assert.Equal(5f, x, 3);
        Assert.Equal(0.5f, tween.Elapsed, 3);
        Assert.Equal(0.5f, tween.Progress, 3);

        // Frame 59 must still be short of the end, and frame 60 must be on it.
        host.Step(29);
        Assert.NotEqual(10f, x);
        Assert.True(tween.IsPlaying);

        host.Step();
        Assert.Equal(10f, x);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void FramesThatAddUpAHairShortOfTheDurationStillEndOnTime()
    {
        // Three float frames of 0.1 s sum to less than the float 0.3.
        using var host = new TweenHost(frameTime: 0.1f);
        float x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.3f).SetLoops(2, LoopType.PingPong);

        // If the third frame missed the end, the loop would turn one frame late, and the count and
        // the value would both show it.
        host.Step(3);
        Assert.Equal(1f, x);
        Assert.Equal(1, tween.CompletedLoops);
        host.Step(3);
        Assert.Equal(0f, x);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void VectorAndColourTweensEndExactlyAndPassTheMiddle()
    {
        using var host = new TweenHost();
        var v2 = new Vector2(0.1f, -3f);
        var v3 = new Vector3(1f, 2f, 3f);
        var colour = Color.Black;
        var v2End = new Vector2(0.7f, 0.3f);
        var v3End = new Vector3(-1.1f, 0.3f, 9.9f);
        var colourEnd = new Color(0.3f, 0.6f, 0.9f, 0.1f);
        Tweens.To(() => v2, v => v2 = v, v2End, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => v3, v => v3 = v, v3End, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => colour, v => colour = v, colourEnd, 0.5f).SetEase(Ease.Linear);

        host.Step(15);
        // Half way is the mean of both ends: (0.1 + 0.7) / 2 = 0.4 for X and (3 + 9.9) / 2 = 6.45
        // for Z. Black is opaque, so alpha passes (1 + 0.1) / 2 = 0.55.
        Assert.Equal(0.4f, v2.X, 4);
        Assert.Equal(-1.35f, v2.Y, 4);
        Assert.Equal(6.45f, v3.Z, 4);
        Assert.Equal(0.45f, colour.b, 4);
        Assert.Equal(0.55f, colour.a, 4);

        host.Step(15);
        Assert.Equal(v2End, v2);
        Assert.Equal(v3End, v3);
        Assert.Equal(colourEnd, colour);
    }

    [Fact]
    public void BackOutOvershootsTheEndValueOnTheWay()
    {
        using var host = new TweenHost();
        float x = 0f, highest = 0f;
        Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.OutBack).OnUpdate(() => highest = MathF.Max(highest, x));

        host.Step(30);

        // The curve peaks at about 1.1; the lower limit leaves room for frames that miss the very
        // top.
        Assert.True(highest > 1.05f, $"highest {highest}");
        Assert.Equal(1f, x);
    }

    [Fact]
    public void StartValueIsReadWhenTheTweenStartsNotWhenItIsMade()
    {
        using var host = new TweenHost();
        float x = 0f;
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        x = 4f;

        host.Step(30);

        // 4 + (10 - 4) / 2 = 7; a start read when the tween was made would give 5.
        Assert.Equal(7f, x, 3);
    }

    [Fact]
    public void DelayLeavesTheValueAloneAndTheStartIsTakenAfterIt()
    {
        using var host = new TweenHost();
        float x = 0f;
        int writes = 0, starts = 0;
        // Writes are counted because writing the same value back during the delay would not show
        // in x.
        var tween = Tweens.To(() => x, v => { x = v; writes++; }, 10f, 0.5f)
            .SetEase(Ease.Linear).SetDelay(0.25f).OnStart(() => starts++);

        // The delay is 15 frames, so this and the 4 frames below stay inside it, with x changed in
        // between.
        host.Step(10);
        x = 5f;
        host.Step(4);
        Assert.Equal(0, writes);
        Assert.Equal(0, starts);
        Assert.False(tween.HasStarted);
        Assert.Equal(0f, tween.Elapsed);

        // Frame 15 ends the delay: the start is 5, and the frame's leftover time is played.
        host.Step(1);
        Assert.Equal(1, starts);
        Assert.Equal(5f, tween.StartValue);
        host.Step(15);
        // Half of the way from 5 to 10.
        Assert.Equal(7.5f, x, 3);
        host.Step(15);
        Assert.Equal(10f, x);
    }

    /// <summary>
    /// The start is 2 and the end 5. Ping-pong ends back at 2 after an even number of cycles and at
    /// 5 after an odd one; incremental adds 3 in each cycle, 2 + 3 * 3 = 11.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 5f)]
    [InlineData(LoopType.PingPong, 2, 2f)]
    [InlineData(LoopType.PingPong, 3, 5f)]
    [InlineData(LoopType.Incremental, 3, 11f)]
    public void LoopsEndExactlyOnTheRightValue(LoopType type, int loops, float expected)
    {
        using var host = new TweenHost();
        float x = 2f;
        int steps = 0, completes = 0;
        var tween = Tweens.To(() => x, v => x = v, 5f, 0.5f).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        // One frame before the end the last cycle is still open, so one step fewer has been
        // reported.
        host.Step(30 * loops - 1);
        Assert.True(tween.IsActive);
        Assert.Equal(loops - 1, steps);

        host.Step();
        Assert.Equal(expected, x);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3f)]
    [InlineData(LoopType.PingPong, 4f)]
    [InlineData(LoopType.Incremental, 6f)]
    public void SecondCycleRunsAsItsLoopTypeSays(LoopType type, float expectedAtAThird)
    {
        using var host = new TweenHost();
        float x = 2f;
        Tweens.To(() => x, v => x = v, 5f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type);

        // 10 of 30 frames into the second cycle is a third, or 1 of the 3 units. Restart gives 2 +
        // 1, ping-pong 5 - 1 and incremental 5 + 1.
        host.Step(30 + 10);

        Assert.Equal(expectedAtAThird, x, 3);
    }

    [Fact]
    public void AFrameThatSpansSeveralCyclesLandsEachOfThem()
    {
        using var host = new TweenHost();
        float x = 0f;
        var ends = new List<float>();
        // Nine cycles of 0.004 s take 0.036 s, and one frame of about 0.0167 s already spans four.
        // The callback must see x at the end of each cycle, not only where the frame stops.
        Tweens.To(() => x, v => x = v, 1f, 0.004f).SetLoops(9, LoopType.PingPong).OnStepComplete(() => ends.Add(x));

        host.Step(3);

        Assert.Equal(new[] { 1f, 0f, 1f, 0f, 1f, 0f, 1f, 0f, 1f }, ends);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void EndlessLoopsKeepGoing()
    {
        using var host = new TweenHost();
        float x = 0f;
        int steps = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1).OnStepComplete(() => steps++);

        // 10.25 s: ten whole cycles and a quarter of the next.
        host.Step(600 + 15);

        Assert.Equal(10, steps);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.25f, x, 3);
        Assert.Equal(0.25f, tween.Progress, 3);
    }

    [Fact]
    public void ScaledTweensStandStillAtTimeScaleZeroAndUnscaledOnesRun()
    {
        using var host = new TweenHost();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetEase(Ease.Linear).SetUnscaled();
        // Both tweens see the same 30 frames, but only the unscaled one gets time from them.
        Time.TimeScale = 0f;

        host.Step(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);

        Time.TimeScale = 0.5f;
        host.Step(30);
        // 30 frames at half scale are 0.25 s, half of the duration.
        Assert.Equal(0.5f, scaled, 3);
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayGoesOn()
    {
        using var host = new TweenHost();
        float x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear);

        host.Step(15);
        tween.Pause();
        float held = x;
        host.Step(60);
        Assert.Equal(held, x);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // 15 frames before the pause and 14 after it make 29 of 30, so the 60 paused frames must
        // not count.
        host.Step(14);
        Assert.True(tween.IsActive);
        host.Step();
        Assert.Equal(1f, x);
    }

    [Fact]
    public void RestartGoesBackToTheStartValueAndPlaysTheWholeDurationAgain()
    {
        using var host = new TweenHost();
        float x = 3f;
        int starts = 0, completes = 0;
        var tween = Tweens.To(() => x, v => x = v, 9f, 0.5f).OnStart(() => starts++).OnComplete(() => completes++);

        host.Step(20);
        tween.Restart();
        // Restart writes the start value back at once, before another frame runs.
        Assert.Equal(3f, x);

        // 29 frames, not 9: the 20 played before the restart are forgotten.
        host.Step(29);
        Assert.Equal(0, completes);
        host.Step();
        Assert.Equal(9f, x);
        // A restart does not count as a new start, so OnStart stays at one call.
        Assert.Equal(1, starts);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void CompletedTweenKeptAliveCanBeRestarted()
    {
        using var host = new TweenHost();
        float x = 0f;
        int completes = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetAutoKill(false).OnComplete(() => completes++);

        host.Step(40);
        // Without the automatic kill, a finished tween stays active but no longer plays, and so it
        // can be used again.
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        host.Step(15);
        Assert.InRange(x, 0.1f, 0.9f);
        host.Step(15);
        Assert.Equal(1f, x);
        Assert.Equal(2, completes);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheStart()
    {
        using var host = new TweenHost();
        var p = new Vector2(1f, 1f);
        Tweens.To(() => p, v => p = v, new Vector2(2f, -1f), 0.5f).SetRelative();

        host.Step(30);

        // The offset is added to the start: (1 + 2, 1 - 1).
        Assert.Equal(new Vector2(3f, 0f), p);
    }

    [Fact]
    public void FromJumpsToTheGivenValueAndEndsWhereTheValueWas()
    {
        using var host = new TweenHost();
        float x = 3f;
        Tweens.To(() => x, v => x = v, 10f, 0.5f).SetEase(Ease.Linear).From();

        host.Step();
        // The tween now runs from 10 down to 3; one of 30 frames takes off 7/30, which leaves
        // about 9.77.
        Assert.InRange(x, 9.5f, 10f);
        host.Step(29);
        Assert.Equal(3f, x);
    }

    [Fact]
    public void CustomCurveShapesTheValue()
    {
        using var host = new TweenHost();
        float x = 0f;
        Tweens.To(() => x, v => x = v, 8f, 1f).SetEase(t => t * t * t);

        host.Step(30);

        // Half time gives 0.5^3 = 0.125, and 8 * 0.125 = 1.
        Assert.Equal(1f, x, 3);
    }

    [Fact]
    public void ZeroDurationSetsTheEndOnItsFirstUpdate()
    {
        using var host = new TweenHost();
        float x = 1f;
        int completes = 0;
        Tweens.To(() => x, v => x = v, 2f, 0f).OnComplete(() => completes++);

        // With no duration there is no progress to work out, so one frame has to set the end and
        // complete.
        host.Step();

        Assert.Equal(2f, x);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void TimingCannotChangeOnceTheTweenRuns()
    {
        using var host = new TweenHost();
        float x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f);
        // One frame is enough to start the tween; from then on a new delay or loop count would
        // change time already played.
        host.Step();

        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
    }
}
