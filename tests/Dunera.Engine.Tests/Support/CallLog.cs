/*
 * Turns component callbacks into text entries such as "R.Awake", so that a test can compare the
 * order in which they ran. Recorder overrides the lifecycle methods and sends each through its
 * private Add to its CallLog; recorders that are given the same log yield one common order.
 */
namespace Dunera.Engine.Tests;

/// <summary>Components that write every callback they get into a shared list, to check order.</summary>
public sealed class CallLog
{
    public List<string> Entries { get; } = new();
    public void Add(string entry) => Entries.Add(entry);
    public void Clear() => Entries.Clear();
    /// <summary>
    /// The dot keeps labels apart: "A" matches "A.Start" but not "AB.Start".
    /// </summary>
    public List<string> For(string name) => Entries.Where(e => e.StartsWith(name + ".", StringComparison.Ordinal)).ToList();
}

public class Recorder : Component
{
    public CallLog Log = new();
    public string Label = "R";
    public Action<Recorder>? OnUpdateHook;
    public Action<Recorder>? OnStartHook;

    void Add(string what) => Log.Add($"{Label}.{what}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void Start()
    {
        // Logged before the hook runs, so entries the hook causes come after this one.
        Add("Start");
        OnStartHook?.Invoke(this);
    }
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update()
    {
        Add("Update");
        OnUpdateHook?.Invoke(this);
    }
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
