namespace Dunera.Engine;

/// <summary>Every live scene object of one engine, and the lists of components the loop calls.</summary>
public sealed class ObjectRegistry
{
    readonly List<GameObject> _objects = new();
    readonly List<Component> _fixedUpdaters = new();
    readonly List<Component> _updaters = new();
    readonly List<Component> _lateUpdaters = new();
    readonly HashSet<Component> _listed = new(ReferenceEqualityComparer.Instance);
    List<Component> _startQueue = new();
    List<Component> _startRunning = new();
    // Sized up front, as the scratch lists below: the first destroy in a race would grow it.
    readonly List<object> _destroyQueue = new(64);

    /// <summary>Scratch copies of the children and components of the objects being torn down, innermost last.</summary>
    internal List<GameObject> DestroyingChildren { get; } = new(64);
    internal List<Component> DestroyingComponents { get; } = new(64);
    static readonly Predicate<Component> s_switchedOff = c => !c.CallbacksEnabled;
    bool _listsDirty;

    public IReadOnlyList<GameObject> All => _objects;
    /// <summary>
    /// Counts listed components, so one that was switched off still counts until Compact.
    /// </summary>
    public int LiveComponentCount { get; private set; }

    internal void Add(GameObject obj) => _objects.Add(obj);

    internal void Remove(GameObject obj) => RemoveReference(_objects, obj);

    /// <summary>
    /// Removes the item by reference. <see cref="List{T}.Remove"/> would do the same, but makes the type's default
    /// comparer the first time, which allocates (the first destroy of a process in the middle of a race).
    /// </summary>
    internal static void RemoveReference<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return;
            }
    }

    /// <summary>A component that just became enabled joins the loop and, if new, starts on the next tick.</summary>
    internal void Register(Component c)
    {
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
        if (!_listed.Add(c)) return;
        LiveComponentCount++;
        var cb = c.Callbacks;
        if ((cb & ComponentCallbacks.DrawingOnly) != 0 && c.GameObject.Engine.Graphics.DrawsNothing)
            cb &= ~(ComponentCallbacks.Update | ComponentCallbacks.LateUpdate);
        if ((cb & ComponentCallbacks.FixedUpdate) != 0) _fixedUpdaters.Add(c);
        if ((cb & ComponentCallbacks.Update) != 0) _updaters.Add(c);
        if ((cb & ComponentCallbacks.LateUpdate) != 0) _lateUpdaters.Add(c);
    }

    internal void RunStarts()
    {
        (_startRunning, _startQueue) = (_startQueue, _startRunning);
        // The queues were swapped, so a component enabled by one of these Starts lands in the
        // other list and waits for the next call.
        foreach (var c in _startRunning)
        {
            // Passes over components switched off since they were queued, and second entries left
            // by switching off and on.
            if (!c.StartQueued || c.Started || !c.CallbacksEnabled) continue;
            c.StartQueued = false;
            c.Started = true;
            c.Start();
        }
        _startRunning.Clear();
    }

    internal void RunFixedUpdate() => Run(_fixedUpdaters, static c => c.FixedUpdate());
    internal void RunUpdate() => Run(_updaters, static c => c.Update());
    internal void RunLateUpdate() => Run(_lateUpdaters, static c => c.LateUpdate());

    void Run(List<Component> list, Action<Component> call)
    {
        // Index loop: components created during the pass are appended but have not started, so they are skipped.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.CallbacksEnabled && c.Started) call(c);
            else if (!c.CallbacksEnabled) _listsDirty = true;
        }
    }

    internal void QueueDestroy(object target)
    {
        switch (target)
        {
            case GameObject go when !go.DestroyQueued && !go.IsDestroyed:
                go.DestroyQueued = true;
                _destroyQueue.Add(go);
                break;
            // The same component can be queued twice; the flush checks IsDestroyed again before
            // acting.
            case Component c when !c.IsDestroyed:
                _destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>End of tick: carry out queued destroys and drop disabled components from the call lists.</summary>
    internal void FlushDestroyed()
    {
        // Count is read on each turn, so anything an OnDestroy queues is destroyed in this same
        // flush.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: go.DestroyNow(); break;
                case Component c when !c.IsDestroyed: c.GameObject.DestroyComponentNow(c); break;
            }
        }
        if (_destroyQueue.Count > 0) _listsDirty = true;
        _destroyQueue.Clear();
        if (_listsDirty) Compact();
    }

    /// <summary>Runs whenever a component was switched off or destroyed (a culled road piece): it allocates nothing.</summary>
    void Compact()
    {
        _listsDirty = false;
        // RemoveWhere returns how many it removed, which keeps the count equal to the size of
        // _listed.
        LiveComponentCount -= _listed.RemoveWhere(s_switchedOff);
        _fixedUpdaters.RemoveAll(s_switchedOff);
        _updaters.RemoveAll(s_switchedOff);
        _lateUpdaters.RemoveAll(s_switchedOff);
    }

    internal void MarkDirty() => _listsDirty = true;

    /// <summary>
    /// Scans in order of creation and returns the first active match, so the cost grows with the
    /// number of objects.
    /// </summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag) => _objects.Where(o => o.ActiveInHierarchy && o.Tag == tag).ToList();

    /// <summary>
    /// Skips inactive objects, but a disabled component on an active object is still found.
    /// </summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
            if (o.ActiveInHierarchy && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var o in _objects)
            if (o.ActiveInHierarchy)
                foreach (var c in o.Components)
                    if (c is T t && !c.IsDestroyed) result.Add(t);
        return result;
    }
}
