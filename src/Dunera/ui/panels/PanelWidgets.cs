using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Widgets;

namespace Dunera.UI.Panels;

/// <summary>The parts panels are laid out from, in the panels' one style: a full-screen root, the veil, the card, texts and pill buttons.</summary>
public static class PanelWidgets
{
    /// <summary>A panel's root: a full-screen element named as the manager will look it up, built switched off.</summary>
    public static RectTransform Root(RectTransform parent, string name)
    {
        var root = RectTransform.Create(name, parent);
        root.GameObject.SetActive(false);
        root.StretchToParent();
        return root;
    }

    /// <summary>A full-screen shade that dims what lies beneath and takes its touches.</summary>
    public static Image Veil(RectTransform parent, Color color)
    {
        var veil = RectTransform.Create("Veil", parent);
        veil.StretchToParent();
        var image = veil.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The rounded card a popup's content sits on; it pops in whenever it is shown.</summary>
    public static RectTransform Card(RectTransform parent, Vector2 size, Vector2 position = default)
    {
        var card = RectTransform.Create("Card", parent);
        card.SizeDelta = size;
        card.AnchoredPosition = position;
        var image = card.AddComponent<Image>();
        image.Sprite = PanelArt.Instance.Card;
        image.Type = ImageType.Sliced;
        card.AddComponent<PopIn>();
        return card;
    }

    /// <summary>A bold header in the accent colour with a short stripe beneath it.</summary>
    public static Text Header(RectTransform card, string value, float y, float width)
    {
        var header = UiLabel.Create(card, "Header", value, new Vector2(0f, y), width, PanelStyle.HeaderSize, PanelStyle.Accent);
        header.Font = PanelStyle.BoldFont;
        header.BestFit = true;
        header.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var stripe = RectTransform.Create("Stripe", card);
        stripe.SizeDelta = new Vector2(140f, 8f);
        stripe.AnchoredPosition = new Vector2(0f, y - PanelStyle.HeaderSize * 0.8f);
        var image = stripe.AddComponent<Image>();
        image.Color = PanelStyle.Sand;
        image.RaycastTarget = false;
        return header;
    }

    /// <summary>Wrapped, centred body text in a box of the given size.</summary>
    public static Text Body(RectTransform card, string name, string value, Vector2 position, Vector2 box, float size, Color color)
    {
        var text = UiLabel.Create(card, name, value, position, box.X, size, color);
        text.RectTransform.SizeDelta = box;
        text.BestFit = true;
        text.MinFontSize = size * 0.6f;
        return text;
    }

    /// <summary>A pill button with a bold white label.</summary>
    public static Button PillButton(RectTransform parent, string name, string label, Sprite face, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = rect.AddComponent<Image>();
        image.Sprite = face;
        image.Type = ImageType.Sliced;
        var button = rect.AddComponent<Button>();
        var text = UiLabel.Create(rect, "Label", label, new Vector2(0f, 4f), size.X - 40f, PanelStyle.ButtonLabelSize, Color.White);
        text.Font = PanelStyle.BoldFont;
        return button;
    }
}
