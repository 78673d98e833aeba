using Dunera.Engine;

namespace Dunera.UI.Widgets;

/// <summary>A picture the menus cannot do without, made at authoring time and loaded from the content folder.</summary>
public static class MenuPicture
{
    /// <summary>The picture at <paramref name="path"/>; when it is missing the error is logged and a see-through pixel stands in.</summary>
    public static Texture Load(string path, TextureWrap wrap)
    {
        var texture = Resources.Load<Texture>(path);
        if (texture is null)
        {
            Debug.LogError($"Content picture content/{path}.png is missing");
            texture = new Texture(1, 1, path);
        }
        texture.Wrap = wrap;
        return texture;
    }
}
