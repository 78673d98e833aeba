/*
 * Samples the tap, hold and swipe hints at chosen moments of their loops and compares scale, alpha
 * and position with the expected timeline. Each test creates one hint on a fresh rig and moves
 * forward with RunTo, which takes times since the rig started, so they must ascend. Settled values
 * are compared exactly, and values still in motion by range or by distance.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.UI.Widgets;

namespace Dunera.Tests.UI;

/// <summary>The hints' timelines sampled at frames of 1/60 s, at moments where a step has settled or is known to be under way.</summary>
public class GestureHintTests : IDisposable
{
    readonly UiRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Steps only the frames still missing: RunTo(0.5) after RunTo(0.25) runs 30 - 15 = 15.
    /// Rounding keeps a product such as 1.45 * 60 from losing a frame to the cast.
    /// </summary>
    void RunTo(float seconds) => _rig.Step((int)MathF.Round(seconds * 60f) - (int)_rig.Engine.TimeState.FrameCount);

    static float Scale(Dunera.Engine.UI.RectTransform? rect) => rect!.Transform.LocalScale.X;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // paused: the hint plays on
    public void ATapPressesFlashesTheRingLiftsAndStartsOverEveryOneAndThreeQuarterSeconds(float timeScale)
    {
        Time.TimeScale = timeScale;
        var tap = GestureHints.CreateTap(_rig.Root, Vector2.Zero);
        Assert.Equal(1.75f, tap.LoopTime);
        Assert.Equal(0.25f, Scale(tap.m_ringRectTransform));
        Assert.Equal(0f, tap.m_ring!.Color.a);

        // The thumb is opaque by now but may not have finished shrinking to 0.75, so its scale
        // gets a range.
        RunTo(0.25f);
        Assert.Equal(1f, tap.m_thumb!.Color.a);
        Assert.InRange(Scale(tap.m_thumbRectTransform), 0.75f, 0.8f);
        RunTo(0.5f);
        Assert.Equal(0.75f, Scale(tap.m_thumbRectTransform));
        Assert.InRange(tap.m_ring.Color.a, 0.95f, 1f);
        // The ring is on its way from 0.25 to 1.25, so only the bounds of its growth are checked.
        Assert.InRange(Scale(tap.m_ringRectTransform), 0.3f, 1.25f);
        RunTo(1f);
        Assert.Equal(0f, tap.m_thumb.Color.a);
        Assert.Equal(0f, tap.m_ring.Color.a);
        RunTo(1.25f);
        Assert.Equal(1f, Scale(tap.m_thumbRectTransform));
        Assert.Equal(1.25f, Scale(tap.m_ringRectTransform));

        // Frame 108, three past the loop's end at 105: the ring is back at its start size and the
        // thumb has just begun to fade in.
        RunTo(1.8f);   // into the second loop
        Assert.Equal(0.25f, Scale(tap.m_ringRectTransform));
        Assert.InRange(tap.m_thumb.Color.a, 0.001f, 0.2f);
        // Setting alpha to 1 on the sampled colour leaves only red, green and blue to compare,
        // since the fade must not tint the thumb.
        Assert.Equal(Color.White, tap.m_thumb.Color.WithAlpha(1f));
    }

    [Fact]
    public void AHoldClosesTheRingAroundTheThumbKeepsItThereAndLetsGo()
    {
        var hold = GestureHints.CreateHold(_rig.Root, Vector2.Zero);
        Assert.Equal(2.8125f, hold.LoopTime);
        Assert.Equal(1.25f, Scale(hold.m_ringRectTransform));

        // The ring has closed from 1.25 to 0.65 and must still be there at 1.45 s, which shows the
        // hold between the two samples.
        RunTo(0.6f);
        Assert.Equal(0.65f, Scale(hold.m_ringRectTransform));
        Assert.Equal(1f, hold.m_ring!.Color.a);
        RunTo(1.45f);
        Assert.Equal(0.65f, Scale(hold.m_ringRectTransform));
        Assert.Equal(0.75f, Scale(hold.m_thumbRectTransform));
        Assert.Equal(1f, hold.m_thumb!.Color.a);
        RunTo(2f);
        Assert.Equal(1.25f, Scale(hold.m_ringRectTransform));
        Assert.Equal(0f, hold.m_ring.Color.a);
        Assert.Equal(0f, hold.m_thumb.Color.a);
        // Frame 171, just past the loop's end at 2.8125 s (168.75 frames).
        RunTo(2.85f);
        Assert.Equal(1.25f, Scale(hold.m_ringRectTransform));
        Assert.InRange(hold.m_thumb.Color.a, 0.001f, 0.2f);
    }

    [Fact]
    public void ASwipeGlidesFromItsStartToItsEndAndBeginsAgainAtTheStart()
    {
        var from = new Vector2(-300f, 0f);
        var to = new Vector2(300f, 100f);
        var swipe = GestureHints.CreateSwipe(_rig.Root, from, to);
        // Checked before a frame runs, so the thumb is placed at the start on creation.
        Assert.Equal(from, swipe.m_thumbRectTransform!.AnchoredPosition);

        RunTo(0.5f);
        Assert.Equal(to, swipe.m_thumbRectTransform.AnchoredPosition);
        Assert.Equal(1f, swipe.m_thumb!.Color.a);
        RunTo(1f);
        Assert.Equal(0f, swipe.m_thumb.Color.a);

        // The thumb is moving again, so the test asks only which end is nearer.
        RunTo(1.8f);
        var at = swipe.m_thumbRectTransform.AnchoredPosition;
        Assert.True(Vector2.Distance(at, from) < Vector2.Distance(at, to), $"back near the start, at {at}");
    }

    [Fact]
    public void SwitchingAHintOffStopsItWhereItIs()
    {
        var tap = GestureHints.CreateTap(_rig.Root, Vector2.Zero);
        RunTo(0.3f);
        tap.Enabled = false;
        // Read after the switch-off and compared half a second later. The last check shows the
        // tween is gone, not merely paused.
        float scale = Scale(tap.m_thumbRectTransform);
        _rig.Step(30);
        Assert.Equal(scale, Scale(tap.m_thumbRectTransform));
        Assert.False(Tweens.IsTweening(tap.m_thumbRectTransform!.Transform));
    }
}
