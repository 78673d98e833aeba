namespace Dunera.Engine;

/// <summary>A registered builder that makes a scene object: what an editor's saved object would be.</summary>
public sealed class ObjectTemplate(string path, Func<GameObject> build)
{
    public string Path { get; } = path;

    public GameObject Instantiate(Transform? parent = null)
    {
        var obj = build();
        if (parent is not null) obj.Transform.SetParent(parent, false);
        return obj;
    }

    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Path}' has no {typeof(T).Name}");
}
