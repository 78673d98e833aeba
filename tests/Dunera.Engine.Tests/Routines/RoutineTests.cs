/*
 * Checks when routines start, resume and end, by driving the engine frame by frame through
 * TestHost. Make supplies a host and a component that owns the routines; StartRoutine runs a body
 * up to its first wait, and t.Step then advances the frames that resume it. The bodies are local
 * iterators that record into captured variables, which the test reads between steps.
 * Time.TimeScale is shared static state that the pause test changes.
 */
using System.Collections;

namespace Dunera.Engine.Tests;

public class RoutineTests
{
    sealed class Host : Component { }

    /// <summary>
    /// The host is created before the owner object and handed back, so that the calling test can
    /// step it and dispose it.
    /// </summary>
    static (TestHost, Host) Make()
    {
        var t = new TestHost();
        var c = new GameObject("Owner").AddComponent<Host>();
        return (t, c);
    }

    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceAndResumesNextFrame()
    {
        var (t, c) = Make();
        using var _ = t;
        var steps = new List<long>();
        IEnumerator Body()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
        }
        var r = c.StartRoutine(Body());
        // The first entry is there before any step, so StartRoutine itself ran the body up to its
        // first yield. Each later yield of null costs one frame.
        Assert.Equal(new long[] { 0 }, steps);
        t.Step(3);
        Assert.Equal(new long[] { 0, 1, 2 }, steps);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void ScaledWaitsStandStillWhilePausedAndUnscaledOnesRunOn()
    {
        var (t, c) = Make();
        using var _ = t;
        bool scaledDone = false, unscaledDone = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); scaledDone = true; }
        IEnumerator Unscaled() { yield return new WaitForSecondsRealtime(0.5f); unscaledDone = true; }
        c.StartRoutine(Scaled());
        c.StartRoutine(Unscaled());
        Time.TimeScale = 0f;
        t.Step(60);
        Assert.True(unscaledDone);
        Assert.False(scaledDone);
        Time.TimeScale = 1f;
        t.Step(29);
        // The 60 paused frames must not have counted towards the wait. With frames of 1/60 s, 29
        // of them give 0.483 s and 31 give 0.517 s, so the checks sit on either side of 0.5
        // without depending on rounding at frame 30.
        Assert.False(scaledDone);
        t.Step(2);
        Assert.True(scaledDone);
    }

    [Fact]
    public void WaitUntilNestedRoutinesAndEndOfFrameResumeWhereExpected()
    {
        var (t, c) = Make();
        using var _ = t;
        var log = new List<string>();
        bool gate = false;
        t.Engine.Render = () => log.Add("render");
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitUntil(() => gate);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and Outer goes on only when
            // Inner has finished.
            yield return Inner();
            log.Add("outer after inner");
            yield return new WaitForEndOfFrame();
            log.Add("end of frame");
        }
        c.StartRoutine(Outer());
        t.Step(3);
        Assert.Equal(new[] { "inner", "render", "render", "render" }, log);
        log.Clear();
        gate = true;
        t.Step();
        // Once the gate opens, Inner finishes and Outer resumes in the same frame, ahead of
        // rendering. The end-of-frame wait set in that frame is also served in it, but after the
        // render call.
        Assert.Equal(new[] { "inner done", "outer after inner", "render", "end of frame" }, log);
    }

    [Fact]
    public void WaitingOnAnotherRoutineResumesAfterIt()
    {
        var (t, c) = Make();
        using var _ = t;
        bool after = false;
        IEnumerator Slow() { yield return new WaitForSeconds(0.1f); }
        IEnumerator Waiter(Routine other) { yield return other; after = true; }
        var slow = c.StartRoutine(Slow());
        c.StartRoutine(Waiter(slow));
        t.Step(3);
        // Three frames of 1/60 s are 0.05 s, short of the 0.1 s wait; the five that follow bring
        // it to 0.133 s.
        Assert.False(after);
        t.Step(5);
        Assert.True(slow.IsDone);
        Assert.True(after);
    }

    [Fact]
    public void RoutinesEndWithTheirOwnerAndWhenItsObjectIsSwitchedOff()
    {
        var (t, c) = Make();
        using var _ = t;
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var first = c.StartRoutine(Forever());
        t.Step(2);
        c.GameObject.SetActive(false);
        // Switching the object off ends the routine inside SetActive, with no step in between.
        // Destruction further down is checked only after stepping.
        Assert.True(first.IsDone);
        int atStop = ticks;
        t.Step(2);
        Assert.Equal(atStop, ticks);

        c.GameObject.SetActive(true);
        var second = c.StartRoutine(Forever());
        GameObject.Destroy(c.GameObject);
        t.Step(2);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void AThrowingRoutineIsLoggedAndStoppedWithoutBreakingTheLoop()
    {
        var (t, c) = Make();
        using var _ = t;
        // The yield comes first so that the exception is raised inside a later step and not inside
        // StartRoutine. Step returning normally shows that the loop caught it.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var r = c.StartRoutine(Bad());
        t.Step(2);
        Assert.True(r.IsDone);
        Assert.Contains(t.Engine.Log.Lines, l => l.Contains("boom"));
    }
}
