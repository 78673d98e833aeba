namespace Dunera.Engine;

/// <summary>
/// The one instance of a kind for the running engine: what a static instance field holds, kept per engine so
/// engines side by side (tests, tools) each have their own.
/// </summary>
public static class EngineInstance<T> where T : class
{
    public static T? Value
    {
        get => Engine.Current.Singletons.Find<T>();
        set
        {
            var singletons = Engine.Current.Singletons;
            if (value is null) singletons.Remove<T>();
            else singletons.Set(value);
        }
    }
}
