using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>
/// A picture shared by every road mesh of one kind (face, bevel or ground fill): changing its main texture
/// re-textures every live mesh that uses it, whichever was built first, the course or the scenery.
/// </summary>
public sealed class RoadMaterial(Texture mainTexture)
{
    readonly List<MeshRenderer> _users = new();

    public Texture MainTexture { get; private set; } = mainTexture;

    public void SetMainTexture(Texture texture)
    {
        MainTexture = texture;
        _users.RemoveAll(r => r.IsDestroyed);
        foreach (var renderer in _users) renderer.Texture = texture;
    }

    /// <summary>Draws the renderer with this material from now on.</summary>
    public void Use(MeshRenderer renderer)
    {
        _users.RemoveAll(r => r.IsDestroyed);
        renderer.Texture = MainTexture;
        _users.Add(renderer);
    }
}
