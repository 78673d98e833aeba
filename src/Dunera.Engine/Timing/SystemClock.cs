/*
 * Counts seconds from its own construction, dividing Stopwatch ticks as double.
 */
using System.Diagnostics;

namespace Dunera.Engine;

public sealed class SystemClock : IClock
{
    readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
