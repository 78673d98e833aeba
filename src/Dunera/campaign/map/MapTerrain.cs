using Dunera.Engine;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Map;

/// <summary>
/// The campaign map's ground: a repeating picture per scenery set and the blends between neighbouring sets,
/// painted by tools/MenuArt into the content's "Menu" folder.
/// </summary>
public sealed class MapTerrain
{
    public const int Sets = 4;
    const string Folder = "Menu/";

    public static MapTerrain Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new MapTerrain());

    readonly Texture[] _tiles = new Texture[Sets];
    readonly Texture[] _blends = new Texture[Sets - 1];

    MapTerrain()
    {
        for (int i = 0; i < Sets; i++) _tiles[i] = MenuPicture.Load(Folder + $"MapTerrain{i + 1}", TextureWrap.Repeat);
        for (int i = 0; i < Sets - 1; i++) _blends[i] = MenuPicture.Load(Folder + $"MapBlend{i + 1}", TextureWrap.Clamp);
    }

    /// <summary>The repeating picture of scenery set <paramref name="environment"/> (1 to 4).</summary>
    public Texture Tile(int environment) => _tiles[Math.Clamp(environment, 1, Sets) - 1];

    /// <summary>The picture whose left edge matches set <paramref name="environment"/> and whose right edge matches the next.</summary>
    public Texture BlendAfter(int environment) => _blends[Math.Clamp(environment, 1, Sets - 1) - 1];
}
