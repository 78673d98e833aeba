using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine.Tests;

public sealed class KeyLatchTests
{
    readonly KeyLatch _latch = new();
    readonly HashSet<Keys> _held = new();
    readonly InputSnapshot _snapshot = new();

    /// <summary>
    /// Plays what happens before each poll and returns what each poll reports for Space ("H" held, "." not).
    /// 'v' and '^' are window key events (the device follows them); '+' and '-' change the device only.
    /// </summary>
    string Play(params string[] frames)
    {
        var reported = "";
        foreach (var frame in frames)
        {
            foreach (char c in frame)
            {
                if (c == 'v') _latch.Press(Keys.Space);
                if (c == '^') _latch.Release(Keys.Space);
                if (c is 'v' or '+') _held.Add(Keys.Space);
                if (c is '^' or '-') _held.Remove(Keys.Space);
            }
            reported += Poll().IsKeyDown(Keys.Space) ? "H" : ".";
        }
        return reported;
    }

    InputSnapshot Poll()
    {
        _snapshot.Clear();
        _latch.Poll(_held.ToArray(), _snapshot);
        return _snapshot;
    }

    [Theory]
    [InlineData("H..", "v^", "", "")]                  // a tap between two polls
    [InlineData("HH..", "v", "", "^", "")]             // held across frames
    [InlineData("H.HH", "v", "^v", "", "")]            // released and pressed again between two polls
    [InlineData("H.H..", "v^v^", "", "", "", "")]      // two taps between two polls
    [InlineData("H.H", "v^", "v", "")]                 // pressed again before the tap's release was reported
    [InlineData("HH..", "v", "vv", "v^", "")]          // auto-repeat presses while held
    [InlineData("HH..", "+", "", "-", "")]             // no window events: the device's state as polled
    [InlineData("H..", "v", "-", "")]                  // the device lets go without a release event (focus lost)
    public void EachPollTakesOneChangeInTheOrderTheyCame(string expected, params string[] frames) =>
        Assert.Equal(expected, Play(frames));

    [Fact]
    public void KeysWaitOnlyBehindTheirOwnEvents()
    {
        _latch.Press(Keys.Escape);
        _latch.Release(Keys.Escape);
        _latch.Press(Keys.Enter);
        _latch.Release(Keys.Enter);
        _latch.Press(Keys.Left);
        _held.Add(Keys.Left);

        var first = Poll();
        Assert.True(first.IsKeyDown(Keys.Escape));
        Assert.True(first.IsKeyDown(Keys.Enter));
        Assert.True(first.IsKeyDown(Keys.Left));
        var second = Poll();
        Assert.False(second.IsKeyDown(Keys.Escape));
        Assert.False(second.IsKeyDown(Keys.Enter));
        Assert.True(second.IsKeyDown(Keys.Left));
    }
}

public sealed class ButtonLatchTests
{
    [Fact]
    public void AClickBetweenTwoPollsIsDownForOneFrameWhileOtherButtonsFollowTheDevice()
    {
        var latch = new ButtonLatch(3);
        latch.Press(0);
        latch.Release(0);
        latch.Hold(2);
        latch.Poll();
        Assert.Equal((true, false, true), (latch.IsDown(0), latch.IsDown(1), latch.IsDown(2)));
        latch.Poll();
        Assert.Equal((false, false, false), (latch.IsDown(0), latch.IsDown(1), latch.IsDown(2)));
    }

    [Fact]
    public void ButtonsOutsideTheSetAreIgnored()
    {
        var latch = new ButtonLatch(3);
        latch.Press(7);
        latch.Hold(-1);
        latch.Poll();
        Assert.False(latch.IsDown(0) || latch.IsDown(1) || latch.IsDown(2));
    }
}
