/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline, and how looping,
 * nesting, killing and completing it act on its children. Each test builds its own TweenHost,
 * whose frames last 1/60 s, so 15 frames are 0.25 s and expected frame numbers can be worked out
 * from the durations. Values are captured locals that the tweens read and write through delegates.
 * Where order matters, a Journal notes events together with the frame they fell in.
 */
namespace Dunera.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>Records what happened at which frame.</summary>
    sealed class Journal
    {
        readonly List<string> _entries = new();
        public IReadOnlyList<string> Entries => _entries;
        /// <summary>
        /// The frame number is read when the returned action runs, not when Note is called, so one
        /// line of set-up can note a later event.
        /// </summary>
        public Action Note(string what) => () => _entries.Add($"{what}@{Time.FrameCount}");
    }

    /// <summary>
    /// Linear easing makes expected values plain fractions: 15 frames into a 0.5 s tween is half
    /// way.
    /// </summary>
    static ValueTween<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendedTweensPlayOneAfterTheOtherEachStartingFromWhereTheLastLeftTheValue()
    {
        using var host = new TweenHost();
        float x = 0f;
        var journal = new Journal();
        var first = Linear(() => x, v => x = v, 1f, 0.5f).OnComplete(journal.Note("first done"));
        var second = Linear(() => x, v => x = v, 3f, 0.5f).OnStart(journal.Note("second start"));
        var sequence = Tweens.Sequence().Append(first).Append(second).OnComplete(journal.Note("sequence done"));
        Assert.Equal(1f, sequence.Duration);

        // Frame 15 is half of the first tween. Frame 45 is half of the second, which runs from 1
        // to 3 and so stands at 2.
        host.Step(15);
        Assert.Equal(0.5f, x, 3);
        host.Step(30);
        // x was 0 when the sequence was built; a start of 1 shows that the second tween read it
        // only when its turn came.
        Assert.Equal(1f, second.StartValue);
        Assert.Equal(2f, x, 3);
        host.Step(15);

        Assert.Equal(3f, x);
        // Both events fall in frame 30, and the finished tween must report before the next one
        // starts.
        Assert.Equal(new[] { "first done@30", "second start@30", "sequence done@60" }, journal.Entries);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void JoinRunsWithThePreviousAndInsertStartsAtItsTime()
    {
        using var host = new TweenHost();
        float a = 0f, b = 0f, c = 0f, d = 0f;
        var journal = new Journal();
        // The timeline is a from 0 to 0.5 s, b from 0.5 to 1, c from 0.5 to 0.75 beside b, and d
        // from 0.25 to 0.75. Neither c nor d reaches past b, so the duration stays 1 s.
        var sequence = Tweens.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.5f).OnStart(journal.Note("a")))
            .Append(Linear(() => b, v => b = v, 1f, 0.5f).OnStart(journal.Note("b")))
            .Join(Linear(() => c, v => c = v, 1f, 0.25f).OnStart(journal.Note("c")))
            .Insert(0.25f, Linear(() => d, v => d = v, 1f, 0.5f).OnStart(journal.Note("d")));
        Assert.Equal(1f, sequence.Duration);

        host.Step(15);
        Assert.Equal(0.5f, a, 3);
        // Frame 15 is exactly the time d was inserted at: it has started, as the journal shows,
        // but has not moved yet.
        Assert.Equal(0f, d, 3);
        host.Step(30);
        Assert.Equal(1f, a);
        Assert.Equal(1f, d);
        Assert.Equal(0.5f, b, 3);
        Assert.Equal(1f, c);

        Assert.Equal(new[] { "a@1", "d@15", "b@30", "c@30" }, journal.Entries);
    }

    [Fact]
    public void IntervalsAndCallbacksKeepTheirPlaceInOrder()
    {
        using var host = new TweenHost();
        float x = 0f;
        var journal = new Journal();
        // The prepended 0.25 s shifts what was added before it by 15 frames. The move then takes
        // frames 15 to 30, and the 0.5 s pause lasts until frame 60.
        Tweens.Sequence()
            .AppendCallback(journal.Note("begin"))
            .Append(Linear(() => x, v => x = v, 1f, 0.25f).OnStart(journal.Note("move")).OnComplete(journal.Note("moved")))
            .AppendCallback(journal.Note("after move"))
            .AppendInterval(0.5f)
            .AppendCallback(journal.Note("after pause"))
            .PrependInterval(0.25f)
            .OnComplete(journal.Note("done"));

        host.Step(70);

        // Entries that share a frame must still come in the order they were added, with the
        // sequence's own completion last.
        Assert.Equal(new[] { "begin@15", "move@15", "moved@30", "after move@30", "after pause@60", "done@60" }, journal.Entries);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void NothingMovesDuringAPrependedInterval()
    {
        using var host = new TweenHost();
        float x = 5f;
        int writes = 0;
        Tweens.Sequence().Append(Linear(() => x, v => { x = v; writes++; }, 6f, 0.5f)).PrependInterval(0.5f);

        // Frame 29 is the last one inside the interval. Writes are counted because writing the
        // unchanged 5 back would not show in x.
        host.Step(29);
        Assert.Equal(0, writes);
        host.Step(31);
        Assert.Equal(6f, x);
    }

    [Fact]
    public void RestartLoopsRewindTheChildrenAndFireTheirCallbacksEachTime()
    {
        using var host = new TweenHost();
        float x = 0f;
        int callbacks = 0, childCompletes = 0, sequenceSteps = 0;
        var sequence = Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.5f).OnComplete(() => childCompletes++))
            .Append(Linear(() => x, v => x = v, 2f, 0.5f))
            .AppendCallback(() => callbacks++)
            .SetLoops(3)
            .OnStepComplete(() => sequenceSteps++);

        // One cycle is 60 frames, so this is 15 frames into the second. x is 0.5 only if the first
        // tween was rewound to its old start of 0 and did not read the 2 left by the cycle before.
        host.Step(60 + 15);
        Assert.Equal(0.5f, x, 3);
        host.Step(60 * 2 - 15);

        Assert.Equal(2f, x);
        // The callback sits at the very end of the cycle and must still fire in the last one.
        Assert.Equal(3, callbacks);
        Assert.Equal(3, childCompletes);
        Assert.Equal(3, sequenceSteps);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void PingPongSequenceComesBackToTheStartWithoutFiringCallbacksOnTheWayBack()
    {
        using var host = new TweenHost();
        float x = 0f, y = 10f;
        int callbacks = 0;
        // 0.455 s is no whole number of frames, so the way back steps over the second tween's start.
        var sequence = Tweens.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 0.455f))
            .AppendCallback(() => callbacks++)
            .Append(Linear(() => y, v => y = v, 20f, 0.5f))
            .SetLoops(2, LoopType.PingPong);

        host.Step(105);
        // A cycle lasts 0.955 s, so there and back take 1.91 s. After 105 frames, or 1.75 s, 0.16
        // s of the way back are left, and x is 0.16 / 0.455, about 0.352.
        float back = 2f * sequence.Duration - 105f / TweenHost.FramesPerSecond;
        Assert.Equal(back / 0.455f, x, 3);
        // The way back has passed the second tween's start between two frames, so y must have been
        // set to exactly 10 and not left at the last value played.
        Assert.Equal(10f, y);
        // 115 frames are about 1.917 s, just past the end at 1.91 s.
        host.Step(10);

        Assert.Equal(0f, x);
        Assert.Equal(10f, y);
        Assert.Equal(1, callbacks);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void SequencesNest()
    {
        using var host = new TweenHost();
        float x = 0f, y = 0f;
        var inner = Tweens.Sequence()
            .Append(Linear(() => y, v => y = v, 1f, 0.25f))
            .Append(Linear(() => y, v => y = v, 0f, 0.25f))
            .SetLoops(2);
        Tweens.Sequence().Append(Linear(() => x, v => x = v, 1f, 0.5f)).Append(inner);

        // The inner sequence starts at frame 30 and one of its cycles takes 30 frames. Frame 83 is
        // 8 frames into the falling half of its second cycle, so y is 1 - 8/15, about 0.467.
        host.Step(30 + 15 + 30 + 8);
        Assert.InRange(y, 0.45f, 0.6f);
        host.Step(22);

        Assert.Equal(1f, x);
        Assert.Equal(0f, y);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void KillingASequenceKillsItsChildren()
    {
        using var host = new TweenHost();
        float x = 0f;
        int childKills = 0;
        var child = Linear(() => x, v => x = v, 1f, 1f).OnKill(() => childKills++);
        var sequence = Tweens.Sequence().Append(child);

        host.Step(30);
        sequence.Kill();
        float held = x;
        host.Step(60);

        Assert.False(child.IsActive);
        // The child reports its own kill, once, though only the sequence was killed.
        Assert.Equal(1, childKills);
        Assert.Equal(held, x);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void CompletingASequencePlaysItsRestAtOnce()
    {
        using var host = new TweenHost();
        float x = 0f, y = 0f;
        var journal = new Journal();
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 1f))
            .AppendCallback(journal.Note("between"))
            .Append(Tweens.To(() => y, v => y = v, 1f, 1f))
            .OnComplete(journal.Note("done"));

        host.Step(10);
        // At frame 10 the second tween has not started; completing must still start it, play it to
        // its end and fire the callback in between. This happens inside the call, so the journal
        // shows frame 10.
        sequence.Kill(complete: true);

        Assert.Equal(1f, x);
        Assert.Equal(1f, y);
        Assert.Equal(new[] { "between@10", "done@10" }, journal.Entries);
    }

    [Fact]
    public void OnlyFreshFiniteTweensGoIntoASequence()
    {
        using var host = new TweenHost();
        float x = 0f;
        var running = Tweens.To(() => x, v => x = v, 1f, 1f);
        host.Step();
        var sequence = Tweens.Sequence();

        // A tween that has already run cannot be given a place on a timeline.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(running));
        // An endless tween has no length, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => sequence.Append(Tweens.To(() => x, v => x = v, 1f, 1f).SetLoops(-1)));
        var placed = Tweens.To(() => x, v => x = v, 1f, 1f);
        sequence.Append(placed);
        // A tween belongs to one sequence only, or two timelines would drive it.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(placed));
    }
}
