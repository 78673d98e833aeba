/*
 * Builds the object tree of a button and wires its parts together. The root carries the Button,
 * the animator and the DuneraButton, because DuneraButton looks for its Button on its own object.
 * The animator gets no body, so a press squashes the root and everything in it. Callers subscribe
 * to onClick of the returned button, which is raised after the press delay.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.UI.Widgets;

/// <summary>
/// Lays out a <see cref="DuneraButton"/>: a clear touch area holding a glow (dark until pressed), the pill face,
/// the symbol on the left (<c>top</c>) and the bold label beside it.
/// </summary>
public static class DuneraButtonTemplate
{
    public static DuneraButton Create(RectTransform parent, string name, string label, Sprite face, Sprite? symbol, Vector2 position, Vector2 size)
    {
        var root = RectTransform.Create(name, parent);
        root.AnchoredPosition = position;
        root.SizeDelta = size;
        root.AddComponent<Image>().Color = Color.Clear;
        root.AddComponent<Button>();

        var glow = UiPicture.Create(root, "Glow", WidgetArt.Instance.Glow, Vector2.Zero, size * new Vector2(1.3f, 1.6f));
        glow.Color = Color.White.WithAlpha(0f);
        var faceImage = UiPicture.Create(root, "Face", face, Vector2.Zero, size);
        faceImage.Type = ImageType.Sliced;
        // For a size of 400 by 100 the symbol is 62 square at x -145, and the label moves 45 to
        // the right with a width of 280.
        float symbolSize = size.Y * 0.62f;
        var top = UiPicture.Create(root, "Top", symbol, new Vector2(-size.X / 2f + size.Y * 0.55f, 4f), new Vector2(symbolSize, symbolSize));
        // Without a symbol the picture still exists, only disabled, and the label stays centred.
        top.Enabled = symbol is not null;
        float textLeft = symbol is null ? 0f : size.Y * 0.45f;
        var text = UiLabel.Create(root, "Label", label, new Vector2(textLeft, 4f), size.X - textLeft * 2f - 30f, PanelStyle.ButtonLabelSize, Color.White);
        text.Font = PanelStyle.BoldFont;
        text.BestFit = true;
        text.MinFontSize = PanelStyle.ButtonLabelSize * 0.6f;

        var animator = root.AddComponent<DuneraButtonAnimator>();
        animator.m_glow = glow;
        var button = root.AddComponent<DuneraButton>();
        button.top = top;
        button.glow = glow;
        button.label = text;
        button.animator = animator;
        return button;
    }
}
