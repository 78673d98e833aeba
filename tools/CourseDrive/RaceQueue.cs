/*
 * Worker threads draw race indices from one shared counter until none is left, and each outcome
 * goes into the slot of its index, so the order holds whichever race ends first.
 */
using System.Collections.Concurrent;

namespace Dunera.CourseDrive;

/// <summary>Runs bot races on a number of threads, each race in its own engine; the outcomes come back in the order asked.</summary>
internal static class RaceQueue
{
    public static RaceOutcome[] RunAll(IReadOnlyList<(RaceTarget Target, float Skill)> races, int threads, float capSeconds, int upgrades)
    {
        var outcomes = new RaceOutcome[races.Count];
        var errors = new ConcurrentQueue<Exception>();
        // The first increment gives 0; with 3 races, a draw of 3 or more ends a worker.
        int next = -1;
        var workers = Enumerable.Range(0, Math.Clamp(threads, 1, Math.Max(1, races.Count))).Select(_ => new Thread(() =>
        {
            for (int i = Interlocked.Increment(ref next); i < races.Count; i = Interlocked.Increment(ref next))
            {
                try
                {
                    outcomes[i] = CourseRace.Run(races[i].Target, races[i].Skill, capSeconds, upgrades);
                }
                catch (Exception e)
                {
                    // A failure ends this worker only; the others go on drawing, and RunAll throws
                    // the collected errors after the joins.
                    errors.Enqueue(e);
                    return;
                }
            }
        }, maxStackSize: 16 << 20)).ToList();
        foreach (var worker in workers) worker.Start();
        foreach (var worker in workers) worker.Join();
        if (!errors.IsEmpty) throw new AggregateException(errors);
        return outcomes;
    }
}
