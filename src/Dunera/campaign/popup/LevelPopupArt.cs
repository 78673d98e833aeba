/*
 * Draws the level popup's sprites in code. Each picture is painted on an ArtCanvas from back to
 * front, so a later fill covers an earlier one, and Finish yields what the Sprite wraps. Shapes
 * and gradients share one space, canvas pixels with y growing downward. The property initialisers
 * run when Instance first builds the object, so the first access paints the whole set and later
 * ones reuse it.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Campaign.Popup;

/// <summary>The level popup's own pictures, drawn once per engine: the close button, the tabs, the side box plate and the period icons.</summary>
public sealed class LevelPopupArt
{
    /// <summary>
    /// Engine is written out in full because inside the Dunera namespaces the short name means the
    /// namespace Dunera.Engine, not the class in it.
    /// </summary>
    public static LevelPopupArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new LevelPopupArt());

    public Sprite CloseButton { get; } = CloseSprite();
    public Sprite SelectedTab { get; } = Tab("TabSelected", PanelStyle.Neutral.Top, PanelStyle.Neutral.Bottom);
    public Sprite DeselectedTab { get; } = Tab("TabDeselected", new Color(0.3f, 0.34f, 0.45f), new Color(0.18f, 0.2f, 0.28f));
    public Sprite Plate { get; } = PlateSprite();
    public Sprite ConnectButton { get; } = ConnectSprite();
    public Sprite Daily { get; } = PeriodIcon("Daily", new Color(0.3f, 0.75f, 1f));
    public Sprite Weekly { get; } = PeriodIcon("Weekly", new Color(0.55f, 0.85f, 0.3f));
    public Sprite Monthly { get; } = PeriodIcon("Monthly", new Color(0.85f, 0.45f, 1f));

    static Sprite CloseSprite()
    {
        var art = new ArtCanvas(120, 120, "Close");
        var disc = Shape.Circle(60f, 58f, 52f);
        art.DropShadow(disc, new Vector2(0f, 5f), 4f, PanelStyle.Night.WithAlpha(0.6f));
        art.Fill(disc, new LinearGradient(new Vector2(0f, 6f), new Vector2(0f, 110f), PanelStyle.Deny.Top, PanelStyle.Deny.Bottom));
        // Cutting the lower circle out of the upper one leaves a crescent of shine, from y 4 to y
        // 26 at its middle.
        art.Fill(Shape.Circle(60f, 40f, 36f).Subtract(Shape.Circle(60f, 70f, 44f)), Color.White.WithAlpha(0.25f));
        art.Stroke(disc, 5f, Color.White);
        art.Fill(Shape.Line(new(40f, 38f), new(80f, 78f), 14f).Union(Shape.Line(new(80f, 38f), new(40f, 78f), 14f)), Color.White);
        return new Sprite(art.Finish());
    }

    static Sprite Tab(string name, Color top, Color bottom)
    {
        var art = new ArtCanvas(160, 100, name);
        // The body runs down to y 124 on a canvas 100 high, so its lower round corners and bottom
        // outline fall outside and the tab ends flat.
        var body = Shape.RoundedRect(4f, 4f, 152f, 120f, 28f);
        art.Fill(body, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 100f), top, bottom));
        art.Fill(Shape.RoundedRect(16f, 10f, 128f, 22f, 11f), Color.White.WithAlpha(0.2f));
        art.Stroke(body, 3f, PanelStyle.Night.WithAlpha(0.8f));
        return new Sprite(art.Finish()) { Border = new Vector4(40f, 10f, 40f, 40f) };
    }

    static Sprite PlateSprite()
    {
        var art = new ArtCanvas(160, 160, "Plate");
        var body = Shape.RoundedRect(4f, 4f, 152f, 152f, 30f);
        art.Fill(body, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 156f), new Color(0.09f, 0.11f, 0.17f), new Color(0.05f, 0.06f, 0.1f)));
        art.Stroke(body, 3f, Color.White.WithAlpha(0.12f));
        return new Sprite(art.Finish()) { Border = new Vector4(44f) };
    }

    static Sprite ConnectSprite()
    {
        var art = new ArtCanvas(200, 104, "Connect");
        // A radius of 45 is half the height of 90, so the ends are half circles that finish at x
        // 51, just inside the border of 52. Two such borders fill the canvas height of 104, which
        // leaves a middle part to stretch in the width alone.
        var body = Shape.RoundedRect(6f, 4f, 188f, 90f, 45f);
        art.Fill(body.Offset(0f, 6f), new Color(0.08f, 0.2f, 0.45f));
        art.Fill(body, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 94f), new Color(0.35f, 0.58f, 1f), new Color(0.15f, 0.32f, 0.75f)));
        art.Fill(Shape.RoundedRect(22f, 10f, 156f, 30f, 15f), Color.White.WithAlpha(0.22f));
        art.Stroke(body, 3f, PanelStyle.Night.WithAlpha(0.8f));
        return new Sprite(art.Finish()) { Border = new Vector4(52f) };
    }

    /// <summary>A calendar page with a header strip in the period's colour.</summary>
    static Sprite PeriodIcon(string name, Color color)
    {
        var art = new ArtCanvas(200, 200, "Period" + name);
        var page = Shape.RoundedRect(20f, 30f, 160f, 150f, 24f);
        art.DropShadow(page, new Vector2(0f, 6f), 6f, Color.Black.WithAlpha(0.5f));
        art.Fill(page, new LinearGradient(new Vector2(0f, 30f), new Vector2(0f, 180f), Color.White, new Color(0.85f, 0.87f, 0.92f)));
        // The plain rectangle from y 56 to 80 squares off the strip's lower corners, while the
        // upper ones keep the page's radius of 24.
        art.Fill(Shape.RoundedRect(20f, 30f, 160f, 50f, 24f).Union(Shape.Rect(20f, 56f, 160f, 24f)), color);
        foreach (float x in new[] { 60f, 140f })
            art.Fill(Shape.RoundedRect(x - 8f, 14f, 16f, 40f, 8f), PanelStyle.Night);
        art.Stroke(page, 4f, PanelStyle.Night.WithAlpha(0.8f));
        return new Sprite(art.Finish());
    }
}
