using System.Collections.Concurrent;

namespace Dunera.Backend.Signing;

/// <summary>
/// Remembers the signatures of state-changing requests for as long as their time is accepted, so a captured
/// request cannot be sent again. Kept per host: behind a load balancer the same request would have to reach
/// another host within the 5 minutes to be taken twice.
/// </summary>
public sealed class ReplayGuard(TimeProvider time)
{
    readonly ConcurrentDictionary<string, DateTimeOffset> _seen = new(StringComparer.Ordinal);
    long _nextSweep;

    /// <summary>True the first time a signature is seen within the window.</summary>
    public bool FirstUse(string signature)
    {
        var now = time.GetUtcNow();
        Sweep(now);
        return _seen.TryAdd(signature, now + SignatureVerifier.MaxSkew * 2);
    }

    void Sweep(DateTimeOffset now)
    {
        long ticks = now.UtcTicks;
        long next = Interlocked.Read(ref _nextSweep);
        if (ticks < next || Interlocked.CompareExchange(ref _nextSweep, ticks + TimeSpan.TicksPerMinute, next) != next) return;
        foreach (var (key, until) in _seen)
            if (until < now) _seen.TryRemove(key, out _);
    }
}
