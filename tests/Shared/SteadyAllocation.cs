namespace Dunera.TestSupport;

/// <summary>
/// Bytes a steady-state loop allocates on this thread. The loop is measured in a few windows and the least is
/// returned: a one-off cost (a method reaching its optimised tier mid-window on a busy machine) shows in one window
/// only, while an allocation made every frame or step shows in all of them.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(Action window, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>The bytes each of a few windows of the loop allocated, for a loop that must allocate in none.</summary>
    public static long[] Each(Action window, int windows)
    {
        var bytes = new long[windows];
        for (int i = 0; i < windows; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }
}
