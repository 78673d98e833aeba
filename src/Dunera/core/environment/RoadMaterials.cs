using Dunera.Engine;

namespace Dunera.Core.Environments;

/// <summary>
/// The road's three shared materials of one engine. They start with the first scenery set's pictures, so a
/// course looks finished on its own; a scenery set puts its own in when it starts.
/// </summary>
public sealed class RoadMaterials
{
    RoadMaterials(ResourceStore resources)
    {
        Face = new RoadMaterial(LoadTiled(resources, EnvironmentPaths.Picture(1, EnvironmentPaths.RoadFace)));
        Bevel = new RoadMaterial(LoadTiled(resources, EnvironmentPaths.Picture(1, EnvironmentPaths.RoadBevel)));
        Fill = new RoadMaterial(LoadTiled(resources, EnvironmentPaths.Picture(1, EnvironmentPaths.RoadFill)));
    }

    public static RoadMaterials Current
    {
        get
        {
            var engine = Dunera.Engine.Engine.Current;
            return engine.Singletons.GetOrCreate(() => new RoadMaterials(engine.Resources));
        }
    }

    public RoadMaterial Face { get; }
    public RoadMaterial Bevel { get; }
    public RoadMaterial Fill { get; }

    /// <summary>A road picture, set to repeat; plain white when the content has none.</summary>
    public static Texture LoadTiled(ResourceStore resources, string path)
    {
        var texture = resources.Load<Texture>(path);
        if (texture is null) return Texture.White;
        texture.Wrap = TextureWrap.Repeat;
        return texture;
    }
}
