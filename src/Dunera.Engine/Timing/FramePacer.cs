namespace Dunera.Engine;

/// <summary>
/// Holds frames to at most <see cref="FramesPerSecond"/> by sleeping until each frame's start is due. A frame that
/// starts late moves the schedule on instead of letting the next frames catch up in a burst.
/// </summary>
public sealed class FramePacer(IClock clock, Action<double> sleep)
{
    double _due = double.NaN;

    public FramePacer(IClock clock) : this(clock, seconds => Thread.Sleep(TimeSpan.FromSeconds(seconds)))
    {
    }

    /// <summary>The cap; 0 or less paces nothing.</summary>
    public double FramesPerSecond { get; set; }

    /// <summary>Waits until the next frame may start.</summary>
    public void Wait()
    {
        if (FramesPerSecond <= 0) return;
        double period = 1.0 / FramesPerSecond;
        double now = clock.Now;
        if (double.IsNaN(_due) || now >= _due + period) _due = now;
        else if (now < _due)
        {
            sleep(_due - now);
            now = clock.Now;
        }
        _due = Math.Max(_due, now - period) + period;
    }
}
