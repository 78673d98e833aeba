using Dunera.Engine;

namespace Dunera.UI.Transitions;

internal static class DefaultTemplate
{
    /// <summary>A new object from the template at the path, registering the given builder there first when nothing else was.</summary>
    public static GameObject Instantiate(string path, Func<GameObject> build)
    {
        var resources = Dunera.Engine.Engine.Current.Resources;
        if (resources.Load<ObjectTemplate>(path) is null) resources.RegisterTemplate(path, build);
        return Resources.Instantiate(path);
    }
}
