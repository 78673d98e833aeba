namespace Dunera.Replay;

/// <summary>
/// How the recorder and the ghosts keep time: physics steps summed in double, each the decimal it stands for
/// (0.02f is 0.0199999995). Summed as floats the clock drifted 8 ms in two minutes and read just short of every
/// hundredth, so the ghost and its run's samples disagreed.
/// </summary>
public static class RecordingClock
{
    public static double Step(float fixedDeltaTime) => (double)(decimal)fixedDeltaTime;
}
