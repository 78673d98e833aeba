namespace Dunera.Engine;

/// <summary>
/// The scenes one engine knows by name, the active scene and the loads in flight. A load is carried out at the
/// end of the tick after it was asked for, so the frame that asked still draws (an overlay, a wipe).
/// </summary>
public sealed class SceneState
{
    readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    readonly Queue<(SceneLoadOperation Op, long RequestedFrame)> _pending = new();
    readonly Engine _engine;
    int _nextHandle = 1;

    internal SceneState(Engine engine)
    {
        _engine = engine;
        PersistentScene = new Scene("DontDestroyOnLoad", 0) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    public bool IsLoading => _pending.Count > 0;

    /// <summary>Raised after a scene is built, before the load's completion callback.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action build) => _builders[name] = build;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public SceneLoadOperation LoadAsync(string name, Action? onComplete = null)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        var op = new SceneLoadOperation(name, onComplete);
        _pending.Enqueue((op, _engine.TimeState.FrameCount));
        return op;
    }

    /// <summary>Loads a scene now; for start-up and tests.</summary>
    public void Load(string name)
    {
        if (!_builders.TryGetValue(name, out var build)) throw new ArgumentException($"Scene '{name}' is not registered", nameof(name));
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Replace(name, build);
        LogBuilt(name, started);
    }

    /// <summary>The build's wall time, the completion callback included (a race loads its course there).</summary>
    static void LogBuilt(string name, long started) =>
        Debug.Log($"Scene {name} built in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");

    internal void ProcessPending()
    {
        while (_pending.Count > 0 && _pending.Peek().RequestedFrame < _engine.TimeState.FrameCount)
        {
            var (op, _) = _pending.Dequeue();
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            Replace(op.SceneName, _builders[op.SceneName]);
            op.Finish();
            LogBuilt(op.SceneName, started);
        }
    }

    void Replace(string name, Action build)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects()) root.DestroyNow();
        old.IsLoaded = false;
        _engine.Tweens.KillOrphans();
        ActiveScene = new Scene(name, _nextHandle++);
        build();
        ActiveScene.IsLoaded = true;
        SceneLoaded?.Invoke(ActiveScene);
    }
}
