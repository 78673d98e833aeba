/*
 * Draws the sprites of the upgrade widgets in code. The engine's singleton store creates the
 * instance on first use, and its property initialisers then run Pill, RingSprite and DiscSprite,
 * so later readers share finished sprites. Pill varies only in colour and name, while the ring and
 * disc are plain white so that each image can tint them.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Progression.Garage;

/// <summary>The pictures of the upgrade widgets, drawn once per engine: button faces, dial rings, the info disc.</summary>
public sealed class UpgradeButtonArt
{
    public static UpgradeButtonArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new UpgradeButtonArt());

    public Sprite Enabled { get; } = Pill(new Color(0.3f, 0.78f, 0.18f), new Color(0.12f, 0.45f, 0.06f), "UpgradeEnabled");
    public Sprite Disabled { get; } = Pill(new Color(0.55f, 0.56f, 0.58f), new Color(0.3f, 0.31f, 0.33f), "UpgradeDisabled");
    public Sprite Max { get; } = Pill(new Color(1f, 0.84f, 0.3f), new Color(0.75f, 0.45f, 0.05f), "UpgradeMax");
    public Sprite Ring { get; } = RingSprite();
    public Sprite Disc { get; } = DiscSprite();

    static Sprite Pill(Color top, Color bottom, string name)
    {
        // The shape spans 4 to 76 of the 84 units of height, which leaves room below for the
        // shadow shifted down by 4. Its corner radius of 36 is half its height of 72, so the ends
        // are half circles. The outline comes last, over the edges of both fills.
        var art = new ArtCanvas(200, 84, name);
        var shape = Shape.RoundedRect(4f, 4f, 192f, 72f, 36f);
        art.DropShadow(shape, new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.4f));
        art.Fill(shape, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 76f), top, bottom));
        art.Fill(Shape.RoundedRect(16f, 10f, 168f, 24f, 12f), Color.White.WithAlpha(0.25f));
        art.Stroke(shape, 4f, new Color(0.06f, 0.06f, 0.08f));
        return new Sprite(art.Finish());
    }

    static Sprite RingSprite()
    {
        var art = new ArtCanvas(180, 180, "DialRing");
        art.Stroke(Shape.Circle(90f, 90f, 76f), 20f, Color.White);
        return new Sprite(art.Finish());
    }

    static Sprite DiscSprite()
    {
        var art = new ArtCanvas(64, 64, "Disc");
        art.Fill(Shape.Circle(32f, 32f, 29f), Color.White);
        return new Sprite(art.Finish());
    }
}
