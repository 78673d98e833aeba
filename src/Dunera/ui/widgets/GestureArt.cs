using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.UI.Widgets;

/// <summary>The gesture hints' pictures, drawn once per engine in white (tinted by the hints): a pointing hand and a ring.</summary>
public sealed class GestureArt
{
    public static GestureArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new GestureArt());

    /// <summary>A hand pointing up, its fingertip at the top centre of the picture.</summary>
    public Sprite Thumb { get; } = ThumbSprite();
    public Sprite Ring { get; } = RingSprite();

    static Sprite ThumbSprite()
    {
        var art = new ArtCanvas(128, 176, "GestureThumb");
        var finger = Shape.RoundedRect(44f, 6f, 40f, 110f, 20f);
        var palm = Shape.RoundedRect(26f, 78f, 82f, 84f, 30f);
        var thumb = Shape.Polyline(26f, new Vector2(36f, 122f), new Vector2(16f, 96f));
        var knuckles = Shape.RoundedRect(80f, 70f, 26f, 40f, 13f).Union(Shape.RoundedRect(90f, 92f, 22f, 38f, 11f));
        var hand = finger.Union(palm).Union(thumb).Union(knuckles);
        art.DropShadow(hand, new Vector2(3f, 5f), 4f, Color.Black.WithAlpha(0.35f));
        art.Fill(hand, Color.White);
        art.Stroke(hand, 4f, new Color(0.35f, 0.38f, 0.45f));
        art.Fill(Shape.RoundedRect(54f, 14f, 20f, 22f, 8f), new Color(0.82f, 0.85f, 0.9f));
        return new Sprite(art.Finish(), pivot: new Vector2(0.5f, 1f));
    }

    static Sprite RingSprite()
    {
        var art = new ArtCanvas(160, 160, "GestureRing");
        art.Stroke(Shape.Circle(80f, 80f, 68f), 12f, Color.White);
        art.Stroke(Shape.Circle(80f, 80f, 52f), 4f, Color.White.WithAlpha(0.5f));
        return new Sprite(art.Finish());
    }
}
