using System.Collections;

namespace Dunera.Engine;

/// <summary>Runs the timed routines of one engine in the loop's routine phases.</summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    /// <summary>Starts a routine and runs it at once up to its first wait. A null owner runs it engine-wide.</summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner is not null && !owner.GameObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Routine not started: '{owner.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick(RoutinePhase phase)
    {
        // Routines started during the pass ran their first part already; they resume next time.
        int count = _routines.Count;
        for (int i = 0; i < count; i++) _routines[i].Tick(phase);
        _routines.RemoveAll(static r => r.IsDone);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
