/*
 * Draws the campaign map's sprites in code, on small canvases whose y grows downward, unlike the
 * y-up space of the map layout. Reading the shared instance for the first time in an engine runs
 * the property initialisers, which call the static drawing methods once and keep the finished
 * sprites. A drawing method stacks fills from back to front, typically shadow, dark edge, body and
 * highlights, then finishes the canvas into a sprite, so the order of the fills decides what stays
 * visible. The shared edge colour and the colour pairs are static fields, set before an instance
 * is built.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Campaign.Map;

/// <summary>
/// The pictures of the campaign map's markers and overlays, drawn once per engine: bubbles in three states for
/// both kinds of marker, flags, tires, glows, medals and their empty socket, the padlock, the current-level
/// arrow, clouds and the top bar's glass.
/// </summary>
public sealed class MapArt
{
    /// <summary>
    /// Looked up through the current engine at each access rather than held in a static field, so
    /// the art belongs to that engine. The first access pays for drawing the whole set.
    /// Constructing the class directly would draw everything again.
    /// </summary>
    public static MapArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new MapArt());

    /// <summary>
    /// The initialisers below read these colours while an instance is being built. That works
    /// because Instance is a computed property: a static field holding an instance, placed above
    /// them, would draw with colours not yet assigned.
    /// </summary>
    static readonly Color s_outline = new(0.1f, 0.07f, 0.05f);
    /// <summary>
    /// In these pairs the first colour lands at the top of the face and the second at the bottom,
    /// which makes the sign look lit from above.
    /// </summary>
    static readonly (Color Top, Color Bottom) s_locked = (new(0.62f, 0.64f, 0.68f), new(0.36f, 0.38f, 0.43f));
    static readonly (Color Top, Color Bottom) s_unlocked = (new(1f, 0.7f, 0.22f), new(0.86f, 0.38f, 0.05f));
    static readonly (Color Top, Color Bottom) s_current = (new(0.45f, 0.9f, 0.3f), new(0.13f, 0.55f, 0.1f));
    static readonly (Color Top, Color Bottom) s_bossLocked = (new(0.5f, 0.5f, 0.55f), new(0.27f, 0.27f, 0.32f));
    static readonly (Color Top, Color Bottom) s_bossUnlocked = (new(1f, 0.84f, 0.3f), new(0.78f, 0.45f, 0.04f));
    static readonly (Color Top, Color Bottom) s_bossCurrent = (new(1f, 0.36f, 0.26f), new(0.62f, 0.08f, 0.08f));

    /// <summary>
    /// Get-only properties with initialisers, so repeated reads return the same sprite object. A
    /// change made to one would show wherever it is used.
    /// </summary>
    public Sprite LockedBubble { get; } = Bubble("LockedBubble", 150, s_locked);
    public Sprite UnlockedBubble { get; } = Bubble("UnlockedBubble", 150, s_unlocked);
    public Sprite CurrentBubble { get; } = Bubble("CurrentBubble", 150, s_current);
    public Sprite BossLockedBubble { get; } = BossBubble("BossLockedBubble", s_bossLocked);
    public Sprite BossUnlockedBubble { get; } = BossBubble("BossUnlockedBubble", s_bossUnlocked);
    public Sprite BossCurrentBubble { get; } = BossBubble("BossCurrentBubble", s_bossCurrent);
    public Sprite Back { get; } = BackSprite();
    public Sprite Glow { get; } = GlowSprite();
    public Sprite Tire { get; } = TireSprite("Tire", 240, 18);
    public Sprite BossTire { get; } = SpikedRing();
    public Sprite CompleteTire { get; } = TireSprite("CompleteTire", 150, 14);
    public Sprite LockedFlag { get; } = Flag("LockedFlag", checkered: false);
    public Sprite UnlockedFlag { get; } = Flag("UnlockedFlag", checkered: true);
    public Sprite Padlock { get; } = PadlockSprite();
    public Sprite Bronze { get; } = Medal("Bronze", new(0.93f, 0.62f, 0.36f), new(0.6f, 0.32f, 0.13f));
    public Sprite Silver { get; } = Medal("Silver", new(0.96f, 0.97f, 1f), new(0.56f, 0.6f, 0.68f));
    public Sprite Gold { get; } = Medal("Gold", new(1f, 0.92f, 0.4f), new(0.86f, 0.56f, 0.05f));
    public Sprite EmptyMedal { get; } = EmptySocket();
    public Sprite Arrow { get; } = ArrowSprite();
    /// <summary>
    /// The second argument seeds the random shape, so the three clouds differ from one another yet
    /// come out the same for each engine. The array is shared too: writing to an element changes it
    /// for other readers.
    /// </summary>
    public Sprite[] Clouds { get; } = [CloudSprite("CloudA", 1), CloudSprite("CloudB", 2), CloudSprite("CloudC", 3)];
    public Sprite TopBar { get; } = TopBarSprite();
    public Sprite Sign { get; } = SignSprite();

    /// <summary>A glossy round sign with a white rim and a dark edge.</summary>
    static Sprite Bubble(string name, int size, (Color Top, Color Bottom) colors)
    {
        var art = new ArtCanvas(size, size, name);
        // The 8 pixels left round the disc make room for the shadow. At size 150, c is 75 and r is
        // 67.
        float c = size / 2f, r = c - 8f;
        var disc = Shape.Circle(c, c, r);
        art.DropShadow(disc, new Vector2(0f, 5f), 4f, Color.Black.WithAlpha(0.45f));
        art.Fill(disc, s_outline);
        // Smaller discs laid over larger ones form the rings. With r at 67 the radii are 67, 64
        // and 56, leaving a 3 pixel dark edge and an 8 pixel white rim.
        art.Fill(Shape.Circle(c, c, r - 3f), Color.White);
        var face = Shape.Circle(c, c, r - 11f);
        art.Fill(face, new LinearGradient(new Vector2(0f, c - r), new Vector2(0f, c + r), colors.Top, colors.Bottom));
        // Gloss across the top half, and a soft rim light at the bottom.
        art.Fill(Shape.Circle(c, c - r * 0.32f, r * 0.62f).Subtract(Shape.Circle(c, c + r * 0.9f, r * 1.05f)), Color.White.WithAlpha(0.28f), 3f);
        // A faint dark ring 3 pixels inside the face's edge, running the whole way round.
        art.Stroke(Shape.Circle(c, c, r - 14f), 2f, Color.Black.WithAlpha(0.18f));
        return new Sprite(art.Finish());
    }

    /// <summary>A shield with a star-studded rim, for boss races.</summary>
    static Sprite BossBubble(string name, (Color Top, Color Bottom) colors)
    {
        const int size = 200;
        var art = new ArtCanvas(size, size, name);
        // Pulls the six corners inward by different amounts so the nested shields keep their
        // proportions: the top point moves by the inset, the upper corners drop by 0.6 of it and
        // the bottom tip rises by 1.2 of it. Shield(10) therefore runs from y 24 to y 176, where
        // Shield(0) runs from 14 to 188.
        Shape Shield(float inset) => Shape.Polygon(
            new(100f, 14f + inset), new(176f - inset, 40f + inset * 0.6f), new(168f - inset, 122f),
            new(100f, 188f - inset * 1.2f), new(32f + inset, 122f), new(24f + inset, 40f + inset * 0.6f));
        var outer = Shield(0f).Grow(6f);
        art.DropShadow(outer, new Vector2(0f, 6f), 5f, Color.Black.WithAlpha(0.5f));
        art.Fill(outer, s_outline);
        art.Fill(Shield(2f).Grow(3f), Color.White);
        art.Fill(Shield(10f), new LinearGradient(new Vector2(0f, 20f), new Vector2(0f, 180f), colors.Top, colors.Bottom));
        // The subtracted circle peaks at y 60 in the middle, so the gloss keeps the part above
        // that arc and reaches lower towards the sides.
        art.Fill(Shield(18f).Subtract(Shape.Circle(100f, 160f, 100f)), Color.White.WithAlpha(0.22f), 3f);
        // Three round studs near the upper corners, drawn last so that they lie over both rim and
        // face.
        foreach (var stud in new Vector2[] { new(100f, 22f), new(166f, 44f), new(34f, 44f) })
            art.Fill(Shape.Circle(stud, 6f), new Color(1f, 0.95f, 0.7f));
        return new Sprite(art.Finish());
    }

    static Sprite BackSprite()
    {
        // A dark, translucent disc: its opacity falls from 0.55 in the centre to 0.4 at 69 pixels,
        // three quarters of the gradient's radius, then fades away towards the edge.
        var art = new ArtCanvas(200, 200, "MarkerBack");
        art.Fill(Shape.Circle(100f, 100f, 88f), new RadialGradient(new Vector2(100f, 100f), 92f,
            new Gradient((0f, new Color(0.1f, 0.07f, 0.04f, 0.55f)), (0.75f, new Color(0.1f, 0.07f, 0.04f, 0.4f)), (1f, Color.Clear))), 6f);
        return new Sprite(art.Finish());
    }

    static Sprite GlowSprite()
    {
        // The gradient reaches zero opacity at 160 pixels, exactly half the canvas, so the glow
        // isn't cut off at its sides. The last stop stays orange instead of plain clear, to keep
        // the fading edge warm.
        var art = new ArtCanvas(320, 320, "MarkerGlow");
        art.Fill(Shape.Circle(160f, 160f, 160f), new RadialGradient(new Vector2(160f, 160f), 160f,
            new Gradient((0f, new Color(1f, 0.97f, 0.6f, 0.95f)), (0.45f, new Color(1f, 0.8f, 0.25f, 0.55f)), (1f, new Color(1f, 0.6f, 0.1f, 0f)))));
        return new Sprite(art.Finish());
    }

    /// <summary>A tire seen side on: treaded rubber with an open middle.</summary>
    static Sprite TireSprite(string name, int size, int treads)
    {
        var art = new ArtCanvas(size, size, name);
        float c = size / 2f, r = c - 6f, inner = r * 0.7f;
        var rubber = Shape.Circle(c, c, r).Subtract(Shape.Circle(c, c, inner));
        art.DropShadow(rubber, new Vector2(0f, 4f), 4f, Color.Black.WithAlpha(0.4f));
        // The first stop at 0.7 matches the inner radius of 0.7 r, so the rubber is lightest at
        // the hole and darkens to the outer edge.
        art.Fill(rubber, new RadialGradient(new Vector2(c, c), r, new Gradient((0.7f, new Color(0.26f, 0.26f, 0.29f)), (1f, new Color(0.1f, 0.1f, 0.12f)))));
        // Draws two blocks per tread, at steps of pi / treads, which closes the full circle: 18
        // treads give 36 blocks, 10 degrees apart.
        for (int i = 0; i < treads * 2; i++)
        {
            float a = i * MathF.PI / treads;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * (r * 0.09f);
            var from = new Vector2(c, c) + dir * (r - r * 0.16f);
            // Blocks stick out 2 pixels beyond the rubber, within the 6 pixel margin, and the
            // factor 1.3 widens them outward.
            var to = new Vector2(c, c) + dir * (r + 2f);
            art.Fill(Shape.Polygon(from - side, from + side, to + side * 1.3f, to - side * 1.3f), new Color(0.05f, 0.05f, 0.06f));
        }
        // Comes after the rubber so that it covers the edge of the hole with a light metal rim.
        art.Stroke(Shape.Circle(c, c, inner + 2f), 5f, new Color(0.75f, 0.76f, 0.8f));
        art.Stroke(Shape.Circle(c, c, r * 0.85f), 2f, Color.White.WithAlpha(0.12f));
        return new Sprite(art.Finish());
    }

    /// <summary>The boss's ring: flame-coloured spikes round a dark band.</summary>
    static Sprite SpikedRing()
    {
        const int size = 300;
        var art = new ArtCanvas(size, size, "BossTire");
        var center = new Vector2(150f, 150f);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // The base sits at radius 104, inside the band's 96 to 112, and the tip at 144. With 3
            // pixels of edge the tip needs about 147 of the 150 available, so longer spikes need a
            // larger canvas.
            var spike = Shape.Polygon(center + dir * 104f + side * 18f, center + dir * 144f, center + dir * 104f - side * 18f);
            art.Fill(spike.Grow(3f), s_outline);
            art.Fill(spike, new RadialGradient(center, 144f, new Gradient((0.7f, new Color(1f, 0.8f, 0.2f)), (1f, new Color(0.95f, 0.25f, 0.08f)))));
        }
        // Has to follow the spikes, because it hides their flat bases and the places where
        // neighbouring edges meet.
        var band = Shape.Circle(center, 112f).Subtract(Shape.Circle(center, 96f));
        art.Fill(band.Grow(3f), s_outline);
        art.Fill(band, new Color(0.62f, 0.1f, 0.08f));
        return new Sprite(art.Finish());
    }

    /// <summary>A pennant on a pole; checkered once the race is won, plain grey before.</summary>
    static Sprite Flag(string name, bool checkered)
    {
        var art = new ArtCanvas(100, 120, name);
        art.Fill(Shape.RoundedRect(14f, 10f, 9f, 104f, 4f).Grow(2f), s_outline);
        art.Fill(Shape.RoundedRect(14f, 10f, 9f, 104f, 4f), new LinearGradient(new Vector2(14f, 0f), new Vector2(23f, 0f), new Color(0.9f, 0.9f, 0.92f), new Color(0.55f, 0.56f, 0.6f)));
        // The left edge at x 23 touches the pole's right side, and the point at x 86 between two
        // at x 92 cuts a shallow notch into the free end.
        var cloth = Shape.Polygon(new(23f, 12f), new(92f, 20f), new(86f, 44f), new(92f, 66f), new(23f, 60f));
        art.DropShadow(cloth, new Vector2(2f, 4f), 3f, Color.Black.WithAlpha(0.35f));
        art.Fill(cloth.Grow(2.5f), s_outline);
        if (checkered)
        {
            art.Fill(cloth, Color.White);
            // Five rows of 11 and six columns of 12 cover x 23 to 95 and y 12 to 67, just past the
            // cloth's furthest points at 92 and 66. Resizing the cloth means resizing this grid.
            // Dark squares go where row plus column is even, starting at the top left.
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 6; col++)
                    if ((row + col) % 2 == 0)
                        art.Fill(Shape.Rect(23f + col * 12f, 12f + row * 11f, 12f, 11f).Subtract(Shape.Rect(0f, 0f, 100f, 120f).Subtract(cloth)), new Color(0.1f, 0.1f, 0.12f));
        }
        else art.Fill(cloth, new LinearGradient(new Vector2(0f, 12f), new Vector2(0f, 66f), new Color(0.72f, 0.73f, 0.76f), new Color(0.48f, 0.5f, 0.55f)));
        // Centred on the pole, which spans x 14 to 23, and drawn late to cap its top.
        art.Fill(Shape.Circle(18.5f, 9f, 7f), new Color(1f, 0.8f, 0.2f));
        art.Stroke(Shape.Circle(18.5f, 9f, 7f), 2f, s_outline);
        return new Sprite(art.Finish());
    }

    static Sprite PadlockSprite()
    {
        var art = new ArtCanvas(72, 84, "Padlock");
        // The corner radius of 18 is half the width, which rounds the top into a half circle.
        // Cutting away everything from y 34 down leaves an open arch, and the body drawn later
        // covers its cut ends.
        var shackle = Shape.RoundedRect(18f, 6f, 36f, 44f, 18f).Outline(9f).Subtract(Shape.Rect(0f, 34f, 72f, 50f));
        art.Fill(shackle.Grow(3f), s_outline);
        art.Fill(shackle, new Color(0.82f, 0.84f, 0.88f));
        var body = Shape.RoundedRect(8f, 34f, 56f, 44f, 9f);
        art.DropShadow(body, new Vector2(0f, 3f), 3f, Color.Black.WithAlpha(0.4f));
        art.Fill(body.Grow(3f), s_outline);
        art.Fill(body, new LinearGradient(new Vector2(0f, 34f), new Vector2(0f, 78f), new Color(1f, 0.83f, 0.3f), new Color(0.82f, 0.5f, 0.06f)));
        art.Fill(Shape.RoundedRect(12f, 37f, 48f, 10f, 5f), Color.White.WithAlpha(0.3f));
        art.Fill(Shape.Circle(36f, 54f, 6f).Union(Shape.Rect(33.5f, 54f, 5f, 13f)), s_outline);
        return new Sprite(art.Finish());
    }

    /// <summary>A medal with a ribbon and a star; 52 pixels across, its shown size.</summary>
    static Sprite Medal(string name, Color light, Color dark)
    {
        var art = new ArtCanvas(52, 60, name);
        // The two ribbon bands cross, red over blue, and end at y 24. The disc starts at y 15 and
        // is drawn afterwards, so it hides their lower ends.
        art.Fill(Shape.Polygon(new(14f, 0f), new(24f, 0f), new(30f, 24f), new(20f, 24f)), new Color(0.16f, 0.35f, 0.8f));
        art.Fill(Shape.Polygon(new(38f, 0f), new(28f, 0f), new(22f, 24f), new(32f, 24f)), new Color(0.85f, 0.15f, 0.15f));
        var disc = Shape.Circle(26f, 36f, 21f);
        art.DropShadow(disc, new Vector2(0f, 2f), 2f, Color.Black.WithAlpha(0.45f));
        art.Fill(disc.Grow(2f), s_outline);
        art.Fill(disc, new LinearGradient(new Vector2(0f, 15f), new Vector2(0f, 57f), light, dark));
        art.Stroke(Shape.Circle(26f, 36f, 15f), 2.5f, dark);
        art.Fill(Shape.Star(new Vector2(26f, 36f), 10f, 4.5f), light);
        art.Fill(Shape.Circle(20f, 29f, 6f), Color.White.WithAlpha(0.35f), 3f);
        return new Sprite(art.Finish());
    }

    /// <summary>The socket of a medal not won: a dark hollow, a little smaller than a medal.</summary>
    static Sprite EmptySocket()
    {
        var art = new ArtCanvas(44, 44, "EmptyMedal");
        // The hollow's radius is 18 against the medal's 21. It is centred in its canvas, while the
        // medal's disc lies 6 pixels below the middle of its own, which matters when lining the
        // two up.
        var disc = Shape.Circle(22f, 22f, 18f);
        art.Fill(disc.Grow(2f), Color.White.WithAlpha(0.55f));
        art.Fill(disc, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 40f), new Color(0.12f, 0.1f, 0.1f, 0.75f), new Color(0.3f, 0.27f, 0.25f, 0.6f)));
        art.Fill(Shape.Star(new Vector2(22f, 22f), 9f, 4f), Color.White.WithAlpha(0.22f));
        return new Sprite(art.Finish());
    }

    /// <summary>A fat downward arrow, gold with a dark edge, that bobs over the current level.</summary>
    static Sprite ArrowSprite()
    {
        var art = new ArtCanvas(90, 96, "CurrentArrow");
        // Seven corners: a shaft from x 30 to 60, a head from x 8 to 82, and the tip at y 88,
        // leaving 8 pixels below for edge and shadow.
        var arrow = Shape.Polygon(new(30f, 8f), new(60f, 8f), new(60f, 44f), new(82f, 44f), new(45f, 88f), new(8f, 44f), new(30f, 44f));
        art.DropShadow(arrow, new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.4f));
        art.Fill(arrow.Grow(4f), s_outline);
        art.Fill(arrow, new LinearGradient(new Vector2(0f, 8f), new Vector2(0f, 88f), new Color(1f, 0.93f, 0.45f), new Color(1f, 0.55f, 0.08f)));
        art.Fill(Shape.Polygon(new(34f, 12f), new(44f, 12f), new(44f, 46f), new(34f, 46f)), Color.White.WithAlpha(0.35f), 2f);
        return new Sprite(art.Finish());
    }

    /// <summary>A soft cumulus puff built of overlapping circles, lit from above.</summary>
    static Sprite CloudSprite(string name, int seed)
    {
        var art = new ArtCanvas(360, 170, name);
        var random = new Random(seed);
        Shape body = Shape.RoundedRect(30f, 95f, 300f, 55f, 27f);
        for (int i = 0; i < 5; i++)
        {
            // Position is drawn before radius, so swapping or adding random calls changes the
            // clouds' shapes. The last term shrinks the outer puffs: the middle one has a radius
            // of 38 to 66, the end ones 26 to 54.
            float x = 70f + i * 55f + (float)random.NextDouble() * 20f;
            float r = 38f + (float)random.NextDouble() * 28f - MathF.Abs(i - 2) * 6f;
            // Puts a puff's lowest point at 118 + 0.2 r, at most about 131, so it sinks into the
            // base slab, which spans y 95 to 150, and the underside stays flat.
            body = body.Union(Shape.Circle(x, 118f - r * 0.8f, r));
        }
        // A bluish copy shifted 10 pixels down. The body drawn over it leaves mainly a lower
        // fringe, which reads as the shaded underside.
        art.Fill(body.Offset(0f, 10f), new Color(0.45f, 0.55f, 0.7f, 0.35f), 12f);
        art.Fill(body, new LinearGradient(new Vector2(0f, 20f), new Vector2(0f, 150f), new Color(1f, 1f, 1f, 0.97f), new Color(0.82f, 0.87f, 0.95f, 0.95f)), 3f);
        return new Sprite(art.Finish());
    }

    /// <summary>Dark glass for the top bar, fading out at its lower edge.</summary>
    static Sprite TopBarSprite()
    {
        // Colour varies only from top to bottom, so 8 pixels of width are enough to stretch across
        // a screen. The glass thins slowly down to y 112, then fades to nothing at 160.
        var art = new ArtCanvas(8, 160, "TopBar");
        art.Fill(Shape.Rect(0f, 0f, 8f, 160f), new LinearGradient(new Vector2(0f, 0f), new Vector2(0f, 160f),
            new Gradient((0f, PanelStyle.Night.WithAlpha(0.92f)), (0.7f, PanelStyle.Night.WithAlpha(0.7f)), (1f, PanelStyle.Night.WithAlpha(0f)))));
        return new Sprite(art.Finish());
    }

    /// <summary>A wooden signboard on two posts, for the names of the regions; nine-sliced across.</summary>
    static Sprite SignSprite()
    {
        var art = new ArtCanvas(160, 120, "RegionSign");
        // Posts come before the board, which then covers their tops between y 50 and 70.
        foreach (float x in new[] { 34f, 118f })
        {
            art.Fill(Shape.Rect(x, 50f, 10f, 68f).Grow(2f), s_outline);
            art.Fill(Shape.Rect(x, 50f, 10f, 68f), new Color(0.45f, 0.27f, 0.12f));
        }
        var board = Shape.RoundedRect(6f, 8f, 148f, 62f, 10f);
        art.DropShadow(board, new Vector2(0f, 5f), 4f, Color.Black.WithAlpha(0.45f));
        art.Fill(board.Grow(3f), s_outline);
        art.Fill(board, new LinearGradient(new Vector2(0f, 8f), new Vector2(0f, 70f), new Color(0.78f, 0.52f, 0.27f), new Color(0.55f, 0.33f, 0.15f)));
        art.Stroke(Shape.RoundedRect(12f, 14f, 136f, 50f, 7f), 2f, new Color(0.35f, 0.2f, 0.08f, 0.6f));
        // The board's rounded corners end 16 pixels in from the left and right, inside the border,
        // so they keep their shape when the sign is widened for a longer name.
        return new Sprite(art.Finish()) { Border = new Vector4(30f, 20f, 30f, 20f) };
    }
}
