/*
 * Covers disposing an engine from a thread that did not create it. Each thread has its own current
 * engine, so each test builds one TestHost on a helper thread, disposes it from the test thread
 * and checks which engine is seen where.
 */
namespace Dunera.Engine.Tests;

public class EngineDisposeTests
{
    sealed class CurrentAtDisable : Component
    {
        public Engine? Seen;
        protected internal override void OnDisable() => Seen = Engine.Current;
    }

    [Fact]
    public void An_engine_disposed_on_another_thread_destroys_its_objects_as_the_current_engine_and_leaves_that_threads_engine()
    {
        TestHost? other = null;
        CurrentAtDisable? probe = null;
        var maker = new Thread(() =>
        {
            other = new TestHost();
            probe = new GameObject("probe").AddComponent<CurrentAtDisable>();
        });
        maker.Start();
        maker.Join();

        using var own = new TestHost();
        other!.Dispose();

        Assert.Same(other.Engine, probe!.Seen);
        Assert.Same(own.Engine, Engine.Current);
    }

    [Fact]
    public void A_thread_whose_engine_was_disposed_elsewhere_has_none_and_can_start_another()
    {
        TestHost? first = null;
        Engine? seenAfter = null;
        TestHost? second = null;
        Exception? failed = null;
        using var disposed = new ManualResetEventSlim();
        var starter = new Thread(() =>
        {
            first = new TestHost();
            disposed.Wait();
            // Must be read on this thread, as the test thread would report its own engine.
            seenAfter = Engine.TryCurrent;
            // Kept for the test thread to assert, because an exception escaping a plain thread
            // ends the process.
            try { second = new TestHost(); }
            catch (InvalidOperationException e) { failed = e; }
        });
        starter.Start();
        while (first is null) Thread.Sleep(1);
        first.Dispose();
        disposed.Set();
        starter.Join();

        Assert.Null(failed);
        Assert.Null(seenAfter);
        second!.Dispose();
    }
}
