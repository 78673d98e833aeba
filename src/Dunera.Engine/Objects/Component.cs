using System.Collections;

namespace Dunera.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the overridden callbacks only: Awake on creation,
/// OnEnable/OnDisable, Start before the first tick it takes part in, FixedUpdate each physics step, Update and
/// LateUpdate each frame, contact and trigger callbacks after each physics step, OnDestroy at removal.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool CallbacksEnabled { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal ComponentCallbacks Callbacks { get; private set; }

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Callbacks = CallbackInspector.Of(GetType());
    }

    /// <summary>Switching a component off stops its frame and step callbacks; its routines keep their place.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
    protected internal virtual void OnTriggerExit(Collider2D other) { }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(detached)"}";
}
