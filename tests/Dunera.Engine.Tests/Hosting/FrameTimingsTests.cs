/*
 * Checks that the engine books frames, fixed steps, time and allocated bytes into a FrameTimings
 * only while one is attached to Engine.Timings.
 */
namespace Dunera.Engine.Tests;

[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public sealed class FrameTimingsTests : IDisposable
{
    sealed class AllocatesInUpdate : Component
    {
        public object? Kept;
        protected internal override void Update() => Kept = new byte[1000];
        protected internal override void LateUpdate() { }
        protected internal override void FixedUpdate() { }
    }

    /// <summary>
    /// One frame lasts exactly one fixed step, so ten frames must book ten steps.
    /// </summary>
    readonly TestHost _host = new(frameTime: TimeState.FixedStep);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Timings_book_frames_steps_and_allocations_to_the_phase_that_made_them()
    {
        new GameObject("Allocator").AddComponent<AllocatesInUpdate>();
        // This frame runs before the timings are attached, which keeps first-frame work out of the
        // figures.
        _host.Step();
        var timings = new FrameTimings();
        _host.Engine.Timings = timings;
        _host.Step(10);
        _host.Engine.Timings = null;
        _host.Step(5);

        Assert.Equal(10L, timings.Frames);
        Assert.Equal(10L, timings.FixedSteps);
        // Ten 1000-byte arrays plus their object headers come to just over 10,000 bytes; the
        // ceiling allows 100 extra bytes a frame.
        Assert.InRange(timings.Bytes(FramePhase.Update), 10 * 1000, 10 * 1100);
        Assert.Equal(0L, timings.Bytes(FramePhase.FixedUpdate));
        Assert.Equal(0L, timings.Bytes(FramePhase.LateUpdate));
        Assert.True(timings.Seconds(FramePhase.Update) > 0);
        Assert.Equal(Enum.GetValues<FramePhase>().Sum(timings.Seconds), timings.TotalSeconds, 9);

        timings.Reset();
        Assert.Equal((0L, 0L, 0L, 0.0), (timings.Frames, timings.FixedSteps, timings.Bytes(FramePhase.Update), timings.TotalSeconds));
    }
}
