using Dunera.Engine;

namespace Dunera.Engine.Tests;

public sealed class FramePacerTests
{
    readonly FakeClock _clock = new();
    readonly List<double> _sleeps = new();

    FramePacer Pacer(double fps) => new(_clock, s => { _sleeps.Add(s); _clock.Advance(s); }) { FramesPerSecond = fps };

    /// <summary>Runs frames that each take <paramref name="work"/> seconds; returns the frame starts.</summary>
    List<double> Run(FramePacer pacer, int frames, Func<int, double> work)
    {
        var starts = new List<double>();
        for (int i = 0; i < frames; i++)
        {
            pacer.Wait();
            starts.Add(_clock.Now);
            _clock.Advance(work(i));
        }
        return starts;
    }

    [Theory]
    [InlineData(60, 0.002)]
    [InlineData(60, 0.015)]
    [InlineData(30, 0.001)]
    public void QuickFramesAreHeldToTheCap(double fps, double work)
    {
        var starts = Run(Pacer(fps), 61, _ => work);
        Assert.Equal(60 / fps, starts[^1] - starts[0], 6);
        for (int i = 1; i < starts.Count; i++) Assert.Equal(1 / fps, starts[i] - starts[i - 1], 6);
    }

    [Fact]
    public void ALateFrameMovesTheScheduleOnWithoutABurst()
    {
        // Frame 3 takes 0.1 s (six frames' time at 60): the next frames still come one period apart.
        var starts = Run(Pacer(60), 8, i => i == 3 ? 0.1 : 0.001);
        for (int i = 5; i < starts.Count; i++) Assert.Equal(1 / 60.0, starts[i] - starts[i - 1], 6);
    }

    [Fact]
    public void FramesSlowerThanTheCapNeverSleep()
    {
        Run(Pacer(60), 30, _ => 0.03);
        Assert.Empty(_sleeps);
    }

    [Fact]
    public void NoCapPacesNothing()
    {
        Run(Pacer(0), 30, _ => 0.0001);
        Assert.Empty(_sleeps);
    }

    [Theory]
    [InlineData(null, 60, true, 63)]     // vertical sync paces; the cap is a safety net above it
    [InlineData(null, 144, false, 144)]  // the display's rate
    [InlineData(null, 0, false, 60)]     // rate unknown
    [InlineData(30, 144, true, 30)]      // a chosen cap wins
    public void TheCapFollowsTheDisplayUnlessOneIsChosen(int? chosen, int displayRate, bool vsync, double expected) =>
        Assert.Equal(expected, GraphicsHost.FrameRateCap(new GraphicsHostOptions { FrameRateCap = chosen }, displayRate, vsync), 6);
}

public sealed class VsyncWatchTests
{
    [Theory]
    [InlineData(60.0, 60.0, true)]    // vsync holds frames to the display
    [InlineData(59.5, 60.0, true)]
    [InlineData(63.0, 60.0, false)]   // only the safety-net cap held them: vsync paces nothing
    [InlineData(500.0, 144.0, false)]
    public void AWindowFasterThanTheDisplayMeansVsyncDoesNotPace(double frameRate, double displayRate, bool paces)
    {
        var watch = new VsyncWatch(displayRate);
        for (int i = 0; i <= frameRate * 5; i++) watch.FrameStarted(i / frameRate);
        Assert.Equal(paces, watch.Paces);
    }

    [Fact]
    public void ALoadingStallDoesNotHideAFastWindowLater()
    {
        var watch = new VsyncWatch(60.0);
        double t = 0;
        watch.FrameStarted(t);
        t += 3.0;
        watch.FrameStarted(t);
        Assert.True(watch.Paces);
        for (int i = 0; i < 400; i++) watch.FrameStarted(t += 1 / 63.0);
        Assert.False(watch.Paces);
    }
}
