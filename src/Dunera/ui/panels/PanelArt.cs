using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.UI.Panels;

/// <summary>
/// The pictures of the shared panels, drawn once per engine: the rounded card and the pill buttons (both
/// nine-sliced, so they fit any size), the success and failure badges, the spinner and a round dot.
/// </summary>
public sealed class PanelArt
{
    public static PanelArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new PanelArt());

    public Sprite Card { get; } = CardSprite();
    public Sprite ConfirmButton { get; } = Pill("ConfirmButton", PanelStyle.Confirm);
    public Sprite DenyButton { get; } = Pill("DenyButton", PanelStyle.Deny);
    public Sprite NeutralButton { get; } = Pill("NeutralButton", PanelStyle.Neutral);
    public Sprite Success { get; } = Badge("Success", PanelStyle.Confirm, success: true);
    public Sprite Fail { get; } = Badge("Fail", PanelStyle.Deny, success: false);
    public Sprite Spinner { get; } = SpinnerSprite();
    public Sprite Dot { get; } = DotSprite();

    static Sprite CardSprite()
    {
        var art = new ArtCanvas(160, 160, "Card");
        var body = Shape.RoundedRect(12f, 8f, 136f, 136f, 40f);
        art.DropShadow(body, new Vector2(0f, 6f), 5f, PanelStyle.Night.WithAlpha(0.7f));
        art.Fill(body, new LinearGradient(new Vector2(0f, 8f), new Vector2(0f, 144f), PanelStyle.CardTop, PanelStyle.CardBottom));
        art.Stroke(Shape.RoundedRect(15f, 11f, 130f, 130f, 37f), 2f, Color.White.WithAlpha(0.14f));
        art.Stroke(body, 3f, PanelStyle.Night);
        return new Sprite(art.Finish()) { Border = new Vector4(56f) };
    }

    static Sprite Pill(string name, (Color Top, Color Bottom) colors)
    {
        var art = new ArtCanvas(200, 104, name);
        var body = Shape.RoundedRect(6f, 4f, 188f, 90f, 45f);
        // A darker lip under the face gives the button some depth.
        art.Fill(body.Offset(0f, 6f), colors.Bottom * new Color(0.6f, 0.6f, 0.6f));
        art.Fill(body, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 94f), colors.Top, colors.Bottom));
        art.Fill(Shape.RoundedRect(22f, 10f, 156f, 30f, 15f), Color.White.WithAlpha(0.22f));
        art.Stroke(body, 3f, PanelStyle.Night.WithAlpha(0.8f));
        return new Sprite(art.Finish()) { Border = new Vector4(52f, 52f, 52f, 52f) };
    }

    static Sprite Badge(string name, (Color Top, Color Bottom) colors, bool success)
    {
        var art = new ArtCanvas(160, 160, name);
        var disc = Shape.Circle(80f, 80f, 70f);
        art.DropShadow(disc, new Vector2(0f, 5f), 4f, PanelStyle.Night.WithAlpha(0.6f));
        art.Fill(disc, new LinearGradient(new Vector2(0f, 10f), new Vector2(0f, 150f), colors.Top, colors.Bottom));
        art.Stroke(disc, 5f, Color.White.WithAlpha(0.9f));
        if (success) art.Fill(Shape.Polyline(18f, new(46f, 84f), new(70f, 108f), new(116f, 56f)), Color.White);
        else art.Fill(Shape.Line(new(52f, 52f), new(108f, 108f), 18f).Union(Shape.Line(new(108f, 52f), new(52f, 108f), 18f)), Color.White);
        return new Sprite(art.Finish());
    }

    /// <summary>Twelve dots round a circle, fading behind the brightest one, so turning it reads as motion.</summary>
    static Sprite SpinnerSprite()
    {
        var art = new ArtCanvas(128, 128, "Spinner");
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f;
            // Pixel y runs down, so the dots brighten clockwise: the head leads a clockwise turn.
            var at = new Vector2(64f + MathF.Cos(angle) * 48f, 64f + MathF.Sin(angle) * 48f);
            art.Fill(Shape.Circle(at, 6f + i * 0.45f), PanelStyle.Sand.WithAlpha(0.15f + 0.85f * i / 11f));
        }
        return new Sprite(art.Finish());
    }

    static Sprite DotSprite()
    {
        var art = new ArtCanvas(32, 32, "Dot");
        art.Fill(Shape.Circle(16f, 16f, 14f), Color.White);
        return new Sprite(art.Finish());
    }
}
