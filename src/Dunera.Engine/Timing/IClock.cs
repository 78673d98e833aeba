namespace Dunera.Engine;

/// <summary>Where the loop gets real elapsed time from; tests and tools use <see cref="FakeClock"/>.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed origin, monotonic.</summary>
    double Now { get; }
}
