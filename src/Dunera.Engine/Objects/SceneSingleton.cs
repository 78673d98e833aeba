namespace Dunera.Engine;

/// <summary>
/// A component that is the one instance of its kind while its scene lives: it registers itself on creation
/// and drops out when destroyed. A second one created while the first lives keeps running but is not the
/// instance (the first one stays), and says so in the log.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    public static T? Instance => Engine.TryCurrent?.Singletons.Find<T>();

    protected internal override void Awake()
    {
        var singletons = Engine.Current.Singletons;
        if (singletons.Find<T>() is null) singletons.Set((T)this);
        else Debug.LogWarning($"A second {typeof(T).Name} was created on '{Name}'; the first stays the instance");
    }

    protected internal override void OnDestroy()
    {
        var singletons = Engine.Current.Singletons;
        if (ReferenceEquals(singletons.Find<T>(), this)) singletons.Remove<T>();
    }
}
