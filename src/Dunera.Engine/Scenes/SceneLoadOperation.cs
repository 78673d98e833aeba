namespace Dunera.Engine;

/// <summary>The handle of a scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, Action? onComplete)
    {
        SceneName = sceneName;
        OnComplete = onComplete;
    }

    public string SceneName { get; }
    internal Action? OnComplete { get; }
    public bool IsDone { get; internal set; }
    /// <summary>0 while waiting, 1 once the new scene is built.</summary>
    public float Progress => IsDone ? 1f : 0f;
    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        OnComplete?.Invoke();
        Completed?.Invoke(this);
    }
}
