using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Dunera.Bench;

/// <summary>
/// CPU time used, beside wall time: on a shared machine a frame that takes longer on the wall clock but not in CPU
/// time was waiting for a core, not doing more work.
/// </summary>
public static class CpuClock
{
    const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU seconds of every thread of this process so far (the GL driver's rasteriser threads included).</summary>
    public static double ProcessSeconds()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalSeconds;
    }

    /// <summary>CPU seconds of the calling thread so far; NaN where the system has no per-thread clock.</summary>
    public static double ThreadSeconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return ClockGetTime(ThreadCpuTime, out var t) == 0 ? t.Seconds + t.Nanoseconds / 1e9 : double.NaN;
    }
}
