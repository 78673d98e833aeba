using System.Buffers;
namespace Dunera.Engine;

/// <summary>A scene object: a name, a tag, an active flag, a transform in a hierarchy and its components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;

    /// <summary>Creates an object in the engine's active scene; its components start on the next tick.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Engine = Engine.Current;
        Scene = Engine.Scenes.ActiveScene;
        Engine.Objects.Add(this);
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
        get => Transform.Parent?.GameObject.Scene ?? _scene;
        internal set => _scene = value;
    }
    Scene _scene = null!;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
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
            component.Awoken = true;
            component.Awake();
            RefreshComponent(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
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
        if (ActiveInHierarchy == wasActive) return;
        bool now = ActiveInHierarchy;
        // Snapshots, as callbacks may add components or children; pooled, as objects are shown and hidden while racing.
        int count = _components.Count;
        var components = ArrayPool<Component>.Shared.Rent(count);
        _components.CopyTo(components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var c = components[i];
                if (now && !c.Awoken && !c.IsDestroyed)
                {
                    c.Awoken = true;
                    c.Awake();
                }
                RefreshComponent(c);
                // Like switching the object off, not the component: its routines end.
                if (!now) Engine.Routines.StopAll(c);
            }
        }
        finally
        {
            ArrayPool<Component>.Shared.Return(components, clearArray: true);
        }
        int childCount = Transform.ChildCount;
        var children = ArrayPool<Transform>.Shared.Rent(childCount);
        for (int i = 0; i < childCount; i++) children[i] = Transform.GetChild(i);
        try
        {
            for (int i = 0; i < childCount; i++)
            {
                var go = children[i].GameObject;
                go.OnHierarchyActiveChanged(go._activeInHierarchy && !go.IsDestroyed);
            }
        }
        finally
        {
            ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        }
    }

    /// <summary>Tears the object down now: disable, OnDestroy, unlink. Children go first.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyNow();
        foreach (var c in _components.ToArray())
            DestroyComponentNow(c);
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
        c.IsDestroyed = true;
        _components.Remove(c);
    }

    public static GameObject? Find(string name) => Engine.Current.Objects.Find(name);
    public static GameObject? FindWithTag(string tag) => Engine.Current.Objects.FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Engine.Current.Objects.FindAllWithTag(tag);
    public static T? FindObjectOfType<T>() where T : class => Engine.Current.Objects.FindComponent<T>();
    public static List<T> FindObjectsOfType<T>() where T : class => Engine.Current.Objects.FindComponents<T>();

    /// <summary>Removes the object (and its children) at the end of the current tick.</summary>
    public static void Destroy(GameObject? obj) => obj?.Engine.Objects.QueueDestroy(obj);
    public static void Destroy(Component? component) => component?.GameObject.Engine.Objects.QueueDestroy(component);
    public static void DestroyImmediate(GameObject? obj) => obj?.DestroyNow();

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        root.Scene = obj.Engine.Scenes.PersistentScene;
    }

    public override string ToString() => Name;
}
