using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Campaign.Story;

/// <summary>
/// The pictures of the story popups, drawn once per engine: the dusk shade behind the character popup, the
/// sun rays behind a portrait, the tail of the mentor's speech bubble, and the boost can of his gift.
/// </summary>
public sealed class StoryPanelArt
{
    public static StoryPanelArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new StoryPanelArt());

    static readonly Color s_sun = new(1f, 0.78f, 0.36f);

    public Sprite Shade { get; } = ShadeSprite();
    public Sprite Rays { get; } = RaysSprite();
    public Sprite BubbleTail { get; } = TailSprite();
    public Sprite BoostCan { get; } = CanSprite();

    /// <summary>Dusk over the scene beneath: a warm, see-through top darkening to night at the bottom.</summary>
    static Sprite ShadeSprite()
    {
        var art = new ArtCanvas(8, 256, "StoryShade");
        art.Fill(new LinearGradient(Vector2.Zero, new Vector2(0f, 256f), new Gradient(
            (0f, new Color(0.3f, 0.12f, 0.06f, 0.55f)), (0.55f, new Color(0.12f, 0.06f, 0.08f, 0.7f)), (1f, PanelStyle.Night.WithAlpha(0.95f)))));
        return new Sprite(art.Finish());
    }

    /// <summary>Sixteen soft rays round a glowing sun, fading out towards the edge.</summary>
    static Sprite RaysSprite()
    {
        const int size = 512;
        var c = new Vector2(size / 2f);
        var art = new ArtCanvas(size, size, "StoryRays");
        var glow = new RadialGradient(c, size / 2f, new Gradient((0f, s_sun.WithAlpha(0.55f)), (0.45f, s_sun.WithAlpha(0.22f)), (1f, s_sun.WithAlpha(0f))));
        for (int i = 0; i < 16; i++)
        {
            float a0 = i * MathF.Tau / 16f, a1 = a0 + MathF.Tau / 40f;
            art.Fill(Shape.Polygon(c, c + Dir(a0) * size * 0.5f, c + Dir(a1) * size * 0.5f), glow, softness: 3f);
        }
        art.Fill(Shape.Circle(c, size * 0.3f), new RadialGradient(c, size * 0.3f, s_sun.WithAlpha(0.5f), s_sun.WithAlpha(0f)), softness: 2f);
        return new Sprite(art.Finish());
    }

    /// <summary>A triangle in the card's colours pointing right, to sit at the bubble's right edge.</summary>
    static Sprite TailSprite()
    {
        var art = new ArtCanvas(96, 96, "BubbleTail");
        var tail = Shape.Polygon(new(0f, 20f), new(88f, 60f), new(0f, 80f));
        art.DropShadow(tail, new Vector2(0f, 5f), 4f, PanelStyle.Night.WithAlpha(0.6f));
        art.Fill(tail, new LinearGradient(new Vector2(0f, 20f), new Vector2(0f, 80f), PanelStyle.CardTop, PanelStyle.CardBottom));
        art.Stroke(tail.Subtract(Shape.Rect(-10f, 0f, 12f, 96f)), 3f, PanelStyle.Night);
        return new Sprite(art.Finish());
    }

    /// <summary>A glossy orange boost can with a white lightning bolt and a silver cap.</summary>
    static Sprite CanSprite()
    {
        var art = new ArtCanvas(220, 300, "BoostCan");
        var body = Shape.RoundedRect(30f, 50f, 160f, 230f, 26f);
        art.DropShadow(body, new Vector2(0f, 8f), 6f, PanelStyle.Night.WithAlpha(0.6f));
        var metal = new LinearGradient(new Vector2(60f, 0f), new Vector2(160f, 0f), new Gradient(
            (0f, new Color(0.55f, 0.57f, 0.62f)), (0.35f, new Color(0.95f, 0.96f, 0.98f)), (1f, new Color(0.45f, 0.47f, 0.52f))));
        art.Fill(Shape.RoundedRect(75f, 14f, 70f, 44f, 10f), metal);
        art.Stroke(Shape.RoundedRect(75f, 14f, 70f, 44f, 10f), 4f, PanelStyle.Night);
        art.Fill(body, new LinearGradient(new Vector2(30f, 0f), new Vector2(190f, 0f), new Gradient(
            (0f, new Color(0.75f, 0.28f, 0.04f)), (0.3f, new Color(1f, 0.62f, 0.16f)), (0.55f, new Color(1f, 0.5f, 0.08f)), (1f, new Color(0.62f, 0.2f, 0.03f)))));
        art.Fill(Shape.Rect(30f, 96f, 160f, 16f), PanelStyle.Night.WithAlpha(0.55f));
        art.Fill(Shape.Rect(30f, 226f, 160f, 16f), PanelStyle.Night.WithAlpha(0.55f));
        var bolt = Shape.Polygon(new(122f, 118f), new(78f, 176f), new(106f, 176f), new(94f, 222f), new(142f, 158f), new(114f, 158f));
        art.Fill(bolt.Grow(5f), PanelStyle.Night);
        art.Fill(bolt, Color.White);
        art.Fill(Shape.RoundedRect(48f, 60f, 22f, 200f, 11f), Color.White.WithAlpha(0.3f));
        art.Stroke(body, 5f, PanelStyle.Night);
        return new Sprite(art.Finish());
    }

    static Vector2 Dir(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
