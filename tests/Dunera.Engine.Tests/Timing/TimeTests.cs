/*
 * Checks how frame time turns into fixed steps and how the time scale acts on the scaled and
 * unscaled clocks. StepCounter counts its FixedUpdate calls and keeps the delta it saw in them,
 * while TestHost plays frames of a chosen length.
 */
namespace Dunera.Engine.Tests;

public class TimeTests
{
    sealed class StepCounter : Component
    {
        public int Steps;
        public List<float> Deltas = new();
        protected internal override void FixedUpdate()
        {
            Steps++;
            Deltas.Add(Time.DeltaTime);
        }
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]   // 60 Hz frames: 50 steps a second
    [InlineData(0.1f, 10, 50)]       // slow frames: 5 steps each, just within the cap
    [InlineData(0.2f, 5, 25)]        // slower still: capped at 5, the rest forgotten
    [InlineData(0.005f, 200, 50)]    // fast frames: most have no step
    public void FixedStepsFollowTheFrameTimeUpToTheCatchUpCap(float frame, int frames, int expectedSteps)
    {
        using var t = new TestHost(frame);
        var counter = new GameObject("C").AddComponent<StepCounter>();
        t.Step(frames);
        // A step is 0.02 s, so 60 frames of 1/60 s give 50; one fewer is accepted because of float
        // rounding. A 0.2 s frame holds 10 steps but gets only 5.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void TimeScaleZeroStopsStepsAndScaledTimeButNotUnscaledTime()
    {
        using var t = new TestHost();
        var counter = new GameObject("C").AddComponent<StepCounter>();
        t.Step(30);
        int before = counter.Steps;
        float scaled = Time.TimeSinceStart, unscaled = Time.UnscaledTime;

        Time.TimeScale = 0f;
        t.Step(60);
        Assert.Equal(before, counter.Steps);
        Assert.Equal(scaled, Time.TimeSinceStart);
        Assert.Equal(0f, Time.DeltaTime);
        // 60 frames of 1/60 s are one second of unscaled time, whatever the scale.
        Assert.Equal(unscaled + 1f, Time.UnscaledTime, 3);

        Time.TimeScale = 0.5f;
        t.Step(60);
        // At half scale the same 60 frames are 0.5 s, or 25 steps of 0.02 s.
        Assert.InRange(counter.Steps - before, 24, 25);
        Assert.Equal(scaled + 0.5f, Time.TimeSinceStart, 3);
    }

    [Fact]
    public void ANegativeTimeScaleIsRefused()
    {
        using var t = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
        // The refused value must leave the scale as it was.
        Assert.Equal(1f, Time.TimeScale);
    }
}
