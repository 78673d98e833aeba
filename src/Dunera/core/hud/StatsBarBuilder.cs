/*
 * Builds the menu screens' stats bar as a tree of UI objects and wires it to a StatsUI component,
 * which fills in the values and handles the profile click. Build lays out the plate, icons,
 * figures and profile button from left to right, using Icon for fixed pictures and Figure for
 * texts. It hands each label to StatsUI through its public fields and returns the root, leaving
 * its position to the caller.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Core.Hud;

public static class StatsBarBuilder
{
    public static readonly Vector2 Size = new(860f, 100f);

    /// <summary>The money, boost cans and user name bar of the menu screens, placed in <paramref name="parent"/>.</summary>
    public static RectTransform Build(RectTransform parent)
    {
        var root = RectTransform.Create("StatsUI", parent);
        root.SizeDelta = Size;
        var plate = root.AddComponent<Image>();
        plate.Sprite = HudArt.Panel("StatsBar", (int)Size.X, (int)Size.Y, PanelStyle.Night.WithAlpha(0.78f));
        plate.RaycastTarget = false;
        // Added before the labels exist, so a refresh on enabling finds null fields and skips
        // them; StatsUI refreshes again in Start, once they are set.
        var stats = root.AddComponent<StatsUI>();

        // Positions count from the bar's centre: with a width of 860, left is -430, which puts the
        // cash icon at -374 and the money's left edge at -320.
        float left = -Size.X / 2f;
        Icon(root, "Cash Icon", HudArt.CashIcon(72), new Vector2(left + 56f, 0f));
        stats.moneyText = Figure(root, "Money", new Vector2(left + 110f, 0f), 220f, PanelStyle.Sand);
        Icon(root, "Boost Can Icon", HudArt.CanIcon(76), new Vector2(left + 430f, 0f));
        stats.boostCans = Figure(root, "Boost Cans", new Vector2(left + 480f, 0f), 130f, PanelStyle.Ink);

        var profile = RectTransform.Create("Profile Button", root);
        profile.SizeDelta = new Vector2(80f, 80f);
        profile.AnchoredPosition = new Vector2(Size.X / 2f - 56f, 0f);
        profile.AddComponent<Image>().Sprite = HudArt.RoundButton("ProfileButton", 80, HudArt.LitFace, HudArt.ProfileSymbol);
        profile.AddComponent<Button>().Clicked += stats.ShowProfile;
        // The player's avatar over the button's face, once a screen gives it one.
        var avatar = RectTransform.Create("Avatar", profile);
        avatar.SizeDelta = new Vector2(72f, 72f);
        var picture = avatar.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.Enabled = false;
        stats.profileAvatar = picture;
        // The box runs from 100 to 330, and right alignment ends the name just short of the
        // button, whose left edge is at 334.
        var name = Figure(root, "Name", new Vector2(Size.X / 2f - 330f, 0f), 230f, PanelStyle.Ink);
        name.FontSize = 36f;
        name.Alignment = TextAnchor.MiddleRight;
        name.Font = PanelStyle.BoldFont;
        stats.nameText = name;
        return root;
    }

    static void Icon(RectTransform parent, string name, Sprite sprite, Vector2 position)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        rect.AnchoredPosition = position;
        var image = rect.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    /// <summary>A figure left-aligned from <paramref name="leftEdge"/>, vertically centred on the bar.</summary>
    static Text Figure(RectTransform parent, string name, Vector2 leftEdge, float width, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        // With the pivot on the left edge, the anchored position is where the text begins,
        // whatever the width.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(width, 70f);
        rect.AnchoredPosition = leftEdge;
        var text = rect.AddComponent<Text>();
        text.FontSize = 48f;
        text.Font = PanelStyle.BoldFont;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RaycastTarget = false;
        return text;
    }
}
