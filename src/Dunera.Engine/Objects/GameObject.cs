/*
 * Holds a scene object's components and active state, and calls Awake, OnEnable, OnDisable and
 * OnDestroy as that state changes. AddComponent, SetActive and a component's Enabled setter lead
 * to RefreshComponent, which compares the wanted state with CallbacksEnabled and acts only on a
 * difference. Active changes run down the hierarchy, parent before children, while DestroyNow
 * finishes the children before the object's own components. Destroy only queues the work with the
 * engine's registry; DestroyImmediate does it before returning. Creating an object needs a current
 * engine, which the object then keeps for its later work.
 */
namespace Dunera.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform in a hierarchy and its components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own flag and the parent's state; OnHierarchyActiveChanged recomputes
    /// it, so a change to either must go through there.
    /// </summary>
    bool _activeInHierarchy;

    /// <summary>Creates an object in the engine's active scene; its components start on the next tick.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Engine = Engine.Current;
        Scene = Engine.Scenes.ActiveScene;
        Engine.Objects.Add(this);
        // Matches the rule for a root whose own flag is on; the parent comes into it only with
        // SetParent below.
        _activeInHierarchy = true;
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    internal Engine Engine { get; }
    /// <summary>The scene the object's root belongs to.</summary>
    public Scene Scene
    {
        // Only the root's stored scene counts, as each child asks its parent. Moving the root to
        // another scene therefore moves the whole tree, and a value stored on a child stays hidden
        // while it has a parent.
        get => Transform.Parent?.GameObject.Scene ?? _scene;
        internal set => _scene = value;
    }
    Scene _scene = null!;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }
    /// <summary>
    /// This is the live list, not a copy: adding or removing a component while enumerating it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Read before the flag changes, so the call below can tell whether anything really
        // changed. Under an inactive parent the state is false before and after: the flag is
        // stored and no callback runs.
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            // Set before the call so that switching the object off and on inside Awake does not
            // wake the component twice. On an inactive object Awake waits until the object first
            // becomes active. A component that disables itself in Awake gets no OnEnable from the
            // refresh below.
            component.Awoken = true;
            component.Awake();
            RefreshComponent(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins. Disabled components and inactive objects count too; only
        // destroyed components are passed over.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        return result;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active. Otherwise the search is depth-first, with an object's own components before its
        // children's.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Brings every component in line with the object's active state and its own enabled flag.</summary>
    internal void RefreshComponent(Component c)
    {
        bool should = c.Enabled && ActiveInHierarchy && !c.IsDestroyed;
        if (should == c.CallbacksEnabled) return;
        // Recorded before the callback, so a nested change is compared with the new state. If
        // OnEnable sets Enabled to false, the inner call finds true against false and runs
        // OnDisable at once, inside OnEnable.
        c.CallbacksEnabled = should;
        if (should)
        {
            Engine.Objects.Register(c);
            c.OnEnable();
        }
        else
        {
            c.StartQueued = false;
            Engine.Objects.MarkDirty();
            c.OnDisable();
        }
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        _activeInHierarchy = _activeSelf && parentActive;
        // Stops the walk where nothing changed. When a parent is shown again, a child whose own
        // flag is off stays inactive, so neither it nor anything below it is visited.
        if (ActiveInHierarchy == wasActive) return;
        bool now = ActiveInHierarchy;
        // Snapshots, as callbacks may add components or children; in reused lists, as objects are shown and
        // hidden while racing.
        var components = TakeSnapshot(t_componentSnapshots ??= new());
        components.AddRange(_components);
        foreach (var c in components)
        {
            if (now && !c.Awoken && !c.IsDestroyed)
            {
                c.Awoken = true;
                c.Awake();
            }
            RefreshComponent(c);
            // Like switching the object off, not the component: its routines end.
            if (!now) Engine.Routines.StopAll(c);
        }
        GiveBack(t_componentSnapshots, components);
        var children = TakeSnapshot(t_childSnapshots ??= new());
        for (int i = 0; i < Transform.ChildCount; i++) children.Add(Transform.GetChild(i));
        foreach (var child in children)
        {
            var go = child.GameObject;
            // The child's cached state still holds its value from before the parent changed. If a
            // callback has already updated the child, the value is current and the call finds no
            // difference.
            go.OnHierarchyActiveChanged(go._activeInHierarchy && !go.IsDestroyed);
        }
        GiveBack(t_childSnapshots, children);
    }

    // One engine per thread, so one stack of snapshot lists per thread; nested changes take a list each.
    [ThreadStatic] static Stack<List<Component>>? t_componentSnapshots;
    [ThreadStatic] static Stack<List<Transform>>? t_childSnapshots;

    static List<T> TakeSnapshot<T>(Stack<List<T>> lists) => lists.Count > 0 ? lists.Pop() : new List<T>();

    static void GiveBack<T>(Stack<List<T>> lists, List<T> list)
    {
        // Emptied before it is stored, so a waiting list keeps no components or transforms alive.
        list.Clear();
        lists.Push(list);
    }

    /// <summary>Tears the object down now: disable, OnDestroy, unlink. Children go first.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Destroying changes both lists, so they are walked over copies on the registry's scratch lists, above what
        // the destroys around this one keep there: a destroy mid-race allocates nothing.
        var objects = Engine.Objects;
        var children = Transform.Children;
        // Each destroy owns the range from these starts to the ends taken below. With three
        // children the outer call holds entries 0 to 2; destroying the first, which has two of its
        // own, uses 3 and 4 and trims back to 3 before the outer loop goes on.
        int firstChild = objects.DestroyingChildren.Count, firstComponent = objects.DestroyingComponents.Count;
        for (int i = 0; i < children.Count; i++) objects.DestroyingChildren.Add(children[i].GameObject);
        objects.DestroyingComponents.AddRange(_components);
        int endChild = objects.DestroyingChildren.Count, endComponent = objects.DestroyingComponents.Count;
        try
        {
            for (int i = firstChild; i < endChild; i++) objects.DestroyingChildren[i].DestroyNow();
            for (int i = firstComponent; i < endComponent; i++) DestroyComponentNow(objects.DestroyingComponents[i]);
        }
        finally
        {
            objects.DestroyingChildren.RemoveRange(firstChild, objects.DestroyingChildren.Count - firstChild);
            objects.DestroyingComponents.RemoveRange(firstComponent, objects.DestroyingComponents.Count - firstComponent);
        }
        // Set only after the children and components are done, so their OnDisable and OnDestroy
        // still see an object that is not marked destroyed.
        IsDestroyed = true;
        Transform.SetParent(null, false);
        Engine.Objects.Remove(this);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.CallbacksEnabled)
        {
            c.CallbacksEnabled = false;
            c.OnDisable();
        }
        Engine.Routines.StopAll(c);
        // Only a component that woke up hears it is going away.
        if (c.Awoken) c.OnDestroy();
        // Marked and unlinked after OnDestroy, so GetComponent can still find the component during
        // that callback.
        c.IsDestroyed = true;
        ObjectRegistry.RemoveReference(_components, c);
    }

    public static GameObject? Find(string name) => Engine.Current.Objects.Find(name);
    public static GameObject? FindWithTag(string tag) => Engine.Current.Objects.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Engine.Current.Objects.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>() where T : class => Engine.Current.Objects.FindComponent<T>();
    public static List<T> FindObjectsOfType<T>() where T : class => Engine.Current.Objects.FindComponents<T>();

    /// <summary>Removes the object (and its children) at the end of the current tick.</summary>
    public static void Destroy(GameObject? obj) => obj?.Engine.Objects.QueueDestroy(obj);
    /// <summary>
    /// Null is ignored, but a component that was never attached throws, because its GameObject
    /// does. The queue belongs to the object's own engine, whereas the searches above use the
    /// current one.
    /// </summary>
    public static void Destroy(Component? component) => component?.GameObject.Engine.Objects.QueueDestroy(component);
    public static void DestroyImmediate(GameObject? obj) => obj?.DestroyNow();

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        // Set on the root because the Scene getter reads the scene there, so the whole tree is
        // kept, not just the given object.
        root.Scene = obj.Engine.Scenes.PersistentScene;
    }

    public override string ToString() => Name;
}
