namespace Dunera.Engine;

/// <summary>
/// A component that is the one instance of its kind for the whole run: the first registers itself and survives
/// scene loads; a later one destroys its object at once (see <see cref="IsTheInstance"/>).
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    public static T? Instance => Engine.TryCurrent?.Singletons.Find<T>();

    /// <summary>False on a second copy, which is on its way out.</summary>
    protected bool IsTheInstance => ReferenceEquals(Instance, this);

    protected internal override void Awake()
    {
        if (Instance is { IsDestroyed: false })
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Engine.Current.Singletons.Set((T)this);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected internal override void OnDestroy()
    {
        if (IsTheInstance) Engine.Current.Singletons.Remove<T>();
    }
}
