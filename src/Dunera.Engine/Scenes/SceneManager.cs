namespace Dunera.Engine;

/// <summary>The running engine's scenes.</summary>
public static class SceneManager
{
    static SceneState State => Engine.Current.Scenes;

    public static Scene ActiveScene => State.ActiveScene;
    public static bool IsLoading => State.IsLoading;

    public static void Register(string name, Action build) => State.Register(name, build);

    public static bool IsRegistered(string name) => State.IsRegistered(name);

    /// <summary>Replaces the scene at the end of the next tick, then calls onComplete.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, Action? onComplete = null) => State.LoadAsync(name, onComplete);

    public static void LoadScene(string name) => State.Load(name);

    public static event Action<Scene>? SceneLoaded
    {
        add => State.SceneLoaded += value;
        remove => State.SceneLoaded -= value;
    }
}
