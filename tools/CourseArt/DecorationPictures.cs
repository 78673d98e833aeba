/*
 * Holds a table of props and the painters behind it. Paint makes a transparent canvas, wraps it in
 * an Ink and hands that to the entry's painter, which draws from back to front: a ground shadow
 * first where there is one, then the outlined body, then flat details on top. Y grows downward, so
 * heights above the ground are written as h minus something. Painters mix fractions of the canvas
 * with fixed pixel offsets, so changing a size in the table can pull a prop's parts out of line.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using static Dunera.Engine.Art.Shape;

namespace Dunera.CourseArt;

/// <summary>
/// The roadside props of each scenery set, painted by code. Sizes are pixels at 40 pixels per world unit;
/// every picture stands on its bottom edge. Names are those the courses store.
/// </summary>
internal static class DecorationPictures
{
    /// <summary>
    /// Also used directly for dark details such as eye sockets and the warning mark, so those match
    /// the outlines.
    /// </summary>
    static readonly Color Outline = new(0.16f, 0.11f, 0.08f);

    /// <summary>
    /// The name becomes the last part of the resource path, so it must be unique within its
    /// environment and match what the courses store. Colours inside the lambdas are parsed when a
    /// prop is painted, so a bad one fails then and not when the table is built.
    /// </summary>
    public static readonly (int Environment, string Name, int Width, int Height, Action<Ink> Paint)[] All =
    [
        (1, "cactus-tall", 110, 250, CactusTall),
        (1, "cactus-small", 80, 76, CactusSmall),
        (1, "dry-bush", 120, 70, ink => Bush(ink, C("#8F8148"), C("#6B5E30"), twigs: true)),
        (1, "desert-rock", 130, 78, ink => Rock(ink, C("#D2A574"), C("#8E643D"), 1)),
        (1, "bleached-skull", 96, 60, Skull),
        (1, "fence-post", 70, 120, FencePost),
        (2, "red-rock", 170, 120, ink => Rock(ink, C("#D27A4E"), C("#7E3A22"), 2)),
        (2, "boulder", 120, 96, Boulder),
        (2, "dead-tree", 160, 230, DeadTree),
        (2, "canyon-sign", 130, 140, ink => Sign(ink, "arrow", C("#B07A45"), C("#F2E2C0"))),
        (2, "tumbleweed", 96, 86, Tumbleweed),
        (3, "palm-tree", 190, 320, PalmTree),
        (3, "beach-grass", 110, 76, BeachGrass),
        (3, "driftwood", 160, 50, Driftwood),
        (3, "buoy-marker", 60, 140, Buoy),
        (3, "surf-sign", 110, 150, ink => Sign(ink, "board", C("#2E9BD6"), C("#FFF4D6"))),
        (4, "pine-tree", 140, 290, PineTree),
        (4, "granite-rock", 140, 96, ink => Rock(ink, C("#B5B3AE"), C("#5E5D5A"), 3)),
        (4, "snow-pole", 30, 160, SnowPole),
        (4, "warning-sign", 100, 160, WarningSign),
        (4, "alpine-shrub", 110, 70, ink => Bush(ink, C("#5E9448"), C("#3A6030"), twigs: false)),
    ];

    public static Texture Paint(int width, int height, string name, Action<Ink> paint)
    {
        var canvas = new ArtCanvas(width, height, name);
        canvas.Clear(Color.Clear);
        paint(new Ink(canvas, Outline));
        return canvas.Finish();
    }

    /// <summary>
    /// Throws on a malformed colour, so a typo stops the painting instead of giving a wrong shade.
    /// </summary>
    static Color C(string hex) => Color.TryParseHex(hex, out var c) ? c : throw new FormatException(hex);

    static void CactusTall(Ink ink)
    {
        Color light = C("#6DB04A"), dark = C("#2F6B2A");
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 60f);
        var trunk = RoundedRect(w / 2f - 16f, 10f, 32f, h - 12f, 16f);
        // An upright plus a crossbar that runs into the trunk: at width 110 the bar spans x 12 to
        // 62 and the trunk starts at 39.
        var leftArm = RoundedRect(12f, 80f, 22f, 80f, 11f).Union(RoundedRect(12f, 140f, 50f, 20f, 10f));
        var rightArm = RoundedRect(w - 34f, 50f, 22f, 75f, 11f).Union(RoundedRect(w / 2f, 105f, w / 2f - 12f, 20f, 10f));
        // Joined before lighting so the arms and trunk share one outline and one gradient.
        var body = trunk.Union(leftArm).Union(rightArm);
        ink.Lit(body, light, dark);
        for (int i = -1; i <= 1; i++)
            ink.Canvas.Line(new(w / 2f + i * 8f, 22f), new(w / 2f + i * 8f, h - 8f), 1.6f, Ink.Shade(dark, 0.9f).WithAlpha(0.6f));
        ink.Canvas.Fill(Circle(w / 2f, 14f, 6f), C("#F4D35E"));
    }

    static void CactusSmall(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 56f);
        var body = RoundedRect(w / 2f - 26f, 14f, 52f, h - 16f, 24f);
        ink.Lit(body, C("#7DBA55"), C("#3A7030"));
        // The ribs start 8 pixels below the top to stay inside the rounded corners: at x 22 the
        // body only begins near y 20.
        for (int i = -2; i <= 2; i++) ink.Canvas.Line(new(w / 2f + i * 9f, 22f), new(w / 2f + i * 9f, h - 8f), 1.4f, C("#2E5E26").WithAlpha(0.5f));
        ink.Canvas.Fill(Circle(w / 2f - 8f, 14f, 6f), C("#E85A7A"));
        ink.Canvas.Fill(Circle(w / 2f + 9f, 16f, 5f), C("#F08FA5"));
    }

    static void Bush(Ink ink, Color light, Color dark, bool twigs)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, w * 0.8f);
        // The circles and the base have fixed radii and heights measured from the bottom, while
        // their x positions scale with the width. The low rounded box fills the gaps between the
        // circles.
        var body = Circle(w * 0.3f, h - 26f, 22f).Union(Circle(w * 0.55f, h - 34f, 28f)).Union(Circle(w * 0.75f, h - 22f, 18f))
            .Union(RoundedRect(w * 0.15f, h - 26f, w * 0.7f, 22f, 10f));
        ink.Lit(body, light, dark);
        if (twigs)
            for (int i = 0; i < 6; i++)
            {
                // Twigs stand at even steps from 0.22 to 0.77 of the width and lean left and right
                // in turn, ending 10 pixels below the bush's top.
                float x = w * (0.22f + i * 0.11f);
                ink.Canvas.Line(new(x, h - 8f), new(x + (i % 2 == 0 ? -8f : 8f), h - 52f), 1.8f, C("#5A4424"));
            }
        else
            for (int i = 0; i < 7; i++) ink.Canvas.Fill(Circle(w * (0.22f + i * 0.09f), h - 30f - (i % 3) * 8f, 3f), Ink.Tint(light, 0.4f));
    }

    static void Rock(Ink ink, Color light, Color dark, int seed)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, w * 0.9f);
        // A fixed seed gives the same outline on every run; each rock passes its own seed so that
        // the shapes differ.
        var random = new Random(seed);
        var points = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            // Angles run from pi to two pi, where the sine is negative, so the nine points arch
            // from the left foot over the top to the right foot. Both feet lie at h - 6, and the
            // closing edge between them is the flat base.
            float a = MathF.PI + i * MathF.PI / 8f;
            float r = 0.8f + random.NextSingle() * 0.2f;
            // The radius is scaled by 0.8 to 1, which roughens the arch. On the 78 pixel desert
            // rock the top point falls between y 6 and 19.2, and the 6 pixel margin leaves room
            // for the outline.
            points.Add(new Vector2(w / 2f + MathF.Cos(a) * (w / 2f - 6f) * r, h - 6f + MathF.Sin(a) * (h - 12f) * r));
        }
        var rock = Polygon(points.ToArray());
        ink.Lit(rock, light, dark);
        ink.Canvas.Line(new(w * 0.35f, h * 0.35f), new(w * 0.5f, h * 0.7f), 2f, Ink.Shade(dark, 0.8f).WithAlpha(0.7f));
        ink.Canvas.Line(new(w * 0.62f, h * 0.3f), new(w * 0.7f, h * 0.55f), 2f, Ink.Shade(dark, 0.8f).WithAlpha(0.6f));
        ink.Canvas.Fill(Polygon(new(w * 0.2f, h * 0.45f), new(w * 0.4f, h * 0.2f), new(w * 0.45f, h * 0.3f), new(w * 0.28f, h * 0.52f)), Ink.Tint(light, 0.35f).WithAlpha(0.7f));
    }

    static void Skull(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, w * 0.7f);
        Color bone = C("#F4EEDC"), boneDark = C("#C9BC9A");
        // Mirrored horns whose inner ends, at x 36 and 60 on the 96 pixel picture, lie inside the
        // head (30 to 66), so the union joins them.
        var horns = Polyline(7f, new(8f, 12f), new(18f, 24f), new(36f, 28f)).Union(Polyline(7f, new(w - 8f, 12f), new(w - 18f, 24f), new(w - 36f, 28f)));
        var head = RoundedRect(w / 2f - 18f, 20f, 36f, h - 26f, 14f);
        ink.Lit(horns.Union(head), bone, boneDark);
        ink.Canvas.Fill(Circle(w / 2f - 8f, 32f, 5f), Outline);
        ink.Canvas.Fill(Circle(w / 2f + 8f, 32f, 5f), Outline);
        ink.Canvas.Fill(RoundedRect(w / 2f - 5f, h - 18f, 3f, 6f, 1f), Outline);
        ink.Canvas.Fill(RoundedRect(w / 2f + 2f, h - 18f, 3f, 6f, 1f), Outline);
    }

    static void FencePost(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 30f);
        var post = Polygon(new(w / 2f - 8f, 14f), new(w / 2f + 7f, 10f), new(w / 2f + 9f, h - 4f), new(w / 2f - 9f, h - 4f));
        ink.Lit(post, C("#A27A50"), C("#5E4228"));
        for (int i = 0; i < 2; i++)
        {
            float y = 34f + i * 32f;
            // Each wire runs from edge to edge of the picture and sags away from the post; the
            // short stroke after it is the tie.
            ink.Canvas.Fill(Polyline(1.6f, new(0f, y + 6f), new(w / 2f, y), new(w, y + 5f)), C("#5B5B5E"));
            ink.Canvas.Fill(Polyline(1.4f, new(w / 2f - 4f, y - 4f), new(w / 2f + 4f, y + 4f)), C("#5B5B5E"));
        }
    }

    static void Boulder(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, w * 0.85f);
        // The circle gives the round top, and the wide box spreads the lower half so the boulder
        // sits on a broad foot.
        var rock = Circle(w / 2f, h / 2f + 6f, h / 2f - 8f).Union(RoundedRect(12f, h * 0.5f, w - 24f, h * 0.5f - 6f, 18f));
        ink.Lit(rock, C("#C77B52"), C("#6E3620"));
        ink.Canvas.Fill(Circle(w * 0.38f, h * 0.35f, 9f), C("#E3A27A").WithAlpha(0.6f), softness: 6f);
        ink.Canvas.Line(new(w * 0.55f, h * 0.25f), new(w * 0.62f, h * 0.6f), 2f, C("#5A2A18").WithAlpha(0.6f));
    }

    static void DeadTree(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 60f);
        Color wood = C("#8A6A4A"), woodDark = C("#4E3826");
        var trunk = Polygon(new(w / 2f - 12f, h - 4f), new(w / 2f + 12f, h - 4f), new(w / 2f + 5f, 70f), new(w / 2f - 4f, 60f));
        // Main branches start at the trunk and side branches start at a bend of their parent, such
        // as (w / 2 - 30, 80). Move such a pair of points together or the side branch comes loose.
        var branches = Polyline(8f, new(w / 2f, 120f), new(w / 2f - 30f, 80f), new(w / 2f - 55f, 40f))
            .Union(Polyline(6f, new(w / 2f - 30f, 80f), new(w / 2f - 20f, 40f)))
            .Union(Polyline(8f, new(w / 2f + 2f, 100f), new(w / 2f + 35f, 70f), new(w / 2f + 60f, 55f)))
            .Union(Polyline(6f, new(w / 2f + 35f, 70f), new(w / 2f + 40f, 30f)))
            .Union(Polyline(7f, new(w / 2f, 64f), new(w / 2f + 4f, 16f)));
        ink.Lit(trunk.Union(branches), wood, woodDark);
    }

    static void Tumbleweed(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, w * 0.7f);
        var ball = Circle(w / 2f, h / 2f, h / 2f - 6f);
        // The fill above this backing is translucent, so the dark disc tints the whole ball as
        // well as edging it.
        ink.Canvas.Fill(ball.Grow(2f), Outline.WithAlpha(0.6f));
        ink.Canvas.Fill(ball, C("#C9A66B").WithAlpha(0.55f));
        var random = new Random(3);
        for (int i = 0; i < 26; i++)
        {
            // Each strand runs from the rim to a point 1.5 to 3.5 radians further round at 0.7 of
            // the radius, so strands cross the ball without all meeting in the middle. The seed is
            // fixed, so adding or reordering random calls changes the whole tangle.
            float a = random.NextSingle() * MathF.Tau, b = a + 1.5f + random.NextSingle() * 2f, r = h / 2f - 8f;
            ink.Canvas.Line(new(w / 2f + MathF.Cos(a) * r, h / 2f + MathF.Sin(a) * r), new(w / 2f + MathF.Cos(b) * r * 0.7f, h / 2f + MathF.Sin(b) * r * 0.7f),
                1.6f, i % 2 == 0 ? C("#8A6A3A") : C("#B08A50"));
        }
    }

    static void PalmTree(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f + 10f, 70f);
        var trunk = Polyline(18f, new(w / 2f + 12f, h - 6f), new(w / 2f + 4f, h * 0.6f), new(w / 2f - 6f, h * 0.3f), new(w / 2f - 10f, 70f));
        ink.Lit(trunk, C("#B08A5A"), C("#6E5030"));
        for (int i = 0; i < 9; i++)
        {
            // The x step of 2 follows the trunk's lean, from 87 at the top ring to 103 at the
            // bottom one, keeping the 16 pixel rings within the 18 pixel trunk.
            float y = 90f + i * 24f, x = w / 2f - 8f + i * 2f;
            ink.Canvas.Line(new(x - 8f, y), new(x + 8f, y - 3f), 2f, C("#5E4226").WithAlpha(0.7f));
        }
        var top = new Vector2(w / 2f - 10f, 66f);
        (float Angle, float Length)[] fronds = [(-170f, 85f), (-140f, 80f), (-110f, 60f), (-70f, 60f), (-40f, 80f), (-10f, 85f), (160f, 60f), (20f, 60f)];
        foreach (var (angle, length) in fronds)
        {
            float a = angle * MathF.PI / 180f;
            // Angles are in degrees with negative pointing up, and the tip then sags by 0.35 of
            // the length. The frond at -10 with length 85 ends about 84 right of the crown and 15
            // below it.
            var tip = top + new Vector2(MathF.Cos(a), MathF.Sin(a)) * length + new Vector2(0f, length * 0.35f);
            // Raising the middle by 12 makes the frond arch before it droops.
            var mid = (top + tip) / 2f + new Vector2(0f, -12f);
            // Perpendicular to the frond and 11 long. The leaf gets all of it on one side and 0.3
            // of it on the other, so it looks curved. A frond whose tip fell on the crown would
            // have no direction to normalize.
            var normal = Vector2.Normalize(new Vector2(-(tip - top).Y, (tip - top).X)) * 11f;
            ink.Lit(Polygon(top, mid + normal, tip, mid - normal * 0.3f), C("#5DBB4A"), C("#2C7A30"));
        }
        // Painted last to cover the point where the fronds meet.
        ink.Canvas.Fill(Circle(top.X - 6f, top.Y + 8f, 7f), C("#6B4A2A"));
        ink.Canvas.Fill(Circle(top.X + 7f, top.Y + 10f, 7f), C("#7A5632"));
    }

    static void BeachGrass(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, w * 0.7f);
        var random = new Random(9);
        for (int i = 0; i < 16; i++)
        {
            // Three draws per blade, in this order: foot, lean of up to 25 pixels either way, and
            // tip height from 6 to 30.
            float x = w * 0.2f + random.NextSingle() * w * 0.6f, lean = (random.NextSingle() - 0.5f) * 50f, top = 6f + random.NextSingle() * 24f;
            // The middle point takes 0.4 of the lean at half height, so the blade bends more
            // towards its tip.
            var blade = Polyline(3.2f, new(x, h - 4f), new(x + lean * 0.4f, (h + top) / 2f), new(x + lean, top));
            ink.Canvas.Fill(blade.Grow(1.2f), Outline.WithAlpha(0.8f));
            ink.Canvas.Fill(blade, i % 3 == 0 ? C("#C9C27A") : C("#9DB45A"));
        }
    }

    static void Driftwood(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, w * 0.9f);
        // The side branch starts inside the 18 pixel thick log, so the union leaves no gap.
        var log = Polyline(18f, new(14f, h - 14f), new(w * 0.5f, h - 18f), new(w - 16f, h - 12f)).Union(Polyline(7f, new(w * 0.65f, h - 18f), new(w * 0.78f, 8f)));
        ink.Lit(log, C("#D8CDB8"), C("#8E8270"));
        ink.Canvas.Line(new(30f, h - 16f), new(w * 0.45f, h - 19f), 1.5f, C("#7A6E5E"));
        ink.Canvas.Line(new(w * 0.55f, h - 15f), new(w - 30f, h - 12f), 1.5f, C("#7A6E5E"));
    }

    static void Buoy(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 40f);
        var post = RoundedRect(w / 2f - 9f, 20f, 18f, h - 22f, 4f);
        ink.Lit(post, C("#F2F2F2"), C("#B8B8B8"));
        // Bands 14 high every 30 pixels, from y 20 to 124. The ball painted next reaches down to
        // about 31 and hides most of the first.
        for (int i = 0; i < 4; i++) ink.Canvas.Fill(Rect(w / 2f - 9f, 20f + i * 30f, 18f, 14f), C("#E0392B"));
        ink.Lit(Circle(w / 2f, 18f, 13f), C("#FF6B4A"), C("#B0281A"));
        ink.Canvas.Fill(Circle(w / 2f - 4f, 13f, 4f), Color.White.WithAlpha(0.6f));
    }

    static void PineTree(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 80f);
        ink.Lit(Rect(w / 2f - 9f, h - 44f, 18f, 40f), C("#7A5232"), C("#4A301C"));
        for (int tier = 0; tier < 4; tier++)
        {
            // Tiers are 110 tall but only 52 apart, so each covers the foot of the one above; they
            // must be painted from the top down. The last has a half width of 70, the full 140
            // pixel picture.
            float top = 8f + tier * 52f, bottom = top + 110f, half = 28f + tier * 14f;
            var layer = Polygon(new(w / 2f, top), new(w / 2f + half, bottom), new(w / 2f - half, bottom));
            ink.Lit(layer, C("#3E8A4E"), C("#1E4E2E"));
            // The snow ends 50 below the peak, where the tier's half width is 50 / 110, or 0.45 of
            // its base. At 0.55 the snow hangs slightly over the edges.
            ink.Canvas.Fill(Polygon(new(w / 2f, top + 6f), new(w / 2f + half * 0.55f, top + 50f), new(w / 2f - half * 0.55f, top + 50f)), Color.White.WithAlpha(0.55f), softness: 3f);
        }
    }

    static void SnowPole(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        var pole = RoundedRect(w / 2f - 5f, 4f, 10f, h - 6f, 3f);
        ink.Shape(pole, C("#F28C28"));
        for (int i = 0; i < 6; i++) ink.Canvas.Fill(Rect(w / 2f - 5f, 12f + i * 24f, 10f, 10f), C("#1E1E1E"));
        // Drifted snow hides the foot of the pole, in place of the ground shadow other props have.
        ink.Canvas.Fill(RoundedRect(w / 2f - 12f, h - 10f, 24f, 8f, 4f), Color.White.WithAlpha(0.9f));
    }

    static void WarningSign(Ink ink)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 30f);
        ink.Lit(Rect(w / 2f - 4f, 60f, 8f, h - 62f), C("#9A9A9A"), C("#5A5A5A"));
        // Covers the top of the post, which starts at y 60 behind the diamond and shows only below
        // it.
        var sign = Polygon(new(w / 2f, 4f), new(w - 8f, 48f), new(w / 2f, 92f), new(8f, 48f));
        ink.Shape(sign, C("#F7C21B"));
        ink.Canvas.Fill(RoundedRect(w / 2f - 4f, 26f, 8f, 28f, 3f), Outline);
        ink.Canvas.Fill(Circle(w / 2f, 64f, 5f), Outline);
    }

    static void Sign(Ink ink, string kind, Color board, Color text)
    {
        float w = ink.Canvas.Width, h = ink.Canvas.Height;
        ink.GroundShadow(w / 2f, 36f);
        ink.Lit(Rect(w / 2f - 5f, 40f, 10f, h - 42f), C("#8A6440"), C("#4E3622"));
        // Any kind other than "arrow" paints the surfboard, so a misspelt kind gives a board and
        // no error.
        if (kind == "arrow")
        {
            // A shaft from x 10 to w - 34 and a head whose point is at w - 6, so it points right;
            // only the shaft stretches with the width.
            var arrow = Polygon(new(10f, 20f), new(w - 34f, 20f), new(w - 34f, 8f), new(w - 6f, 36f), new(w - 34f, 64f), new(w - 34f, 52f), new(10f, 52f));
            ink.Lit(arrow, board, Ink.Shade(board, 0.7f));
            for (int i = 0; i < 3; i++) ink.Canvas.Fill(RoundedRect(22f + i * 22f, 32f, 14f, 8f, 3f), text);
        }
        else
        {
            var surfboard = RoundedRect(w / 2f - 20f, 4f, 40f, h - 30f, 20f);
            ink.Lit(surfboard, board, Ink.Shade(board, 0.7f));
            ink.Canvas.Fill(Rect(w / 2f - 2f, 10f, 4f, h - 42f), text);
            ink.Canvas.Fill(Circle(w / 2f, 40f, 9f), C("#F7C21B"));
        }
    }
}
