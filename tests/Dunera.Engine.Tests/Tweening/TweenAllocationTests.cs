/*
 * Measures the memory that running and replayed tweens allocate, and expects exactly zero bytes.
 * Each test builds its tweens and closures first, since making them does allocate, and then passes
 * only the update loop to SteadyAllocation.Least. The tweens are advanced by calling Update on the
 * engine's tween list directly, which keeps the rest of a frame out of the figure.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Tweening;

[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public class TweenAllocationTests
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        using var host = new TweenHost();
        var mover = new GameObject("mover").Transform;
        float x = 0f;
        var colour = Color.White;
        for (int i = 0; i < 50; i++)
        {
            Tweens.To(() => x, v => x = v, i, 0.3f).SetLoops(-1, LoopType.PingPong).SetEase((Ease)(i % 31));
            Tweens.To(() => colour, v => colour = v, Color.Red, 0.7f).SetLoops(-1, LoopType.Incremental);
        }
        mover.TweenPosition(new Vector3(1f, 2f, 3f), 0.2f).SetLoops(-1);
        Tweens.Sequence()
            .Append(mover.TweenLocalRotation(90f, 0.1f))
            .AppendCallback(() => x = 0f)
            .Join(mover.TweenScale(2f, 0.2f))
            .AppendInterval(0.1f)
            .SetLoops(-1, LoopType.PingPong);

        var tweens = host.Engine.Tweens;
        // Two seconds of warm-up take even the 0.7 s loops through two full cycles, so first
        // starts and loop turns come before the measurement.
        for (int i = 0; i < 120; i++) tweens.Update(1f / 60f, 1f / 60f);
        long allocated = Dunera.TestSupport.SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 600; i++) tweens.Update(1f / 60f, 1f / 60f);
        });

        // 50 pairs, the position tween and the sequence make 102; tweens inside a sequence are not
        // counted.
        Assert.Equal(102, tweens.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>A kept tween replayed again and again, cut short or finished, allocates nothing.</summary>
    [Fact]
    public void ReplayingAKeptTweenAllocatesNothing()
    {
        using var host = new TweenHost();
        var mover = new GameObject("mover").Transform;
        var tween = mover.TweenScale(0.8f, 0.0625f).SetDelay(0.0625f).SetEase(Ease.OutBack).SetAutoKill(false);
        var tweens = host.Engine.Tweens;
        long allocated = Dunera.TestSupport.SteadyAllocation.Least(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                // Delay and motion last 0.125 s, or 7.5 frames, so a replay every seventh frame
                // catches the tween still moving. The end scale goes 1, 2, 3 and round again.
                if (i % 7 == 0) tween.Replay(new Vector3(1f + i % 3));
                tweens.Update(1f / 60f, 1f / 60f);
            }
        });

        Assert.True(tween.IsActive);
        Assert.Equal(0, allocated);
    }
}
