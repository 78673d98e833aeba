namespace Dunera.Engine;

/// <summary>The running engine's resources, by resource path.</summary>
public static class Resources
{
    static ResourceStore Store => Engine.Current.Resources;

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);
    public static List<T> LoadAll<T>(string folder) where T : class => Store.LoadAll<T>(folder);
    /// <summary>A resource the game cannot run without; missing or broken, a <see cref="ContentException"/> naming the file.</summary>
    public static T Require<T>(string path) where T : class => Store.Require<T>(path);
    public static bool Unload<T>(string path) where T : class => Store.Unload<T>(path);

    /// <summary>Builds a new object from the template registered under the path.</summary>
    public static GameObject Instantiate(string templatePath, Transform? parent = null) =>
        (Store.Load<ObjectTemplate>(templatePath) ?? throw new InvalidOperationException($"No object template at '{templatePath}'"))
        .Instantiate(parent);
}
