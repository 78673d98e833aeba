namespace Dunera.Bench;

/// <summary>The machine's load averages and core count, printed beside every timing (the machine is shared).</summary>
public static class Load
{
    public static string Now
    {
        get
        {
            string averages = File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
            return $"{averages} on {Environment.ProcessorCount} cores";
        }
    }
}
