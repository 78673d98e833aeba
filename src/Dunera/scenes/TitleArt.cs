using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Scenes;

/// <summary>
/// The title card: a painted dusk over three ranges of dunes (painted by tools/MenuArt), and the game's name. The
/// start-up scene shows it while it works and the menu screens stand on its backdrop.
/// </summary>
public sealed class TitleArt
{
    public static TitleArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new TitleArt());

    public Texture Backdrop { get; } = MenuPicture.Load("Menu/TitleBackdrop", TextureWrap.Clamp);

    /// <summary>The backdrop over the whole parent, in its own proportions.</summary>
    public static RawImage BuildBackdrop(RectTransform parent)
    {
        var backdrop = RectTransform.Create("Backdrop", parent);
        backdrop.StretchToParent();
        var image = backdrop.AddComponent<RawImage>();
        image.Texture = Instance.Backdrop;
        image.Cover = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The game's name with its tagline beneath, centred on <paramref name="y"/>.</summary>
    public static void BuildTitle(RectTransform parent, float y)
    {
        UiLabel.Create(parent, "Title", "DUNERA", new Vector2(0f, y + 130f), 1800f, 180f, Color.White).Font = PanelStyle.BoldFont;
        UiLabel.Create(parent, "Tagline", "off-road racing against the ghosts of the desert", new Vector2(0f, y), 1800f, 44f, new Color(1f, 0.93f, 0.8f));
    }
}
