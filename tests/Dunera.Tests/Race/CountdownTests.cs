/*
 * Steps the race's start lights frame by frame and checks their sprites, index, fade and
 * completion event. Both tests share one RaceHost per test instance and reach the Countdown
 * through its Game, so the race must be built before Lights is read. One test starts the countdown
 * directly, the other finishes it and then raises the game's restart callback.
 */
using Dunera.Core.Race;

namespace Dunera.Tests.Race;

public sealed class CountdownTests : IDisposable
{
    readonly RaceHost _race = new();

    public void Dispose() => _race.Dispose();

    Countdown Lights => _race.Game.m_countDown!;

    int LightsOn() => Lights.m_countdownLights.Count(l => l.Sprite == Lights.m_countdownLightOn);

    [Fact]
    public void TheLightsComeOnOneByOneAndGoStartsTheRaceOnce()
    {
        int completed = 0;
        // OnComplete is static and outlives this race, so the handler has to come off again in the
        // finally block even when an assertion throws.
        Countdown.OnComplete += Count;
        try
        {
            Lights.StartCountdown();
            Assert.Same(Lights.m_ready, Lights.m_countdown!.Sprite);
            Assert.Same(Lights.m_redContainer, Lights.m_container!.Sprite);
            Assert.Equal(0, LightsOn());

            var seen = new List<(int Index, int On)>();
            for (int frame = 0; frame < 300; frame++)
            {
                _race.Host.Step();
                // Samples the light count just when the index changes, which turns 300 frames into
                // one entry per stage.
                if (seen.Count == 0 || seen[^1].Index != Lights.index) seen.Add((Lights.index, LightsOn()));
            }
            // From index 1 on, the lit count trails the index by one: index 3 shows two lights,
            // and index 4 shows three.
            Assert.Equal([(0, 0), (1, 0), (2, 1), (3, 2), (4, 3)], seen);
            Assert.Equal(1, completed);
            Assert.Same(Lights.m_countdownNumbers[^1], Lights.m_countdown.Sprite);
            Assert.Same(Lights.m_greenContainer, Lights.m_container.Sprite);
            // "Go" stays up a moment, then the lights fade out of the way of the race.
            Assert.Equal(0f, Lights.GetComponent<Dunera.Engine.UI.CanvasGroup>()!.Alpha);
        }
        finally
        {
            Countdown.OnComplete -= Count;
        }

        void Count() => completed++;
    }

    [Fact]
    public void ARestartRewindsTheLights()
    {
        Lights.StartCountdown();
        _race.Host.RunFor(5f);
        Assert.Equal(3, LightsOn());

        var fade = Lights.GetComponent<Dunera.Engine.UI.CanvasGroup>()!;
        Assert.Equal(0f, fade.Alpha);

        _race.Game.onRestart!();
        Assert.Equal(1f, fade.Alpha);
        Assert.Equal(0, Lights.index);
        Assert.Equal(0, LightsOn());
        Assert.Same(Lights.m_redContainer, Lights.m_container!.Sprite);
        // No second StartCountdown call is made here: the restart callback itself must set the
        // count going again.
        _race.Host.RunFor(5f);
        Assert.Equal(4, Lights.index);
        Assert.Equal(3, LightsOn());
    }
}
