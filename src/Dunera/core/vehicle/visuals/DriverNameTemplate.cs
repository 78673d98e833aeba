/*
 * Builds the tag as a root carrying DriverName, a backdrop under it and the name text under the
 * backdrop. DriverName moves and turns the root each frame to match the truck, so the children
 * need only fixed offsets from it. The backdrop's picture is painted at the same size as its
 * rectangle, which keeps the text area and the painted pill in step.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.Engine.UI;
using Dunera.UI.Panels;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>The name tag over an opponent: a dark glossy pill with a pointer under it and the name in the bold face.</summary>
public static class DriverNameTemplate
{
    public const string Path = "Trucks/DriverName";
    const int PillWidth = 300;
    const int PillHeight = 64;
    const int Pointer = 16;
    /// <summary>How many of its heights the pill floats over the truck's middle.</summary>
    const float Raise = 3.4f;

    public static readonly ObjectTemplate Template = new(Path, Build);

    public static GameObject Build()
    {
        var rect = RectTransform.Create("Name Tag");
        rect.SizeDelta = new Vector2(PillWidth, PillHeight + Pointer);
        var tag = rect.AddComponent<DriverName>();
        var backdrop = RectTransform.Create("Backdrop", rect);
        backdrop.SizeDelta = rect.SizeDelta;
        // A negative pivot puts the turning point below the backdrop: 3.4 × 80 = 272 units under
        // its bottom edge. SetDriver with a pivot offset overwrites this.
        backdrop.Pivot = new Vector2(0.5f, -Raise);
        tag.m_backdrop = backdrop.AddComponent<Image>();
        tag.m_backdrop.Sprite = Pill();
        tag.m_backdrop.RaycastTarget = false;
        var text = RectTransform.Create("Name", backdrop);
        text.StretchToParent();
        // The pill, above the pointer.
        text.SizeDelta = new Vector2(0f, -Pointer);
        // Shrinking by 16 trims 8 from top and bottom; moving up 8 gives the whole trim to the
        // pointer.
        text.AnchoredPosition = new Vector2(0f, Pointer / 2f);
        tag.m_text = text.AddComponent<Text>();
        tag.m_text.Font = PanelStyle.BoldFont;
        tag.m_text.FontSize = 34f;
        tag.m_text.Alignment = TextAnchor.MiddleCenter;
        tag.m_text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        tag.m_text.RaycastTarget = false;
        // Must follow both assignments above, since SetColor skips a null text or backdrop.
        tag.SetColor(PanelStyle.Ink, new Color(1f, 1f, 1f, 0.92f));
        return rect.GameObject;
    }

    static Sprite Pill()
    {
        var art = new ArtCanvas(PillWidth, PillHeight + Pointer, "DriverNamePill");
        var pill = Shape.RoundedRect(4f, 4f, PillWidth - 8f, PillHeight - 8f, (PillHeight - 8f) / 2f);
        float mid = PillWidth / 2f;
        // Starts at row 58, two rows inside the pill's bottom at 60, so the union has no gap.
        var pointer = Shape.Polygon(new Vector2(mid - Pointer, PillHeight - 6f), new Vector2(mid + Pointer, PillHeight - 6f), new Vector2(mid, PillHeight + Pointer - 2f));
        var body = pill.Union(pointer);
        art.DropShadow(body, new Vector2(0f, 3f), 4f, new Color(0f, 0f, 0f, 0.35f));
        art.Fill(body, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, PillHeight), PanelStyle.CardTop.WithAlpha(0.9f), PanelStyle.Night.WithAlpha(0.9f)));
        art.Fill(Shape.RoundedRect(18f, 9f, PillWidth - 36f, PillHeight * 0.28f, PillHeight * 0.14f), new SolidPaint(new Color(1f, 1f, 1f, 0.14f)));
        art.Stroke(pill, 3f, new SolidPaint(PanelStyle.Accent));
        return new Sprite(art.Finish());
    }
}
