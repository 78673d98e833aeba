/*
 * Pins down when a tween ends, what value it leaves behind and which callbacks fire. A tween can
 * end by finishing, by Kill with or without completion, by the death of its target or by a scene
 * change, and the tests also do this from inside callbacks. Most drive a local variable through a
 * getter and setter, step a TweenHost by whole frames of a sixtieth of a second, and compare the
 * variable before and after. A value that stays put over further steps shows that the tween has
 * really stopped.
 */
namespace Dunera.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    /// <summary>A component whose value a tween moves; it counts writes made after it was destroyed.</summary>
    sealed class Gauge : Component
    {
        float _value;
        public int WritesAfterDestroy { get; private set; }

        public float Value
        {
            get => _value;
            set
            {
                // Either test alone would miss a case: a component can be destroyed while its
                // object lives on, and an object's destruction is looked at directly as well.
                if (IsDestroyed || GameObject.IsDestroyed) WritesAfterDestroy++;
                _value = value;
            }
        }
    }

    /// <summary>
    /// A kept tween replayed towards a new end moves frame by frame as a new tween made at that moment does: after
    /// it finished, in the middle of its motion and in its delay (each time from the value found then). A killed
    /// tween refuses to replay.
    /// </summary>
    [Fact]
    public void A_replayed_tween_moves_as_a_new_one_made_then()
    {
        using var host = new TweenHost();
        float kept = 0f, made = 0f;
        var tween = Tweens.To(() => kept, v => kept = v, 1f, 0.25f).SetDelay(0.1f).SetEase(Ease.OutBack).SetAutoKill(false);
        var fresh = Tweens.To(() => made, v => made = v, 1f, 0.25f).SetDelay(0.1f).SetEase(Ease.OutBack);
        // The delay takes 6 frames and the motion 15. By frame 40 the first run is over; frame 50
        // is 10 frames into the next, so in its motion; frames 53 and 58 come 3 and 5 frames after
        // a replay, so in the delay.
        var replays = new Dictionary<int, float> { [40] = -2f, [50] = 3f, [53] = 0.5f, [58] = -1f };
        for (int frame = 0; frame < 90; frame++)
        {
            if (replays.TryGetValue(frame, out float end))
            {
                tween.Replay(end);
                // Killing without completing leaves the value where it is, so the new tween sets
                // out from the same place as the replayed one.
                fresh.Kill();
                fresh = Tweens.To(() => made, v => made = v, end, 0.25f).SetDelay(0.1f).SetEase(Ease.OutBack);
            }
            host.Step();
            // The comparison is exact, with no tolerance, so both tweens must go through the same
            // arithmetic in each frame.
            Assert.True(made == kept, $"frame {frame}: replayed {kept}, new {made}");
        }
        Assert.Equal(-1f, kept);
        Assert.True(tween.IsComplete && tween.IsActive);

        tween.Kill();
        Assert.Throws<InvalidOperationException>(() => tween.Replay(1f));
    }

    [Fact]
    public void KillStopsWhereTheTweenIsWithoutCompleting()
    {
        using var host = new TweenHost();
        float x = 0f;
        int completes = 0, kills = 0;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).OnComplete(() => completes++).OnKill(() => kills++);

        host.Step(30);
        tween.Kill();
        float held = x;
        host.Step(60);

        Assert.Equal(held, x);
        // Halfway through its second the value depends on the default ease, so only a wide range
        // is asked for.
        Assert.InRange(held, 0.1f, 0.9f);
        Assert.Equal(0, completes);
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEndAndFiresOnComplete()
    {
        using var host = new TweenHost();
        float x = 0f;
        int completes = 0, kills = 0;
        var tween = Tweens.To(() => x, v => x = v, 0.3f, 1f).SetLoops(3, LoopType.Incremental)
            .OnComplete(() => completes++).OnKill(() => kills++);

        host.Step(10);
        tween.Kill(complete: true);

        // Each incremental cycle adds 0.3, so the end of three cycles is 0.9 although the kill
        // comes in the first. The expected value uses LerpUnclamped because the literal 0.9f could
        // differ in the last bit.
        Assert.Equal(Mathf.LerpUnclamped(0f, 0.3f, 3f), x);
        Assert.Equal(1, completes);
        Assert.Equal(1, kills);
    }

    [Fact]
    public void CompletingATweenStillInItsDelayStartsAndEndsIt()
    {
        using var host = new TweenHost();
        float x = 2f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 1f).SetDelay(5f);

        host.Step(10);
        // The start value is read when the tween starts and not when it is made. Ten frames are
        // far inside the 5 s delay, so completing it now must pick up 4 and not the earlier 2.
        x = 4f;
        tween.Kill(complete: true);

        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void CompletingAnEndlessLoopEndsTheCycleItIsIn()
    {
        using var host = new TweenHost();
        float x = 0f;
        var tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).SetLoops(-1, LoopType.PingPong);

        // A cycle lasts 30 frames, so the tween is 10 frames into its second one, which runs
        // backwards. Completing ends that cycle at 0, with two loops counted.
        host.Step(30 + 10);
        tween.Kill(complete: true);

        Assert.Equal(0f, x);
        Assert.Equal(2, tween.CompletedLoops);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweensNestedOnesIncluded()
    {
        using var host = new TweenHost();
        object door = new(), lamp = new();
        float a = 0f, b = 0f, c = 0f, d = 0f;
        var open = Tweens.To(() => a, v => a = v, 1f, 1f).SetTarget(door);
        var swing = Tweens.To(() => b, v => b = v, 1f, 1f).SetTarget(door);
        var glow = Tweens.To(() => c, v => c = v, 1f, 2f).SetTarget(lamp);
        var creak = Tweens.To(() => d, v => d = v, 1f, 1f).SetTarget(door);
        var sequence = Tweens.Sequence().Append(creak).AppendInterval(1f);

        host.Step(10);
        Assert.True(Tweens.IsTweening(door));
        // The three are open, swing and the nested creak. The sequence has no target and is not
        // counted; it lasts 2 s, so it is still active after 70 frames.
        Assert.Equal(3, Tweens.Kill(door));
        host.Step(60);

        Assert.False(Tweens.IsTweening(door));
        Assert.True(Tweens.IsTweening(lamp));
        Assert.False(open.IsActive || swing.IsActive || creak.IsActive);
        Assert.True(sequence.IsActive && glow.IsPlaying);
        Assert.InRange(c, 0.5f, 0.99f);
        // Without the kill these one-second tweens would have reached 1 by now, after 70 frames.
        Assert.True(a < 1f && b < 1f && d < 1f);
    }

    [Fact]
    public void KillAllEndsEveryTween()
    {
        using var host = new TweenHost();
        float x = 0f;
        Tweens.To(() => x, v => x = v, 1f, 1f);
        Tweens.Sequence().AppendInterval(1f);
        host.Step();
        Tweens.To(() => x, v => x = v, 1f, 1f);

        // The tween made after the step has not had a frame yet but counts all the same, and the
        // sequence counts as one.
        Assert.Equal(3, Tweens.KillAll());
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    public static TheoryData<string> TargetKinds() => new("component", "object", "transform");

    /// <summary>
    /// The same gauge is reached by three kinds of target, since the death of the object must end a
    /// tween bound to any of them.
    /// </summary>
    static object TargetOf(Gauge gauge, string kind) => kind switch
    {
        "component" => gauge,
        "object" => gauge.GameObject,
        _ => gauge.Transform,
    };

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void ATweenOnADestroyedObjectDiesSilentlyWithoutWritingIntoIt(string kind)
    {
        using var host = new TweenHost();
        var gauge = new GameObject("gauge").AddComponent<Gauge>();
        int kills = 0, completes = 0;
        var tween = Tweens.To(() => gauge.Value, v => gauge.Value = v, 1f, 1f)
            .SetTarget(TargetOf(gauge, kind)).OnKill(() => kills++).OnComplete(() => completes++);

        host.Step(10);
        GameObject.Destroy(gauge.GameObject);
        host.Step(60);

        Assert.False(tween.IsActive);
        Assert.Equal(0, gauge.WritesAfterDestroy);
        // Neither callback fires here, unlike with an explicit Kill, so a callback on a tween with
        // a target cannot be relied on for cleanup.
        Assert.Equal(0, kills + completes);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void ADestroyedComponentTargetStopsItsTweenInsideASequence()
    {
        using var host = new TweenHost();
        var gauge = new GameObject("gauge").AddComponent<Gauge>();
        float other = 0f;
        var child = Tweens.To(() => gauge.Value, v => gauge.Value = v, 1f, 1f).SetTarget(gauge);
        var sequence = Tweens.Sequence().Append(child).Join(Tweens.To(() => other, v => other = v, 1f, 1f));

        host.Step(10);
        GameObject.Destroy(gauge);
        host.Step(60);

        Assert.False(child.IsActive);
        Assert.Equal(0, gauge.WritesAfterDestroy);
        // Only the child ends early. The sequence plays on to its full second, brings the joined
        // tween to 1 and then ends itself.
        Assert.Equal(1f, other);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ReplacingTheSceneKillsTweensOfItsObjectsAtOnce()
    {
        using var host = new TweenHost();
        host.Engine.Scenes.Register("Next", () => { });
        var mover = new GameObject("mover");
        float free = 0f;
        var move = mover.Transform.TweenLocalPositionX(5f, 1f);
        var unbound = Tweens.To(() => free, v => free = v, 1f, 1f);
        host.Step(10);

        host.Engine.Scenes.Load("Next");

        // No step comes between the load and these checks, so the tween on the old scene's object
        // must end within Load itself. The unbound tween has no such object and survives.
        Assert.False(move.IsActive);
        Assert.True(unbound.IsActive);
        Assert.Equal(1, host.Engine.Tweens.Count);
    }

    [Fact]
    public void ACallbackMayKillItsOwnTween()
    {
        using var host = new TweenHost();
        float x = 0f;
        int updates = 0;
        // The callback needs the tween it belongs to, so the variable is declared first and
        // assigned before any frame runs.
        ValueTween<float>? tween = null;
        tween = Tweens.To(() => x, v => x = v, 1f, 1f).OnUpdate(() =>
        {
            if (++updates == 5) tween!.Kill();
        });

        host.Step(60);

        Assert.Equal(5, updates);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ACallbackMayKillATweenThatWouldRunLaterInTheSameFrame()
    {
        using var host = new TweenHost();
        float x = 0f, y = 0f;
        var later = Tweens.To(() => y, v => y = v, 1f, 1f);
        Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() => later.Kill());
        // This one also writes y, but it is killed before its first frame and so cannot move the
        // value.
        Tweens.To(() => y, v => y = v, 1f, 1f).Kill();

        host.Step(30);
        float held = y;
        host.Step(30);

        Assert.Equal(held, y);
        Assert.False(later.IsActive);
    }

    [Fact]
    public void ATweenMadeDuringTheTweenPassStartsOnTheNextFrame()
    {
        using var host = new TweenHost();
        float x = 0f, y = 0f;
        ValueTween<float>? next = null;
        Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() =>
            next = Tweens.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear));

        host.Step(30);
        Assert.NotNull(next);
        Assert.False(next.HasStarted);
        Assert.Equal(0f, y);

        host.Step(15);
        // Fifteen of 30 linear frames give 0.5. Had the tween also moved in the frame that made
        // it, y would be 16/30, about 0.533.
        Assert.Equal(0.5f, y, 3);
    }

    [Fact]
    public void RestartingFromOnCompleteRepeatsTheTween()
    {
        using var host = new TweenHost();
        float x = 0f;
        int completes = 0;
        ValueTween<float>? tween = null;
        tween = Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() =>
        {
            // The first two completions restart the tween and the third lets it end, so three runs
            // of 30 frames fit with 30 to spare.
            if (++completes < 3) tween!.Restart();
        });

        host.Step(30 * 3 + 30);

        Assert.Equal(3, completes);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, x);
    }
}
