/*
 * Turns a tire's uid into a table entry and paints it from the outside in, so each layer covers
 * the one beneath: the rubber with its lugs, the sidewall marks, then the rim with its windows or
 * dish, and the hub last. Draw makes a picture of its own, while DrawAt paints onto a canvas the
 * caller owns and finishes. Both run the same painter. Sizes are fractions of the outer radius or
 * design pixels times the scale, so a tire keeps its proportions at any scale.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>
/// The tires: a knobbly rubber ring with its own tread and a rim of its own, drawn centred in a square
/// picture. All share one radius so any tire fits any base.
/// </summary>
internal static class TireArt
{
    /// <summary>Outer radius in design-frame pixels.</summary>
    public const float Radius = 56f;

    /// <summary>
    /// Picks the lug's polygon and width. Blocks and Paddles share the plain tapered polygon and
    /// differ in width; Slick has no lugs and a thinner tread.
    /// </summary>
    enum Tread { Blocks, Paddles, Slick, Scoops, Chevrons }

    /// <summary>
    /// RimFraction is the rim's share of the outer radius. Zero Lugs leaves the rubber a plain
    /// circle, and zero Spokes selects the dished face instead of windows. Accent colours the
    /// beadlock ring, the dish's dots and the hub's centre.
    /// </summary>
    sealed record Design(Tread Tread, int Lugs, float RimFraction, Color Rim, Color RimDark, int Spokes, bool Beadlock, Color Accent);

    /// <summary>
    /// An unknown uid throws, so a new tire needs an entry here before it can be drawn.
    /// </summary>
    static Design DesignFor(string uid) => uid switch
    {
        "tire_allterrain" => new(Tread.Blocks, 20, 0.56f, Palette.SteelLight, Palette.Steel, 6, false, Palette.SteelDark),
        "tire_mud" => new(Tread.Paddles, 14, 0.5f, new Color(0.2f, 0.2f, 0.22f), new Color(0.08f, 0.08f, 0.09f), 0, true, Palette.SteelLight),
        "tire_street" => new(Tread.Slick, 0, 0.72f, new Color(0.9f, 0.92f, 0.95f), new Color(0.5f, 0.53f, 0.58f), 10, false, Palette.Steel),
        "tire_sand" => new(Tread.Scoops, 10, 0.52f, new Color(0.96f, 0.96f, 0.94f), new Color(0.66f, 0.66f, 0.64f), 5, false, Palette.TailLight),
        "tire_monster" => new(Tread.Chevrons, 16, 0.46f, new Color(0.88f, 0.12f, 0.1f), new Color(0.46f, 0.04f, 0.04f), 8, false, Palette.SteelLight),
        "tire_gold" => new(Tread.Blocks, 18, 0.56f, Palette.Gold, Palette.GoldDark, 5, false, Palette.Lighten(Palette.Gold, 0.5f)),
        "tire_crest" => new(Tread.Blocks, 16, 0.56f, Palette.CrestTeal, Palette.CrestNavy, 6, true, Palette.CrestOrange),
        _ => throw new ArgumentException($"No tire is drawn for '{uid}'", nameof(uid)),
    };

    /// <summary>The side of the square picture at a scale.</summary>
    public static int PictureSize(float scale) => (int)MathF.Ceiling((2f * Radius + 4f) * scale);

    public static Texture Draw(string uid, float scale, string name)
    {
        // The diameter plus two design pixels of margin on each side: scale 1 gives 2 * 56 + 4 =
        // 116.
        int size = PictureSize(scale);
        var art = new ArtCanvas(size, size, name);
        Paint(art, DesignFor(uid), new Vector2(size / 2f), scale);
        return art.Finish();
    }

    /// <summary>Draws a tire centred at a pixel point, its outer radius <see cref="Radius"/> times the scale.</summary>
    public static void DrawAt(ArtCanvas art, string uid, Vector2 center, float scale) => Paint(art, DesignFor(uid), center, scale);

    static void Paint(ArtCanvas art, Design d, Vector2 c, float scale)
    {
        float r = Radius * scale;
        float tread = d.Tread == Tread.Slick ? 0.04f : 0.13f;
        // The lugs stand on this circle. At scale 1 a lugged tire has body 48.72 and lugs out to
        // 56; a slick ends at 53.76.
        float body = r * (1f - tread);
        Shape rubber = Shape.Circle(c, body);
        // The lugs are merged before painting so that one gradient and one ink line follow the
        // whole tread, with no seams at the lug roots.
        foreach (var lug in Lugs(d, c, body, r)) rubber = rubber.Union(lug);
        art.Fill(rubber, new RadialGradient(c, r, new Gradient((0.55f, Palette.RubberLight), (0.8f, Palette.Rubber), (1f, Palette.Darken(Palette.Rubber, 0.4f)))));
        art.Stroke(rubber, 2.2f * scale, Palette.Ink);
        // Sidewall ring and lettering-like ticks.
        float wall = r * (d.RimFraction + 0.1f);
        art.Stroke(Shape.Circle(c, wall), 2f * scale, Palette.RubberLight);
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The ticks need wall + 3 to stay below body - 4. The street tire's wide rim comes
            // closest: 48.92 to 49.76 at scale 1.
            art.Fill(Shape.Line(c + dir * (wall + 3f * scale), c + dir * (body - 4f * scale), 1.6f * scale), Palette.RubberLight.WithAlpha(0.7f));
        }
        Rim(art, d, c, r * d.RimFraction, scale);
    }

    static IEnumerable<Shape> Lugs(Design d, Vector2 c, float body, float r)
    {
        for (int i = 0; i < d.Lugs; i++)
        {
            float a = i * MathF.Tau / d.Lugs;
            // Half the lug's width as an angle in radians. Twice this must stay below the pitch
            // for gaps to show: 20 blocks have a pitch of 0.314 and a width of 0.17.
            float half = d.Tread switch
            {
                Tread.Paddles => 0.13f,
                Tread.Scoops => 0.16f,
                Tread.Chevrons => 0.1f,
                _ => 0.085f,
            };
            // The root is sunk below the body's edge, to about 44.35 for a body of 48.72, so the
            // straight-sided polygon overlaps the round body and the union leaves no slit.
            float inner = body - (r - body) * 0.6f;
            float outer = d.Tread == Tread.Scoops ? r * 1.01f : r;
            Vector2 At(float angle, float radius) => c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            yield return d.Tread switch
            {
                // A chevron: the tip leads into the direction of turning.
                Tread.Chevrons => Shape.Polygon(At(a - half, inner), At(a - half * 0.4f, outer), At(a + half * 0.6f, outer),
                    At(a + half, inner), At(a + half * 0.2f, inner + (outer - inner) * 0.4f)),
                Tread.Scoops => Shape.Polygon(At(a - half, inner), At(a - half * 0.8f, outer), At(a - half * 0.2f, outer), At(a + half * 0.5f, inner)),
                _ => Shape.Polygon(At(a - half, inner), At(a - half * 0.85f, outer), At(a + half * 0.85f, outer), At(a + half, inner)),
            };
        }
    }

    static void Rim(ArtCanvas art, Design d, Vector2 c, float rim, float scale)
    {
        var disc = Shape.Circle(c, rim);
        art.Fill(disc, new LinearGradient(c - new Vector2(rim), c + new Vector2(rim), Palette.Lighten(d.Rim, 0.35f), d.RimDark));
        art.Stroke(disc, 2.5f * scale, Palette.Ink);
        if (d.Beadlock)
        {
            art.Stroke(Shape.Circle(c, rim * 0.86f), 4f * scale, d.Accent);
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.Tau / 12f;
                art.Fill(Shape.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rim * 0.86f, 1.8f * scale), Palette.Ink);
            }
        }
        // A beadlock's ring sits at 0.86 of the rim, so the face shrinks to 0.72 to stay inside
        // it.
        float inner = rim * (d.Beadlock ? 0.72f : 0.84f);
        if (d.Spokes > 0)
        {
            // Dark windows between the spokes.
            for (int i = 0; i < d.Spokes; i++)
            {
                // The half step puts windows between the spoke angles. Five spokes give a 72
                // degree pitch and windows 39.6 degrees wide at the outer edge, leaving 32.4 for
                // each spoke.
                float a = (i + 0.5f) * MathF.Tau / d.Spokes, spread = MathF.PI / d.Spokes * 0.55f;
                Vector2 At(float angle, float radius) => c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
                var hole = Shape.Polygon(At(a - spread * 0.5f, rim * 0.34f), At(a - spread, inner), At(a + spread, inner), At(a + spread * 0.5f, rim * 0.34f));
                art.Fill(hole, Palette.Darken(d.RimDark, 0.55f));
                art.Stroke(hole, 1.2f * scale, Palette.Ink.WithAlpha(0.6f));
            }
        }
        else
        {
            art.Fill(Shape.Circle(c, inner), new RadialGradient(c, inner, Palette.Darken(d.Rim, 0.3f), Palette.Darken(d.Rim, 0.6f)));
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.Tau / 6f;
                art.Fill(Shape.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner * 0.6f, 2.2f * scale), d.Accent);
            }
        }
        // Painted after the face; the windows start at 0.34 of the rim, just outside this hub.
        var hub = Shape.Circle(c, rim * 0.28f);
        art.Fill(hub, new RadialGradient(c - new Vector2(rim * 0.08f), rim * 0.3f, Palette.Lighten(d.Rim, 0.6f), d.RimDark));
        art.Stroke(hub, 1.6f * scale, Palette.Ink);
        art.Fill(Shape.Circle(c, rim * 0.09f), d.Accent);
    }
}
