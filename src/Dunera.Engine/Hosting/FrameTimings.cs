using System.Diagnostics;

namespace Dunera.Engine;

/// <summary>
/// Wall time spent and bytes allocated on the engine's thread in each <see cref="FramePhase"/> over the frames an
/// engine ran while these were set on it (<see cref="Engine.Timings"/>). For benchmarks: reading the clock and the
/// allocation counter between phases costs a few tens of nanoseconds.
/// </summary>
public sealed class FrameTimings
{
    static readonly int s_phaseCount = Enum.GetValues<FramePhase>().Length;

    readonly long[] _ticks = new long[s_phaseCount];
    readonly long[] _bytes = new long[s_phaseCount];
    long _lap, _allocatedAtLap;

    public long Frames { get; private set; }
    public long FixedSteps { get; private set; }

    /// <summary>Total seconds spent in the phase.</summary>
    public double Seconds(FramePhase phase) => _ticks[(int)phase] / (double)Stopwatch.Frequency;

    /// <summary>Total bytes allocated in the phase.</summary>
    public long Bytes(FramePhase phase) => _bytes[(int)phase];

    public double TotalSeconds
    {
        get
        {
            long sum = 0;
            foreach (long t in _ticks) sum += t;
            return sum / (double)Stopwatch.Frequency;
        }
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Frames = 0;
        FixedSteps = 0;
    }

    internal void BeginFrame()
    {
        Frames++;
        _allocatedAtLap = GC.GetAllocatedBytesForCurrentThread();
        _lap = Stopwatch.GetTimestamp();
    }

    internal void CountFixedStep() => FixedSteps++;

    /// <summary>Books the time since the last mark to the phase that just ended.</summary>
    internal void End(FramePhase phase)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _lap;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)phase] += allocated - _allocatedAtLap;
        _allocatedAtLap = allocated;
        _lap = Stopwatch.GetTimestamp();
    }
}
