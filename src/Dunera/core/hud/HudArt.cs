/*
 * Paints the race HUD's pictures from shapes, strokes and gradients. A method that returns a
 * Sprite opens a canvas, paints from back to front because later paint covers earlier, and wraps
 * the finished picture. The void methods draw one symbol on a canvas they are given, in fractions
 * of its size, so they fit RoundButton's callback directly or through a lambda. Canvas y grows
 * downwards, while a sprite's pivot is counted from the bottom. Nothing is cached: a second call
 * paints a second picture, so a caller that shows one picture several times should keep the
 * sprite.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Core.Hud;

/// <summary>Painted pictures of the race HUD: dial, needle, gauge, lever, round buttons with their symbols, medals and rows.</summary>
public static class HudArt
{
    /// <summary>
    /// Shared by DarkFace, the lever's plate and the can icon, so a change here alters all three.
    /// </summary>
    static readonly Color s_ink = new(0.07f, 0.08f, 0.1f, 0.82f);
    static readonly Color s_rim = new(1f, 1f, 1f, 0.9f);
    /// <summary>
    /// The right-hand end of the boost bar's gradient; the round boost button has its own colour in
    /// BoostFace.
    /// </summary>
    static readonly Color s_boost = new(1f, 0.55f, 0.1f);
    /// <summary>
    /// The hash marks and the shift arrow both use this red, so the two signs of the shift point
    /// match on the dial.
    /// </summary>
    static readonly Color s_shift = new(1f, 0.22f, 0.16f);

    static Paint Solid(Color c) => new SolidPaint(c);

    /// <summary>A round button face; lit faces are warm, others dark glass.</summary>
    public static Sprite RoundButton(string name, int size, Color face, Action<ArtCanvas, float> symbol)
    {
        // The canvas is square and the disc stops 6 pixels short of its edge, which leaves room
        // for the rim and part of the shadow.
        var art = new ArtCanvas(size, size, name);
        float r = size / 2f;
        var disc = Shape.Circle(r, r, r - 6f);
        art.DropShadow(disc, new Vector2(0f, 4f), 6f, new Color(0f, 0f, 0f, 0.45f));
        // The gradient runs down the whole canvas from the face colour to 0.6 of it, so any face
        // passed in gets its own shading.
        art.Fill(disc, new LinearGradient(new Vector2(0f, 0f), new Vector2(0f, size), face, face * 0.6f));
        art.Stroke(disc, 5f, Solid(s_rim));
        // The symbol comes last, over face and rim, and gets the size in pixels to scale itself
        // by. A callback that does nothing gives a plain disc, as the finish list's place chips
        // use.
        symbol(art, size);
        return new Sprite(art.Finish());
    }

    /// <summary>
    /// Gives callers the private ink colour, so that buttons made elsewhere match the lever's
    /// plate.
    /// </summary>
    public static Color DarkFace => s_ink;
    public static Color BoostFace => new(0.95f, 0.45f, 0.05f, 0.95f);
    public static Color LitFace => new(0.15f, 0.65f, 0.25f, 0.95f);

    /// <summary>A curved arrow for leaning: anticlockwise for left, clockwise for right.</summary>
    public static void LeanArrow(ArtCanvas art, float size, bool left)
    {
        // The arc has 17 points from 1.15π to 1.95π, about 207 to 351 degrees. With y downwards
        // these angles pass over the top from left to right, which is clockwise. The centre sits
        // 5% of the size low, because only the upper part of the circle is drawn.
        float c = size / 2f, r = size * 0.24f;
        var points = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * (1.15f + 0.8f * i / 16f);
            points.Add(new Vector2(c + MathF.Cos(a) * r, c + 0.05f * size + MathF.Sin(a) * r));
        }
        // The left arrow is the right one mirrored, x becoming size - x: at size 190 the last
        // point moves from about x 140 to x 50. The order of the points stays, so the last one is
        // still the tip.
        if (left) points = points.Select(p => new Vector2(size - p.X, p.Y)).ToList();
        var paint = Solid(Color.White);
        art.Fill(Shape.Polyline(size * 0.07f, [.. points]), paint);
        var tip = points[^1];
        // The sign flips only the x offsets of the arrowhead, which mirrors it just as the arc was
        // mirrored above.
        float dir = left ? -1f : 1f;
        art.Fill(Shape.Polygon(tip + new Vector2(dir * size * 0.13f, -size * 0.02f), tip + new Vector2(-dir * size * 0.06f, -size * 0.12f),
            tip + new Vector2(-dir * size * 0.04f, size * 0.1f)), paint);
    }

    /// <summary>A flame-like double chevron for boost.</summary>
    public static void BoostSymbol(ArtCanvas art, float size)
    {
        var paint = Solid(Color.White);
        for (int i = 0; i < 2; i++)
        {
            // The chevrons start at 0.3 and 0.5 of the size and are 0.16 wide. The first tip, at
            // 0.46, therefore ends short of the second's arms, and the pair reads as two marks
            // pointing right.
            float x = size * (0.3f + i * 0.2f);
            art.Fill(Shape.Polyline(size * 0.08f, new Vector2(x, size * 0.3f), new Vector2(x + size * 0.16f, size * 0.5f),
                new Vector2(x, size * 0.7f)), paint);
        }
    }

    /// <summary>A can with a lightning mark.</summary>
    public static void CanSymbol(ArtCanvas art, float size)
    {
        // The body spans 0.26 to 0.76 of the height and the lid below spans 0.2 to 0.27, so they
        // overlap by 0.01 and no gap shows between them.
        art.Fill(Shape.RoundedRect(size * 0.34f, size * 0.26f, size * 0.32f, size * 0.5f, size * 0.05f), Solid(new Color(0.95f, 0.85f, 0.2f)));
        art.Fill(Shape.Rect(size * 0.42f, size * 0.2f, size * 0.16f, size * 0.07f), Solid(new Color(0.8f, 0.8f, 0.85f)));
        // Six corners zigzag down and back up to form the bolt. It is painted after the body,
        // which would otherwise hide it.
        art.Fill(Shape.Polygon(new Vector2(size * 0.53f, size * 0.32f), new Vector2(size * 0.42f, size * 0.53f),
            new Vector2(size * 0.5f, size * 0.53f), new Vector2(size * 0.46f, size * 0.7f), new Vector2(size * 0.58f, size * 0.46f),
            new Vector2(size * 0.5f, size * 0.46f)), Solid(new Color(0.15f, 0.1f, 0.05f)));
    }

    /// <summary>A chevron pointing up or down, for the shift buttons.</summary>
    public static void Chevron(ArtCanvas art, float size, bool up)
    {
        // y0 is the height of both arms and y1 that of the tip. A smaller y is higher, so "up"
        // puts the tip at 0.38 above arms at 0.6, and "down" mirrors both values about the middle.
        float y0 = up ? 0.6f : 0.4f, y1 = up ? 0.38f : 0.62f;
        art.Fill(Shape.Polyline(size * 0.09f, new Vector2(size * 0.3f, size * y0), new Vector2(size * 0.5f, size * y1),
            new Vector2(size * 0.7f, size * y0)), Solid(Color.White));
    }

    /// <summary>The half dial: dark face, white rim and ticks from zero on the left to top speed on the right.</summary>
    public static Sprite DialFace(int width)
    {
        // The extra 24 pixels lie below the dial's centre and hold its base: width 420 gives
        // height 234 with the centre at y 210. HudBuilder.BuildSpeedometer repeats this sum for
        // the dial's rectangle, so change both together.
        int height = width / 2 + 24;
        var art = new ArtCanvas(width, height, "DialFace");
        var c = new Vector2(width / 2f, width / 2f);
        float r = width / 2f - 8f;
        // Cutting away all below the centre leaves a half disc, and the union adds a base from 12
        // above the centre to 24 below it. As one shape, they share a single shadow, fill and rim,
        // without a seam.
        var half = Shape.Circle(c, r).Subtract(Shape.Rect(0, c.Y, width, height)).Union(Shape.RoundedRect(c.X - r, c.Y - 12f, 2f * r, 36f, 14f));
        art.DropShadow(half, new Vector2(0f, 4f), 8f, new Color(0f, 0f, 0f, 0.5f));
        art.Fill(half, new RadialGradient(c, r, new Color(0.16f, 0.18f, 0.22f, 0.95f), new Color(0.05f, 0.06f, 0.08f, 0.95f)));
        art.Stroke(half, 5f, Solid(s_rim));
        for (int i = 0; i <= 10; i++)
        {
            // Angles run from π to 2π: tick 0 points left, tick 5 straight up and tick 10 right.
            float a = MathF.PI * (1f + i / 10f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Ticks 0, 5 and 10 are the major ones, 24 pixels long against 12 for the others. Both
            // kinds end 10 pixels inside the radius.
            float inner = i % 5 == 0 ? r - 34f : r - 22f;
            art.Line(c + dir * inner, c + dir * (r - 10f), i % 5 == 0 ? 6f : 4f, Solid(Color.White));
        }
        return new Sprite(art.Finish());
    }

    /// <summary>A red ring of hash marks on the top half, filled radially from the bottom to mark the range above the shift point.</summary>
    public static Sprite HashMarks(int size)
    {
        // The canvas holds the full circle although only its top half is painted. That keeps the
        // circle's centre in the middle of the picture, where a radial fill turns.
        var art = new ArtCanvas(size, size, "ShiftHashMarks");
        var c = new Vector2(size / 2f);
        float r = size / 2f - 14f;
        for (int i = 0; i < 36; i++)
        {
            // The 36 marks stand 5 degrees apart, and the half step centres each in its share: the
            // first is at 182.5 degrees and the last at 357.5, so none lies on the horizontal.
            float a = MathF.PI * (1f + (i + 0.5f) / 36f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            art.Line(c + dir * (r - 30f), c + dir * r, 6f, Solid(s_shift));
        }
        return new Sprite(art.Finish());
    }

    /// <summary>A needle pointing up from its pivot at the bottom.</summary>
    public static Sprite Needle(int length, Color color, string name)
    {
        var art = new ArtCanvas(24, length, name);
        // The tip is at y 2, the top of the canvas, and the wide foot is 4 pixels from the bottom.
        art.Fill(Shape.Polygon(new Vector2(12f, 2f), new Vector2(21f, length - 4f), new Vector2(3f, length - 4f)), Solid(color));
        // The pivot is the middle of the bottom edge, so turning the sprite swings the tip about
        // its foot.
        return new Sprite(art.Finish(), pivot: new Vector2(0.5f, 0f));
    }

    /// <summary>A small triangle on the rim that points at the shift point.</summary>
    public static Sprite ShiftArrow(int length)
    {
        var art = new ArtCanvas(32, length, "ShiftArrow");
        // The wide end is at the top and the point faces down, 30 pixels short of the pivot. At
        // length 206 the triangle runs from y 2 to y 176. Turning the picture about its bottom
        // edge carries the wide end round the rim.
        art.Fill(Shape.Polygon(new Vector2(16f, length - 30f), new Vector2(30f, 2f), new Vector2(2f, 2f)), Solid(s_shift));
        return new Sprite(art.Finish(), pivot: new Vector2(0.5f, 0f));
    }

    public static Sprite Hub()
    {
        // Small disc for the dial's centre, where it hides the feet of needle and shift arrow if
        // drawn after them.
        var art = new ArtCanvas(48, 48, "Hub");
        art.Fill(Shape.Circle(24f, 24f, 20f), Solid(new Color(0.85f, 0.85f, 0.9f)));
        art.Stroke(Shape.Circle(24f, 24f, 20f), 4f, Solid(new Color(0.2f, 0.2f, 0.25f)));
        return new Sprite(art.Finish());
    }

    public static Sprite Panel(string name, int width, int height, Color fill)
    {
        var art = new ArtCanvas(width, height, name);
        // The body is 8 pixels lower than the canvas, so height / 2 - 4 is half its height and the
        // largest radius that fits. Above that the corners stay at 22: height 44 gives 18, height
        // 64 gives 22. The height must exceed 8.
        var body = Shape.RoundedRect(4f, 4f, width - 8f, height - 8f, MathF.Min(height / 2f - 4f, 22f));
        art.Fill(body, Solid(fill));
        art.Stroke(body, 3f, Solid(new Color(1f, 1f, 1f, 0.6f)));
        return new Sprite(art.Finish());
    }

    /// <summary>The boost bar's fill: a warm gradient with a light band on top.</summary>
    public static Sprite BoostBar(int width, int height)
    {
        var art = new ArtCanvas(width, height, "BoostBar");
        // The bar fills the canvas without a margin, so the picture's width is the bar's width and
        // a mask cut to a share of one shows that share of the other.
        var bar = Shape.RoundedRect(0f, 0f, width, height, height / 2f);
        art.Fill(bar, new LinearGradient(Vector2.Zero, new Vector2(width, 0f), new Color(1f, 0.85f, 0.15f), s_boost));
        // The light band is inset by 0.3 of the height at both ends to stay inside the round caps:
        // at 400 x 34 it starts at x 10.2 and is 379.6 wide.
        art.Fill(Shape.RoundedRect(height * 0.3f, 3f, width - height * 0.6f, height * 0.28f, height * 0.14f), Solid(new Color(1f, 1f, 1f, 0.35f)));
        return new Sprite(art.Finish());
    }

    /// <summary>A bright ring with a soft halo that marks a control a tutorial hint is about.</summary>
    public static Sprite HighlightRing(int size)
    {
        var art = new ArtCanvas(size, size, "TutorialRing");
        float c = size / 2f;
        // Two strokes follow the same circle, the wide, soft, faint one first as the halo and the
        // narrow, solid one over it. The inset of 14 gives the halo room.
        art.Stroke(Shape.Circle(c, c, c - 14f), 18f, Solid(new Color(0.4f, 1f, 0f, 0.35f)), softness: 8f);
        art.Stroke(Shape.Circle(c, c, c - 14f), 7f, Solid(new Color(0.55f, 1f, 0.2f, 1f)));
        return new Sprite(art.Finish());
    }

    /// <summary>A bright rounded frame, open in the middle, round a gauge a tutorial hint is about.</summary>
    public static Sprite HighlightFrame(int width, int height)
    {
        var art = new ArtCanvas(width, height, "TutorialFrame");
        // The radius is half the frame's own height, which makes both ends half circles. The frame
        // must be at least as wide as it is high to keep that form.
        var frame = Shape.RoundedRect(10f, 10f, width - 20f, height - 20f, (height - 20f) / 2f);
        art.Stroke(frame, 16f, Solid(new Color(0.4f, 1f, 0f, 0.35f)), softness: 8f);
        art.Stroke(frame, 6f, Solid(new Color(0.55f, 1f, 0.2f, 1f)));
        return new Sprite(art.Finish());
    }

    public static Sprite Glow(int size)
    {
        var art = new ArtCanvas(size, size, "BoostGlow");
        // The colour fades to zero alpha exactly at the circle's radius, so the glow ends without
        // a visible edge.
        art.Fill(Shape.Circle(size / 2f, size / 2f, size / 2f),
            new RadialGradient(new Vector2(size / 2f), size / 2f, new Color(1f, 1f, 0.85f, 1f), new Color(1f, 0.6f, 0.1f, 0f)));
        return new Sprite(art.Finish());
    }

    /// <summary>The lever's slot: a dark rounded track with "HI" at the top end and "LO" at the bottom end marked by dots.</summary>
    public static Sprite LeverSlot(int width, int height)
    {
        var art = new ArtCanvas(width, height, "LeverSlot");
        // The radius is half the plate's width, so top and bottom are half circles.
        var plate = Shape.RoundedRect(4f, 4f, width - 8f, height - 8f, width / 2f - 4f);
        art.DropShadow(plate, new Vector2(0f, 4f), 6f, new Color(0f, 0f, 0f, 0.45f));
        art.Fill(plate, Solid(s_ink));
        art.Stroke(plate, 4f, Solid(s_rim));
        // The groove begins and ends half a width from the canvas ends: at 150 x 330 it runs from
        // y 75 to y 255. The height must exceed the width, or no groove is left.
        art.Fill(Shape.RoundedRect(width / 2f - 9f, width * 0.5f, 18f, height - width, 9f), Solid(new Color(0f, 0f, 0f, 0.9f)));
        return new Sprite(art.Finish());
    }

    public static Sprite Knob(int size)
    {
        var art = new ArtCanvas(size, size, "LeverKnob");
        var c = new Vector2(size / 2f);
        var ball = Shape.Circle(c, size / 2f - 4f);
        art.DropShadow(ball, new Vector2(0f, 3f), 5f, new Color(0f, 0f, 0f, 0.5f));
        // The gradient's centre is shifted towards the upper left, which makes the flat disc look
        // like a ball lit from there.
        art.Fill(ball, new RadialGradient(c - new Vector2(size * 0.15f), size * 0.6f, new Color(1f, 0.45f, 0.35f), new Color(0.6f, 0.05f, 0.05f)));
        art.Stroke(ball, 3f, Solid(new Color(1f, 1f, 1f, 0.8f)));
        return new Sprite(art.Finish());
    }

    public static Sprite Medal(string name, Color metal)
    {
        // The shapes below use absolute pixels for a canvas of 96, so changing this number alone
        // would not scale the medal.
        const int size = 96;
        var art = new ArtCanvas(size, size, name);
        // The two ribbons reach down to y 40 while the disc starts at y 28. They are painted
        // first, so the disc covers their lower ends.
        art.Fill(Shape.Polygon(new Vector2(30f, 0f), new Vector2(48f, 0f), new Vector2(40f, 40f), new Vector2(26f, 40f)), Solid(new Color(0.2f, 0.35f, 0.85f)));
        art.Fill(Shape.Polygon(new Vector2(48f, 0f), new Vector2(66f, 0f), new Vector2(70f, 40f), new Vector2(56f, 40f)), Solid(new Color(0.85f, 0.15f, 0.2f)));
        var disc = Shape.Circle(48f, 60f, 32f);
        // Highlight, shade and edge are multiples of one colour, so a new kind of medal needs only
        // its base metal.
        art.Fill(disc, new RadialGradient(new Vector2(40f, 50f), 40f, metal * 1.3f, metal * 0.7f));
        art.Stroke(disc, 4f, Solid(metal * 0.55f));
        art.Stroke(Shape.Circle(48f, 60f, 22f), 2f, Solid(new Color(1f, 1f, 1f, 0.5f)));
        return new Sprite(art.Finish());
    }

    /// <summary>Two upright bars.</summary>
    public static void PauseSymbol(ArtCanvas art, float size)
    {
        var paint = Solid(Color.White);
        // The bars span 0.34 to 0.45 and 0.55 to 0.66 of the width, which is symmetric about the
        // middle.
        art.Fill(Shape.RoundedRect(size * 0.34f, size * 0.3f, size * 0.11f, size * 0.4f, size * 0.03f), paint);
        art.Fill(Shape.RoundedRect(size * 0.55f, size * 0.3f, size * 0.11f, size * 0.4f, size * 0.03f), paint);
    }

    /// <summary>An almost closed circular arrow.</summary>
    public static void RestartSymbol(ArtCanvas art, float size)
    {
        float c = size / 2f, r = size * 0.2f;
        var points = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            // Angles run from -0.35π to 1.3π, about -63 to 234 degrees. That is a sweep of 297
            // degrees, with the gap of 63 at the top.
            float a = MathF.PI * (-0.35f + 1.65f * i / 20f);
            points.Add(new Vector2(c + MathF.Cos(a) * r, c + MathF.Sin(a) * r));
        }
        var paint = Solid(Color.White);
        art.Fill(Shape.Polyline(size * 0.075f, [.. points]), paint);
        // The head sits on the first point, not the last, and its point faces left. The arrow
        // therefore turns anticlockwise, against the order in which the arc was computed.
        var start = points[0];
        art.Fill(Shape.Polygon(start + new Vector2(-size * 0.11f, -size * 0.02f), start + new Vector2(size * 0.1f, -size * 0.08f),
            start + new Vector2(size * 0.04f, size * 0.12f)), paint);
    }

    /// <summary>A gold coin with a dollar mark, for the money figure.</summary>
    public static Sprite CashIcon(int size)
    {
        var art = new ArtCanvas(size, size, "CashIcon");
        var c = new Vector2(size / 2f);
        var coin = Shape.Circle(c, size / 2f - 4f);
        art.DropShadow(coin, new Vector2(0f, 3f), 4f, new Color(0f, 0f, 0f, 0.45f));
        art.Fill(coin, new RadialGradient(c - new Vector2(size * 0.12f), size * 0.6f, new Color(1f, 0.93f, 0.45f), new Color(0.85f, 0.55f, 0.08f)));
        art.Stroke(coin, 3f, Solid(new Color(0.6f, 0.36f, 0.02f)));
        art.Stroke(Shape.Circle(c, size * 0.34f), 2f, Solid(new Color(1f, 1f, 0.8f, 0.6f)));
        var ink = Solid(new Color(0.55f, 0.32f, 0.02f));
        float w = size * 0.075f;
        // The dollar mark is an S of five straight strokes, crossed by the upright line below,
        // which sticks out above and beneath it.
        art.Fill(Shape.Polyline(w, new Vector2(size * 0.62f, size * 0.34f), new Vector2(size * 0.42f, size * 0.34f), new Vector2(size * 0.38f, size * 0.44f),
            new Vector2(size * 0.6f, size * 0.54f), new Vector2(size * 0.6f, size * 0.64f), new Vector2(size * 0.38f, size * 0.66f)), ink);
        art.Fill(Shape.Line(new Vector2(size * 0.5f, size * 0.24f), new Vector2(size * 0.5f, size * 0.76f), w * 0.8f), ink);
        return new Sprite(art.Finish());
    }

    /// <summary>The boost can on a small dark disc, for the stats bar.</summary>
    public static Sprite CanIcon(int size) => RoundButton("CanIcon", size, s_ink, CanSymbol);

    /// <summary>A speech bubble with its tail on the left, towards the thumbnail.</summary>
    public static Sprite TalkBubble(int width, int height)
    {
        var art = new ArtCanvas(width, height, "TalkBubble");
        const float tail = 34f;
        // The first 34 pixels are kept for the tail, and the tail's base lies 2 pixels inside the
        // body. The union thus gives one outline, with no line drawn across the joint.
        var body = Shape.RoundedRect(tail, 6f, width - tail - 6f, height - 16f, 28f)
            .Union(Shape.Polygon(new Vector2(tail + 2f, height * 0.42f), new Vector2(4f, height * 0.62f), new Vector2(tail + 2f, height * 0.72f)));
        art.DropShadow(body, new Vector2(0f, 5f), 7f, new Color(0f, 0f, 0f, 0.5f));
        art.Fill(body, new LinearGradient(Vector2.Zero, new Vector2(0f, height), new Color(1f, 1f, 1f), new Color(0.86f, 0.88f, 0.92f)));
        art.Stroke(body, 4f, Solid(new Color(0.08f, 0.09f, 0.12f)));
        return new Sprite(art.Finish());
    }

    /// <summary>A boss's stand-in thumbnail: a red racing helmet with a dark visor on a ringed disc.</summary>
    public static Sprite BossThumbnail(int size)
    {
        var art = new ArtCanvas(size, size, "BossThumbnail");
        var c = new Vector2(size / 2f);
        var disc = Shape.Circle(c, size / 2f - 5f);
        art.DropShadow(disc, new Vector2(0f, 4f), 6f, new Color(0f, 0f, 0f, 0.5f));
        art.Fill(disc, new RadialGradient(c, size / 2f, new Color(0.3f, 0.32f, 0.38f), new Color(0.1f, 0.11f, 0.14f)));
        // The jaw block is as wide as the circle and starts just above the circle's centre, so the
        // sides run straight down from the helmet's widest part.
        var helmet = Shape.Circle(c.X, c.Y + size * 0.02f, size * 0.3f).Union(Shape.RoundedRect(c.X - size * 0.3f, c.Y, size * 0.6f, size * 0.28f, size * 0.08f));
        art.Fill(helmet, new LinearGradient(new Vector2(0f, size * 0.2f), new Vector2(0f, size * 0.8f), new Color(1f, 0.3f, 0.2f), new Color(0.6f, 0.05f, 0.05f)));
        // The visor reaches from 0.05 left of the middle to 0.28 right of it, so the helmet looks
        // to the right. The glint and the yellow stripe follow on top.
        art.Fill(Shape.RoundedRect(c.X - size * 0.05f, c.Y - size * 0.06f, size * 0.33f, size * 0.16f, size * 0.07f), Solid(new Color(0.05f, 0.06f, 0.1f)));
        art.Fill(Shape.RoundedRect(c.X, c.Y - size * 0.04f, size * 0.2f, size * 0.04f, size * 0.02f), Solid(new Color(1f, 1f, 1f, 0.45f)));
        art.Fill(Shape.Rect(c.X - size * 0.3f, c.Y + size * 0.12f, size * 0.6f, size * 0.05f), Solid(new Color(1f, 0.85f, 0.2f)));
        art.Stroke(disc, 5f, Solid(s_rim));
        return new Sprite(art.Finish());
    }

    /// <summary>A head and shoulders, for the profile button.</summary>
    public static void ProfileSymbol(ArtCanvas art, float size)
    {
        var paint = Solid(Color.White);
        art.Fill(Shape.Circle(size * 0.5f, size * 0.38f, size * 0.13f), paint);
        // The cut at 0.72 of the height takes the lower part off a rounded bar that would end at
        // 0.85. Round shoulders on a flat base remain, 0.04 below the head.
        var shoulders = Shape.RoundedRect(size * 0.28f, size * 0.55f, size * 0.44f, size * 0.3f, size * 0.15f)
            .Subtract(Shape.Rect(0f, size * 0.72f, size, size));
        art.Fill(shoulders, paint);
    }

    /// <summary>A popup banner: a glossy gradient plate with a dark outline and a light band across its top.</summary>
    public static Sprite Banner(string name, int width, int height, Color top, Color bottom)
    {
        var art = new ArtCanvas(width, height, name);
        // The body ends 12 pixels above the canvas bottom but starts 6 below its top, as the
        // shadow falls downwards. The gradient covers exactly that span.
        var body = Shape.RoundedRect(8f, 6f, width - 16f, height - 18f, 30f);
        art.DropShadow(body, new Vector2(0f, 6f), 8f, new Color(0f, 0f, 0f, 0.5f));
        art.Fill(body, new LinearGradient(new Vector2(0f, 6f), new Vector2(0f, height - 12f), top, bottom));
        art.Fill(Shape.RoundedRect(26f, 12f, width - 52f, (height - 18f) * 0.36f, 18f), Solid(new Color(1f, 1f, 1f, 0.2f)));
        art.Stroke(body, 5f, Solid(new Color(0.05f, 0.06f, 0.09f, 0.9f)));
        art.Stroke(Shape.RoundedRect(13f, 11f, width - 26f, height - 28f, 26f), 2f, Solid(new Color(1f, 1f, 1f, 0.35f)));
        return new Sprite(art.Finish());
    }

    /// <summary>A chequered flag on a dark disc: the place display's badge where no medal is won.</summary>
    public static Sprite FlagBadge(int size)
    {
        var art = new ArtCanvas(size, size, "FlagBadge");
        // At size 96 the disc has its centre at about (48, 59.5) and a radius of about 31.7,
        // nearly the medal's (48, 60) and 32. A medal drawn over the badge therefore covers the
        // disc; keep the two in step.
        var disc = Shape.Circle(size / 2f, size * 0.62f, size * 0.33f);
        art.Fill(disc, Solid(new Color(0.2f, 0.22f, 0.27f)));
        art.Stroke(disc, 3f, Solid(new Color(1f, 1f, 1f, 0.55f)));
        float cell = size * 0.08f, x0 = size * 0.36f, y0 = size * 0.46f;
        art.Line(new Vector2(x0, y0 - size * 0.02f), new Vector2(x0, size * 0.84f), size * 0.035f, Solid(new Color(0.85f, 0.85f, 0.9f)));
        // Three rows of four cells, white where row + col is even, so the top left cell is white.
        // They are painted after the pole and hide its right half beside the flag.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                art.Fill(Shape.Rect(x0 + col * cell, y0 + row * cell, cell, cell), Solid((row + col) % 2 == 0 ? Color.White : new Color(0.05f, 0.05f, 0.07f)));
        return new Sprite(art.Finish());
    }

    /// <summary>
    /// Base colours for Medal, which works out the lighter and darker shades itself.
    /// </summary>
    public static Color Gold => new(0.95f, 0.75f, 0.2f);
    public static Color Silver => new(0.78f, 0.8f, 0.85f);
    public static Color Bronze => new(0.8f, 0.5f, 0.25f);
}
