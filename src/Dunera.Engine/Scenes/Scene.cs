namespace Dunera.Engine;

/// <summary>A loaded scene: the objects built by its builder, replaced whole by the next load.</summary>
public sealed class Scene
{
    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }
    /// <summary>Distinguishes two loads of the same scene.</summary>
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }

    public List<GameObject> RootObjects() =>
        Engine.Current.Objects.All.Where(o => o.Transform.Parent is null && o.Scene == this).ToList();

    public override string ToString() => Name;
}
