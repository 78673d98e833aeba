/*
 * Draws the artwork of the campaign results in code and hands it out as finished sprites and
 * textures. The first use of Instance constructs the object, and its property initialisers then
 * draw the whole fixed set; AvatarFor alone draws later, once per rival name, and keeps the
 * result. Each drawing method opens an ArtCanvas, lays shapes over one another from back to front
 * and finishes the canvas into a picture. Canvas coordinates grow downwards, and a later fill
 * covers an earlier one, so the order of the calls is part of the drawing. ResultsPanelsBuilder
 * places the pictures, and RecapRacer asks for the rival avatars.
 */
using System.Numerics;
using Dunera.Core.Hud;
using Dunera.Engine;
using Dunera.Engine.Art;
using Dunera.UI.Panels;

namespace Dunera.Campaign.Results;

/// <summary>
/// The pictures of the race results and the level popup, drawn once per engine: the three medals, the lock over
/// a slot, the slot plate, the header ribbons, the result rows, the default avatar, the boost can, the coin
/// stack and the button symbols.
/// </summary>
public sealed class ResultsArt
{
    /// <summary>
    /// GetOrCreate runs the factory when the current engine holds no instance yet, so the pictures
    /// belong to that engine and not to the process. That first access pays for drawing every
    /// property below. Go through here and not through the constructor: a second object would draw
    /// the set again and start with an empty avatar cache.
    /// </summary>
    public static ResultsArt Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new ResultsArt());

    public Sprite Bronze { get; } = Medal("MedalBronze", HudArt.Bronze);
    public Sprite Silver { get; } = Medal("MedalSilver", HudArt.Silver);
    public Sprite Gold { get; } = Medal("MedalGold", HudArt.Gold);
    public Sprite Lock { get; } = LockSprite();
    public Sprite SlotPlate { get; } = SlotPlateSprite();
    public Sprite Ribbon { get; } = RibbonSprite("Ribbon", new Color(0.25f, 0.42f, 0.78f), new Color(0.12f, 0.22f, 0.5f), stars: false);
    public Sprite VictoryRibbon { get; } = RibbonSprite("VictoryRibbon", new Color(1f, 0.78f, 0.22f), new Color(0.85f, 0.45f, 0.05f), stars: true);
    /// <summary>
    /// The two colours come from PanelStyle.Deny, so a change to that style recolours this ribbon
    /// as well.
    /// </summary>
    public Sprite LossRibbon { get; } = RibbonSprite("LossRibbon", PanelStyle.Deny.Top, PanelStyle.Deny.Bottom, stars: false);
    public Sprite PlayerRow { get; } = Row("PlayerRow", new Color(1f, 0.62f, 0.16f), new Color(0.86f, 0.38f, 0.05f));
    public Sprite OpponentRow { get; } = Row("OpponentRow", new Color(0.27f, 0.31f, 0.42f), new Color(0.17f, 0.2f, 0.28f));
    /// <summary>
    /// A Texture and not a Sprite, because the rows show avatars through a RawImage. RecapRow puts
    /// it in as the starting picture, and it stays whenever RecapRacer.SetInfo receives a null
    /// avatar, as happens for a player without a picture or portrait.
    /// </summary>
    public Texture Avatar { get; } = AvatarTexture("Avatar", AvatarLook.Default);
    public Sprite Can { get; } = CanSprite();
    public Sprite Coins { get; } = CoinsSprite();
    public Sprite Wrench { get; } = Symbol("Wrench", DrawWrench);
    public Sprite ReplayArrow { get; } = Symbol("ReplayArrow", DrawReplay);
    public Sprite NextArrow { get; } = Symbol("NextArrow", DrawNext);
    public Sprite ExitDoor { get; } = Symbol("ExitDoor", DrawExit);
    public Sprite PhotoFrame { get; } = PhotoFrameSprite();
    public Sprite BossSilhouette { get; } = SilhouetteSprite();
    public Sprite Burst { get; } = BurstSprite();

    /// <summary>The medals in slot order: bronze, silver, gold.</summary>
    public Sprite[] Medals => [Bronze, Silver, Gold];

    /// <summary>A medal on its ribbon: a two-coloured strap, the metal disc with a bevel, and a star.</summary>
    static Sprite Medal(string name, Color metal)
    {
        // The canvas is 4 to 5. The panels show medals at 160 by 200 and at 200 by 250, the same
        // ratio, which keeps the disc round.
        var art = new ArtCanvas(200, 250, name);
        // The straps end at y 110 while the disc starts at y 76, so the disc drawn afterwards
        // hides their cut ends. Moving the disc down by more than 34 would open a gap.
        art.Fill(Shape.Polygon(new(52f, 0f), new(96f, 0f), new(112f, 110f), new(76f, 110f)), new Color(0.18f, 0.32f, 0.8f));
        art.Fill(Shape.Polygon(new(104f, 0f), new(148f, 0f), new(124f, 110f), new(88f, 110f)), new Color(0.85f, 0.14f, 0.18f));
        art.Fill(Shape.Rect(60f, 0f, 80f, 8f), Color.White.WithAlpha(0.25f));
        var disc = Shape.Circle(100f, 160f, 84f);
        art.DropShadow(disc, new Vector2(0f, 6f), 6f, Color.Black.WithAlpha(0.5f));
        // The gradient is centred up and left of the disc's own centre (78, 130 against 100, 160),
        // which puts the highlight at the upper left and lets the metal darken towards the lower
        // right.
        art.Fill(disc, new RadialGradient(new Vector2(78f, 130f), 110f, Brighten(metal, 1.35f), metal * 0.62f));
        art.Stroke(disc, 7f, metal * 0.5f);
        var inner = Shape.Circle(100f, 160f, 62f);
        art.Fill(inner, new LinearGradient(new Vector2(0f, 98f), new Vector2(0f, 222f), metal * 0.8f, Brighten(metal, 1.2f)));
        art.Stroke(inner, 3f, Color.White.WithAlpha(0.55f));
        art.Fill(Shape.Star(new Vector2(100f, 160f), 44f, 19f), Brighten(metal, 1.5f));
        art.Stroke(Shape.Star(new Vector2(100f, 160f), 44f, 19f), 3f, metal * 0.55f);
        // A gloss over the top of the disc.
        art.Fill(Shape.Circle(100f, 160f, 78f).Subtract(Shape.Circle(118f, 196f, 86f)), Color.White.WithAlpha(0.28f));
        // The name is given to the sprite itself because MedalSlot reads medal.Name to name the
        // slot object.
        return new Sprite(art.Finish(), name: name);
    }

    /// <summary>
    /// Scales the colour but stops each channel at 1 and leaves alpha alone. With a factor of 1.35
    /// a channel of 0.9 would reach 1.215 and is held at 1, while 0.5 becomes 0.675, so bright
    /// metals shift slightly towards white.
    /// </summary>
    static Color Brighten(Color c, float factor) => new(MathF.Min(1f, c.r * factor), MathF.Min(1f, c.g * factor), MathF.Min(1f, c.b * factor), c.a);

    static Sprite LockSprite()
    {
        var art = new ArtCanvas(160, 190, "Lock");
        // The subtraction removes everything from y 74 down, leaving the upper half of a ring. The
        // two posts continue it: a 20 wide ring around radius 44 spans x 26 to 46 and 114 to 134,
        // exactly where the posts stand. They start at y 70 to overlap the cut and end at y 100,
        // behind the body that begins at y 92, so no seam shows.
        var shackle = Shape.Circle(80f, 74f, 44f).Outline(20f).Subtract(Shape.Rect(0f, 74f, 160f, 120f));
        var posts = Shape.Rect(26f, 70f, 20f, 30f).Union(Shape.Rect(114f, 70f, 20f, 30f));
        art.Fill(shackle.Union(posts), new LinearGradient(new Vector2(20f, 0f), new Vector2(140f, 0f), new Color(0.85f, 0.87f, 0.92f), new Color(0.45f, 0.48f, 0.55f)));
        var body = Shape.RoundedRect(12f, 92f, 136f, 92f, 18f);
        art.DropShadow(body, new Vector2(0f, 5f), 5f, Color.Black.WithAlpha(0.5f));
        art.Fill(body, new LinearGradient(new Vector2(0f, 92f), new Vector2(0f, 184f), new Color(1f, 0.76f, 0.25f), new Color(0.75f, 0.42f, 0.05f)));
        art.Fill(Shape.RoundedRect(22f, 98f, 116f, 22f, 11f), Color.White.WithAlpha(0.3f));
        art.Stroke(body, 4f, PanelStyle.Night.WithAlpha(0.85f));
        // The keyhole is a circle joined to a foot that widens from 16 to 24, filled as one shape.
        art.Fill(Shape.Circle(80f, 132f, 13f).Union(Shape.Polygon(new(72f, 136f), new(88f, 136f), new(92f, 166f), new(68f, 166f))), PanelStyle.Night);
        return new Sprite(art.Finish());
    }

    static Sprite SlotPlateSprite()
    {
        var art = new ArtCanvas(260, 320, "SlotPlate");
        var plate = Shape.RoundedRect(6f, 6f, 248f, 308f, 34f);
        art.Fill(plate, new LinearGradient(new Vector2(0f, 6f), new Vector2(0f, 314f), new Color(0.1f, 0.12f, 0.18f), new Color(0.05f, 0.06f, 0.1f)));
        // The round recess sits at y 150, a little above the plate's middle at 160, leaving more
        // room at the foot, where MedalSlot puts the coins.
        art.Fill(Shape.Circle(130f, 150f, 104f), new RadialGradient(new Vector2(130f, 150f), 104f, new Color(0.22f, 0.26f, 0.36f), new Color(0.08f, 0.1f, 0.15f)));
        art.Stroke(plate, 3f, Color.White.WithAlpha(0.16f));
        return new Sprite(art.Finish());
    }

    /// <summary>A banner with folded ends; the victory one carries stars on its ends.</summary>
    static Sprite RibbonSprite(string name, Color top, Color bottom, bool stars)
    {
        var art = new ArtCanvas(1000, 200, name);
        var fold = bottom * new Color(0.6f, 0.6f, 0.6f);
        // The fifth point, at x 50, cuts the notch into the ribbon's tail. The inner edge at x 150
        // lies behind the band, which starts at x 90 and is drawn later, so the tail seems to come
        // from behind it. The next polygon mirrors this at the right end.
        art.Fill(Shape.Polygon(new(0f, 60f), new(150f, 60f), new(150f, 180f), new(0f, 180f), new(50f, 120f)), fold);
        art.Fill(Shape.Polygon(new(1000f, 60f), new(850f, 60f), new(850f, 180f), new(1000f, 180f), new(950f, 120f)), fold);
        var band = Shape.RoundedRect(90f, 20f, 820f, 140f, 16f);
        art.DropShadow(band, new Vector2(0f, 8f), 8f, Color.Black.WithAlpha(0.5f));
        art.Fill(band, new LinearGradient(new Vector2(0f, 20f), new Vector2(0f, 160f), top, bottom));
        art.Fill(Shape.RoundedRect(110f, 28f, 780f, 44f, 14f), Color.White.WithAlpha(0.22f));
        art.Stroke(band, 4f, PanelStyle.Night.WithAlpha(0.8f));
        if (stars)
            foreach (float x in new[] { 160f, 840f })
                art.Fill(Shape.Star(new Vector2(x, 90f), 34f, 15f), Color.White.WithAlpha(0.9f));
        // The ribbon is shown sliced, so only the part between the 200 wide ends stretches
        // sideways. The stars span x 126 to 194 and 806 to 874, inside those ends, and therefore
        // keep their width; a star moved past x 200 would be stretched with the band.
        return new Sprite(art.Finish()) { Border = new Vector4(200f, 60f, 200f, 60f) };
    }

    static Sprite Row(string name, Color top, Color bottom)
    {
        var art = new ArtCanvas(200, 100, name);
        var body = Shape.RoundedRect(4f, 4f, 192f, 88f, 26f);
        // The shadow is the body itself moved down by 4 and softened. It must come before the
        // body, which then leaves just its lower edge visible, and the body stops at y 92 of 100
        // to leave room for it.
        art.Fill(body.Offset(0f, 4f), Color.Black.WithAlpha(0.35f), softness: 4f);
        art.Fill(body, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 92f), top, bottom));
        art.Fill(Shape.RoundedRect(14f, 8f, 172f, 22f, 11f), Color.White.WithAlpha(0.16f));
        art.Stroke(body, 3f, PanelStyle.Night.WithAlpha(0.7f));
        // The corners take up 30 from each edge (an inset of 4 plus a radius of 26), which fits
        // inside the border of 40. RecapRow can thus widen the picture from 200 to 680 without
        // distorting them.
        return new Sprite(art.Finish()) { Border = new Vector4(40f) };
    }

    /// <summary>
    /// Rival avatars by racer name. Entries are added by AvatarFor and never removed, so the cache
    /// grows by one texture for each distinct name.
    /// </summary>
    readonly Dictionary<string, Texture> _avatars = new();

    /// <summary>A rival's own avatar, drawn (when first shown) in colours and stripes picked from the name, so no two rivals look alike.</summary>
    public Texture AvatarFor(string name)
    {
        // The name is both the cache key and the seed of the look, so racers with the same name
        // share one texture. Different names get separate textures, though the look comes from
        // short palettes and two names can land on the same one. A null name throws in the lookup.
        if (!_avatars.TryGetValue(name, out var texture)) _avatars[name] = texture = AvatarTexture("Avatar " + name, AvatarLook.For(name));
        return texture;
    }

    /// <summary>A helmeted driver on a round badge, for racers without a portrait.</summary>
    static Texture AvatarTexture(string name, AvatarLook look)
    {
        var art = new ArtCanvas(128, 128, name);
        var disc = Shape.Circle(64f, 64f, 60f);
        art.Fill(disc, new LinearGradient(new Vector2(0f, 4f), new Vector2(0f, 124f), look.BadgeTop, look.BadgeBottom));
        // The box is as wide as the circle (x 34 to 94) and starts at its centre, so the dome runs
        // straight down into the sides of the helmet.
        var helmet = Shape.Circle(64f, 58f, 30f).Union(Shape.RoundedRect(34f, 58f, 60f, 26f, 8f));
        // The shoulders reach y 144 on a canvas 128 high, so their rounded foot falls outside the
        // picture and the figure reads as a bust.
        var shoulders = Shape.RoundedRect(22f, 94f, 84f, 50f, 24f);
        art.Fill(shoulders, look.Suit);
        art.Fill(helmet, look.Helmet);
        art.Fill(Shape.RoundedRect(44f, 52f, 48f, 16f, 8f), look.Visor);
        // Stripes across the dome above the visor, each narrower as the dome narrows.
        for (int i = 0; i < look.Stripes; i++)
        {
            // Each stripe is 16 narrower and 8 higher than the one before, centred on x 64: widths
            // 52, 36 and 20 at y 42, 34 and 26. The spacing is made for at most three, the highest
            // count For returns; a fourth would be 4 wide at y 18, above the dome's top at 28.
            float width = 52f - i * 16f;
            art.Fill(Shape.Rect(64f - width / 2f, 42f - i * 8f, width, 5f), look.Stripe);
        }
        return art.Finish();
    }

    /// <summary>The colours of an avatar: the badge's gradient, suit, helmet, visor, and one to three helmet stripes.</summary>
    readonly record struct AvatarLook(Color BadgeTop, Color BadgeBottom, Color Suit, Color Helmet, Color Visor, Color Stripe, int Stripes)
    {
        /// <summary>
        /// Static initialisers run in the order they are written, so this one must not read the
        /// palettes below, which are still null at that point.
        /// </summary>
        public static AvatarLook Default { get; } = new(new Color(0.42f, 0.6f, 0.85f), new Color(0.16f, 0.26f, 0.48f),
            new Color(0.95f, 0.96f, 1f), new Color(0.95f, 0.96f, 1f), PanelStyle.Night, PanelStyle.Accent, 1);

        /// <summary>
        /// Used for badges and for stripes. For picks an entry with a mask of 7, so the palette
        /// must keep eight entries unless both masks change with it.
        /// </summary>
        static readonly Color[] s_badges =
        [
            new(0.42f, 0.6f, 0.85f), new(0.85f, 0.35f, 0.3f), new(0.35f, 0.72f, 0.45f), new(0.62f, 0.45f, 0.82f),
            new(0.9f, 0.66f, 0.25f), new(0.3f, 0.7f, 0.75f), new(0.75f, 0.4f, 0.6f), new(0.55f, 0.55f, 0.6f),
        ];
        /// <summary>
        /// Used for suits and for helmets, each picked with a remainder of 6, which has to match
        /// the length of this array.
        /// </summary>
        static readonly Color[] s_helmets =
        [
            new(0.95f, 0.96f, 1f), new(0.95f, 0.78f, 0.2f), new(0.85f, 0.2f, 0.18f), new(0.2f, 0.3f, 0.6f),
            new(0.15f, 0.15f, 0.17f), new(0.3f, 0.65f, 0.3f),
        ];
        /// <summary>
        /// Four entries to suit the mask of 3 in For; a shorter array would let the index run past
        /// the end.
        /// </summary>
        static readonly Color[] s_visors = [PanelStyle.Night, new(0.55f, 0.35f, 0.08f), new(0.25f, 0.45f, 0.55f), new(0.4f, 0.1f, 0.35f)];

        /// <summary>A look picked from the name by a stable hash (the same on every run).</summary>
        public static AvatarLook For(string name)
        {
            // This is 32-bit FNV-1a, taken over whole chars, and it relies on the multiplication
            // wrapping around. string.GetHashCode would not do, since .NET varies it from run to
            // run and a rival would change colours.
            uint h = 2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            var badge = s_badges[h & 7];
            var stripe = s_badges[(h >> 11) & 7];
            // Each part reads the hash from a different bit, so the choices vary separately. The
            // name "a" hashes to 0xE40C292C: badge 4, stripe colour 5, suit 2, helmet 3, visor 0
            // and one stripe. When the stripe colour equals the badge, the accent replaces it.
            // WithAlpha keeps the darkened end of the badge opaque.
            return new AvatarLook(badge, (badge * 0.45f).WithAlpha(1f), s_helmets[(h >> 6) % 6], s_helmets[(h >> 3) % 6],
                s_visors[(h >> 9) & 3], stripe == badge ? PanelStyle.Accent : stripe, 1 + (int)((h >> 14) % 3));
        }
    }

    /// <summary>The boost refill can: an orange cylinder with steel rims, a lightning mark and a shine.</summary>
    static Sprite CanSprite()
    {
        var art = new ArtCanvas(240, 340, "BoostCan");
        var body = Shape.RoundedRect(30f, 50f, 180f, 270f, 26f);
        art.DropShadow(body, new Vector2(0f, 10f), 10f, Color.Black.WithAlpha(0.5f));
        art.Fill(body, new LinearGradient(new Vector2(30f, 0f), new Vector2(210f, 0f), new Color(1f, 0.7f, 0.15f), new Color(0.8f, 0.32f, 0.04f)));
        // One gradient serves both rims and the neck. It is laid out in canvas coordinates over
        // the same x range as the body's, so the light falls on all the parts as on a single
        // cylinder.
        var steel = new LinearGradient(new Vector2(30f, 0f), new Vector2(210f, 0f), new Color(0.9f, 0.92f, 0.96f), new Color(0.5f, 0.53f, 0.6f));
        art.Fill(Shape.RoundedRect(24f, 40f, 192f, 34f, 12f), steel);
        art.Fill(Shape.RoundedRect(24f, 292f, 192f, 34f, 12f), steel);
        art.Fill(Shape.RoundedRect(84f, 8f, 72f, 40f, 10f), steel);
        art.Fill(Shape.RoundedRect(100f, 0f, 40f, 16f, 6f), new Color(0.85f, 0.15f, 0.12f));
        art.Fill(Shape.Polygon(new(136f, 100f), new(78f, 200f), new(118f, 200f), new(100f, 272f), new(166f, 168f), new(124f, 168f)), Color.White);
        art.Stroke(Shape.Polygon(new(136f, 100f), new(78f, 200f), new(118f, 200f), new(100f, 272f), new(166f, 168f), new(124f, 168f)), 4f, PanelStyle.Night.WithAlpha(0.6f));
        art.Fill(Shape.RoundedRect(48f, 86f, 18f, 196f, 9f), Color.White.WithAlpha(0.35f));
        art.Stroke(body, 4f, PanelStyle.Night.WithAlpha(0.8f));
        return new Sprite(art.Finish());
    }

    static Sprite CoinsSprite()
    {
        var art = new ArtCanvas(120, 120, "Coins");
        for (int i = 0; i < 4; i++)
        {
            // The coins are stacked from the bottom up, at y 92, 74, 56 and 38. Each is 30 high
            // but rises only 18, so it covers the upper 12 of the coin beneath it. Running the
            // loop the other way would turn the overlap upside down.
            float y = 92f - i * 18f;
            var coin = Shape.RoundedRect(14f, y - 14f, 92f, 30f, 15f);
            art.Fill(coin, new LinearGradient(new Vector2(14f, 0f), new Vector2(106f, 0f), new Color(1f, 0.88f, 0.35f), new Color(0.8f, 0.52f, 0.08f)));
            art.Stroke(coin, 3f, new Color(0.5f, 0.3f, 0.02f));
        }
        // Drawn after the loop so that it lies on the topmost coin.
        art.Fill(Shape.Polyline(9f, new(72f, 18f), new(52f, 18f), new(52f, 30f), new(70f, 30f), new(70f, 42f), new(48f, 42f)), new Color(0.5f, 0.3f, 0.02f));
        return new Sprite(art.Finish());
    }

    /// <summary>
    /// Supplies the canvas and the finishing for the button symbols; the draw callback only paints,
    /// and has to stay within 112 by 112.
    /// </summary>
    static Sprite Symbol(string name, Action<ArtCanvas> draw)
    {
        var art = new ArtCanvas(112, 112, name);
        draw(art);
        return new Sprite(art.Finish());
    }

    static void DrawWrench(ArtCanvas art)
    {
        var handle = Shape.Line(new(30f, 84f), new(74f, 40f), 18f);
        // The wedge runs from the head's centre to the upper right and opens the jaw. The cuts are
        // made on the head alone, before the handle is joined to it, so they take nothing off the
        // handle.
        var head = Shape.Circle(80f, 32f, 24f).Subtract(Shape.Polygon(new(80f, 32f), new(118f, 10f), new(104f, -8f)).Union(Shape.Circle(80f, 32f, 9f)));
        art.DropShadow(handle.Union(head), new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.45f));
        art.Fill(handle.Union(head), Color.White);
        art.Fill(Shape.Circle(30f, 84f, 7f), PanelStyle.Night.WithAlpha(0.5f));
    }

    static void DrawReplay(ArtCanvas art)
    {
        var points = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            // The angle runs from -0.35 to 1.2 times pi in 24 steps, about 279 degrees, and leaves
            // a gap at the top. With y growing downwards, a rising angle turns clockwise. The
            // first point, near (70, 30), is where the arrowhead is attached, so changing the
            // start angle moves the head but does not turn it.
            float a = MathF.PI * (-0.35f + 1.55f * i / 24f);
            points.Add(new Vector2(56f + MathF.Cos(a) * 32f, 58f + MathF.Sin(a) * 32f));
        }
        var arc = Shape.Polyline(14f, [.. points]);
        var tip = points[0];
        var head = Shape.Polygon(tip + new Vector2(-22f, -14f), tip + new Vector2(16f, -20f), tip + new Vector2(8f, 18f));
        art.DropShadow(arc.Union(head), new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.45f));
        art.Fill(arc.Union(head), Color.White);
    }

    static void DrawNext(ArtCanvas art)
    {
        var arrow = Shape.Polygon(new(18f, 42f), new(58f, 42f), new(58f, 20f), new(96f, 56f), new(58f, 92f), new(58f, 70f), new(18f, 70f));
        art.DropShadow(arrow, new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.45f));
        art.Fill(arrow, Color.White);
    }

    static void DrawExit(ArtCanvas art)
    {
        // The rectangle cuts the right side of the door frame open between y 36 and 76, making
        // room for the arrow that passes through it.
        var door = Shape.RoundedRect(16f, 14f, 50f, 84f, 6f).Outline(10f).Subtract(Shape.Rect(56f, 36f, 20f, 40f));
        var arrow = Shape.Polygon(new(40f, 50f), new(72f, 50f), new(72f, 34f), new(100f, 56f), new(72f, 78f), new(72f, 62f), new(40f, 62f));
        art.DropShadow(door.Union(arrow), new Vector2(0f, 4f), 3f, Color.Black.WithAlpha(0.45f));
        art.Fill(door.Union(arrow), Color.White);
    }

    /// <summary>A white photo print with a taped corner; the photo sits inside its border.</summary>
    static Sprite PhotoFrameSprite()
    {
        var art = new ArtCanvas(240, 280, "PhotoFrame");
        var print = Shape.RoundedRect(10f, 10f, 220f, 260f, 8f);
        art.DropShadow(print, new Vector2(0f, 8f), 8f, Color.Black.WithAlpha(0.55f));
        // The window is cut out of the print and stays transparent. Its margins are 26 on three
        // sides and 66 at the foot, and the sprite's borders of 30 and 70 are just wide enough to
        // hold them when the frame is stretched.
        art.Fill(print.Subtract(Shape.Rect(26f, 26f, 188f, 188f)), new LinearGradient(new Vector2(0f, 10f), new Vector2(0f, 270f), new Color(0.99f, 0.98f, 0.94f), new Color(0.86f, 0.84f, 0.8f)));
        art.Fill(Shape.Polygon(new(160f, 0f), new(236f, 22f), new(226f, 52f), new(150f, 30f)), PanelStyle.Sand.WithAlpha(0.75f));
        return new Sprite(art.Finish()) { Border = new Vector4(30f, 30f, 30f, 70f) };
    }

    /// <summary>Who stands in the photo until the boss's own picture is there: a dusk sky and a figure by a truck.</summary>
    static Sprite SilhouetteSprite()
    {
        var art = new ArtCanvas(256, 256, "BossSilhouette");
        art.Fill(new LinearGradient(Vector2.Zero, new Vector2(0f, 256f), new Color(0.98f, 0.55f, 0.22f), new Color(0.45f, 0.16f, 0.3f)));
        art.Fill(Shape.Circle(180f, 120f, 40f), new Color(1f, 0.85f, 0.5f, 0.8f));
        art.Fill(Shape.Polygon(new(0f, 200f), new(70f, 170f), new(140f, 190f), new(256f, 160f), new(256f, 256f), new(0f, 256f)), new Color(0.25f, 0.1f, 0.18f));
        // Truck, wheels and figure share one flat colour, so their overlapping shapes merge into a
        // single outline.
        var ink = new Color(0.08f, 0.04f, 0.08f);
        art.Fill(Shape.RoundedRect(120f, 168f, 120f, 46f, 10f).Union(Shape.RoundedRect(150f, 142f, 64f, 34f, 8f)), ink);
        art.Fill(Shape.Circle(144f, 218f, 18f).Union(Shape.Circle(214f, 218f, 18f)), ink);
        art.Fill(Shape.Circle(70f, 104f, 20f).Union(Shape.RoundedRect(46f, 124f, 48f, 100f, 18f)), ink);
        return new Sprite(art.Finish());
    }

    /// <summary>A star flash: the one particle a medal bursts with as it unlocks.</summary>
    static Sprite BurstSprite()
    {
        var art = new ArtCanvas(256, 256, "Burst");
        var c = new Vector2(128f);
        art.Fill(Shape.Circle(c, 70f), new RadialGradient(c, 70f, Color.White, Color.White.WithAlpha(0f)));
        for (int i = 0; i < 8; i++)
        {
            // Even rays lie along the axes, wider and 128 long, which just reaches the canvas edge
            // from the centre; odd rays lie on the diagonals, thinner and 90 long. Each ray widens
            // outwards but fades to nothing at its full length, so its blunt end never shows.
            float a = i * MathF.Tau / 8f, half = i % 2 == 0 ? 0.09f : 0.05f, length = i % 2 == 0 ? 128f : 90f;
            var ray = Shape.Polygon(c, c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * length, c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * length);
            art.Fill(ray, new RadialGradient(c, length, Color.White, Color.White.WithAlpha(0f)));
        }
        return new Sprite(art.Finish());
    }
}
