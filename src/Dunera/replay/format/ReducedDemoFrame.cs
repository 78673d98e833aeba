/*
 * Converts one sample to integers in the constructor and back to floats in Expand, which
 * ReducedLevelRecording runs over its whole sample list when reducing and expanding a run.
 */
namespace Dunera.Replay;

/// <summary>One sample of the compact recording: the <see cref="DemoFrame"/> fields in hundredths.</summary>
public record struct ReducedDemoFrame
{
    /// <summary>
    /// These field names double as the JSON keys, so renaming one makes existing compact texts read
    /// it as 0.
    /// </summary>
    public int t;
    public int x;
    public int y;
    public int a;
    public int bx;
    public int by;
    public int fx;
    public int fy;
    /// <summary>Wheel velocity, degrees per second, copied.</summary>
    public int v;
    /// <summary>Damage state, copied.</summary>
    public int d;

    public ReducedDemoFrame(DemoFrame frame)
    {
        // Only the time is rounded to nearest; the positions and the angle below truncate toward
        // zero.
        t = Hundredths.FromTime(frame.time);
        x = Hundredths.FromValue(frame.x);
        y = Hundredths.FromValue(frame.y);
        a = Hundredths.FromValue(frame.angle);
        bx = Hundredths.FromValue(frame.backWheelX);
        by = Hundredths.FromValue(frame.backWheelY);
        fx = Hundredths.FromValue(frame.frontWheelX);
        fy = Hundredths.FromValue(frame.frontWheelY);
        v = frame.wheelVelocity;
        d = frame.damageState;
    }

    /// <summary>
    /// Lost digits stay lost: an x of 12.349 is held as 1234 and returns as about 12.34, which
    /// reduces to 1234 again.
    /// </summary>
    public readonly DemoFrame Expand() => new()
    {
        time = Hundredths.ToValue(t),
        x = Hundredths.ToValue(x),
        y = Hundredths.ToValue(y),
        angle = Hundredths.ToValue(a),
        backWheelX = Hundredths.ToValue(bx),
        backWheelY = Hundredths.ToValue(by),
        frontWheelX = Hundredths.ToValue(fx),
        frontWheelY = Hundredths.ToValue(fy),
        wheelVelocity = v,
        damageState = d,
    };
}
