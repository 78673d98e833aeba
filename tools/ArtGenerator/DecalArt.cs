/*
 * Paints each truck side decal onto a fresh canvas the size of a body picture. Draw picks a
 * painter by the item's uid; the painter builds shapes in design units through the Frame and fills
 * them from back to front, then Draw finishes the texture. Later fills cover earlier ones, so the
 * order of calls inside a painter is part of the picture. CustomizationArt.WriteAll calls Draw
 * from parallel threads, which works because the painters share only colours that nothing here
 * changes.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>
/// The side decals, drawn over the whole design frame of the bodies so a decal lines up with any body pixel
/// for pixel; the body's paint mask trims what falls off its panels.
/// </summary>
internal static class DecalArt
{
    static readonly Color Charcoal = new(0.1f, 0.1f, 0.12f);

    /// <summary>
    /// The same painter serves the normal and the large frame, so each length has to pass through
    /// f. Shapes made by f are already scaled, while Grow, Stroke and Outline take pixels and need
    /// f.L.
    /// </summary>
    public static Texture Draw(string uid, Frame f, string name)
    {
        var art = new ArtCanvas(f.Width, f.Height, name);
        switch (uid)
        {
            // Nothing is painted, yet the item still gets a picture of the full size.
            case "_None": break;
            case "side_stripes": Stripes(art, f); break;
            case "side_flames": Flames(art, f); break;
            case "side_number": Number(art, f); break;
            case "side_checker": Checker(art, f); break;
            case "side_tribal": Tribal(art, f); break;
            case "side_lightning": Lightning(art, f); break;
            case "side_camo": Camo(art, f); break;
            case "side_skull": Skull(art, f); break;
            case "side_scorpion": Scorpion(art, f); break;
            case "side_laurel": Laurel(art, f); break;
            case "side_crest": Crest(art, f); break;
            // A new side item in the catalogue needs a case above; without one this exception ends
            // the generator's run.
            default: throw new ArgumentException($"No decal is drawn for '{uid}'", nameof(uid));
        }
        return art.Finish();
    }

    /// <summary>
    /// The bands climb 14 units between x = -10 and x = 510. At the left end they cover y 110 to
    /// 126, 129 to 133 and 136 to 143, so two 3-unit gaps stay unpainted between them.
    /// </summary>
    static void Stripes(ArtCanvas art, Frame f)
    {
        art.Fill(f.Poly(-10, 110, 510, 124, 510, 140, -10, 126), Charcoal);
        art.Fill(f.Poly(-10, 129, 510, 143, 510, 147, -10, 133), Color.White);
        art.Fill(f.Poly(-10, 136, 510, 150, 510, 157, -10, 143), Charcoal);
    }

    static void Flames(ArtCanvas art, Frame f)
    {
        (float Y, float Tip, float Width)[] tongues = [(92, 250, 30), (108, 170, 36), (124, 210, 34), (140, 280, 30), (152, 340, 22)];
        Shape? outer = null, inner = null;
        for (int i = 0; i < tongues.Length; i++)
        {
            var (y, tip, width) = tongues[i];
            float wave = i % 2 == 0 ? 10f : -12f;
            // The root is at x = 510 for t = 0 and the tip at t = 1. The sine stops at 1.5π, where
            // it is -1, so the first tongue starts at y = 92 and ends at (250, 82).
            Vector2 Path(float t) => new(510f - (510f - tip) * t, y + wave * MathF.Sin(t * MathF.PI * 1.5f));
            // The width reaches 0 at t = 1, which closes the band in a point.
            var tongue = f.Swoosh(24, Path, t => width * MathF.Pow(1f - t, 0.7f));
            outer = outer is null ? tongue : outer.Union(tongue);
            // The bright core follows the same wave, flattened to 0.7, with half the width and a
            // tip 90 units short of the tongue's.
            Vector2 Core(float t) => new(510f - (510f - (tip + 90f)) * t, y + wave * 0.7f * MathF.Sin(t * MathF.PI * 1.5f));
            var core = f.Swoosh(20, Core, t => width * 0.5f * MathF.Pow(1f - t, 0.8f));
            inner = inner is null ? core : inner.Union(core);
        }
        // The gradient runs along x only: amber at 500, orange-red at 500 - 0.6 * 320 = 308, dark
        // red at 180. One fill of the union keeps the colours continuous across overlapping
        // tongues.
        art.Fill(outer!, f.Along(500, 0, 180, 0, (0f, Palette.Amber), (0.6f, new Color(0.95f, 0.28f, 0.05f)), (1f, new Color(0.75f, 0.06f, 0.04f))));
        art.Fill(inner!, f.Along(500, 0, 260, 0, (0f, new Color(1f, 0.96f, 0.55f)), (1f, Palette.Amber)));
        // Stroking the union outlines the merged flame, without lines where tongues overlap.
        art.Stroke(outer!, f.L(3f), new Color(0.45f, 0.03f, 0.02f));
    }

    static void Number(ArtCanvas art, Frame f)
    {
        var disc = f.Circle(312, 118, 40);
        art.Fill(disc, Color.White);
        art.Stroke(disc, f.L(5f), Charcoal);
        // A bold, slightly slanted seven.
        var seven = f.Poly(290, 146, 336, 146, 336, 136, 312, 88, 296, 88, 318, 134, 292, 134).Union(f.Rect(290, 134, 8, 12));
        art.Fill(seven, Charcoal);
        // The disc spans y 78 to 158, so the lower bar overlaps its edge by one unit and the upper
        // bar starts right at its top.
        art.Fill(f.Rect(252, 74, 120, 5), Charcoal);
        art.Fill(f.Rect(252, 158, 120, 5), Charcoal);
    }

    static void Checker(ArtCanvas art, Frame f)
    {
        const float cell = 14f, bottom = 96f;
        // The dark band reaches 4 units below and above the two rows. Its colour also serves as
        // the dark cells, so the loop paints the white ones alone.
        art.Fill(f.Rect(-10, bottom - 4, 520, cell * 2 + 8), Charcoal);
        // The column bound is a float, 520 / 14 ≈ 37.1, so 38 columns run, from x = -4 to a last
        // one starting at 514.
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 520 / cell; col++)
                if ((row + col) % 2 == 0) art.Fill(f.Rect(col * cell - 4, bottom + row * cell, cell, cell), Color.White);
    }

    static void Tribal(ArtCanvas art, Frame f)
    {
        Shape? all = null;
        (float X0, float Y0, float X1, float Y1, float Bend, float Width)[] blades =
            [(470, 112, 220, 150, 26, 22), (450, 96, 260, 88, -18, 16), (400, 130, 300, 176, 30, 14), (300, 112, 140, 132, -22, 14)];
        foreach (var (x0, y0, x1, y1, bend, width) in blades)
        {
            // A straight line bowed by a half sine: the ends stay put and the middle moves by the
            // full bend. The first blade passes y = 131 + 26 = 157 at t = 0.5.
            Vector2 Path(float t) => new(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t + bend * MathF.Sin(t * MathF.PI));
            // Sin(π) in single precision is a hair below 0, and a negative number to the power 0.6 is NaN, which
            // emptied the whole decal: the blade's width is taken from 0 up.
            var blade = f.Swoosh(28, Path, t => width * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.15f))), 0.6f) + 0.5f);
            all = all is null ? blade : all.Union(blade);
        }
        // The factor 1.15 puts the widest point at t ≈ 0.43 and ends the taper at t ≈ 0.87; from
        // there the added 0.5 leaves a thin tail.
        art.Fill(all!, Charcoal);
        art.Stroke(all!, f.L(2f), new Color(0.55f, 0.55f, 0.58f));
    }

    static void Lightning(ArtCanvas art, Frame f)
    {
        var bolt = f.Poly(480, 150, 372, 134, 384, 124, 286, 114, 298, 104, 180, 84, 318, 118, 306, 128, 404, 140, 392, 148)
            .Union(f.Poly(230, 160, 150, 146, 160, 138, 80, 126, 176, 142, 166, 150));
        // The grown copy goes down first, so 4 units of it remain visible as a rim around the
        // bolt.
        art.Fill(bolt.Grow(f.L(4f)), Charcoal);
        art.Fill(bolt, f.Vertical(160, 90, (0f, new Color(1f, 0.98f, 0.6f)), (1f, new Color(1f, 0.78f, 0.05f))));
    }

    /// <summary>
    /// The fixed seed gives the same blotches on each run, and the scaled feature length keeps
    /// their design size equal in both picture sizes.
    /// </summary>
    static void Camo(ArtCanvas art, Frame f) =>
        art.Fill(new CamoPaint(new ValueNoise(4711), f.L(34f)));

    static void Skull(ArtCanvas art, Frame f)
    {
        const float cx = 306, cy = 124;
        // Each bone is finished, rim and all, before the next, so the second visibly crosses over
        // the first. The head is painted later and covers the crossing.
        foreach (float dir in (float[])[1f, -1f])
        {
            var bone = f.Line(cx - 56, cy - 44 * dir, cx + 56, cy + 44 * dir, 12);
            foreach (float end in (float[])[-1f, 1f])
            {
                // This repeats the bone's end point: for dir = 1 and end = -1 it is (250, 80), the
                // line's start. Two offset circles there form the knob.
                float ex = cx + 56 * end, ey = cy + 44 * dir * end;
                bone = bone.Union(f.Circle(ex, ey + 6, 9)).Union(f.Circle(ex + 6 * end, ey - 4, 9));
            }
            art.Fill(bone.Grow(f.L(3f)), Charcoal);
            art.Fill(bone, Color.White);
        }
        var head = f.Circle(cx, cy + 10, 34).Union(f.Rect(cx - 20, cy - 30, 40, 30, 8));
        art.Fill(head.Grow(f.L(3.5f)), Charcoal);
        art.Fill(head, f.Vertical(cy + 44, cy - 30, (0f, Color.White), (1f, new Color(0.82f, 0.8f, 0.74f))));
        art.Fill(f.Circle(cx - 13, cy + 8, 10), Charcoal);
        art.Fill(f.Circle(cx + 13, cy + 8, 10), Charcoal);
        art.Fill(f.Poly(cx, cy - 4, cx - 6, cy - 14, cx + 6, cy - 14), Charcoal);
        // Three tooth gaps rise 8 units from the jaw's lower edge at y = 94.
        for (int i = -1; i <= 1; i++) art.Fill(f.Line(cx + i * 10, cy - 22, cx + i * 10, cy - 30, 2.5f), Charcoal);
    }

    static void Scorpion(ArtCanvas art, Frame f)
    {
        var body = f.Circle(262, 112, 15).Union(f.Circle(288, 114, 18)).Union(f.Circle(314, 114, 15)).Union(f.Circle(334, 114, 11));
        (float X, float Y, float R)[] tail = [(238, 114, 12), (220, 124, 11), (208, 140, 10), (208, 158, 9), (220, 172, 8), (238, 178, 7)];
        foreach (var (x, y, r) in tail) body = body.Union(f.Circle(x, y, r));
        body = body.Union(f.Poly(244, 180, 262, 170, 248, 166));
        foreach (float side in (float[])[1f, -1f])
        {
            body = body.Union(f.Polyline(6, 340, 114 + 4 * side, 360, 114 + 18 * side, 378, 114 + 16 * side));
            // The bite must follow the union with its claw, or the claw would fill it again. It is
            // centred on the claw's right edge, x = 392, so the pincer opens forward.
            body = body.Union(f.Circle(384, 114 + 16 * side, 8)).Subtract(f.Circle(392, 114 + 16 * side, 5));
            for (int leg = 0; leg < 3; leg++)
            {
                float x = 270 + leg * 20;
                // Legs start on the body's centre line, y = 114, and side mirrors them about it.
                // With side = 1 the first runs (270, 114), (262, 140), (254, 146).
                body = body.Union(f.Polyline(3.5f, x, 114, x - 8, 114 + 26 * side, x - 16, 114 + 32 * side));
            }
        }
        art.Fill(body.Grow(f.L(2.5f)), new Color(0.75f, 0.12f, 0.06f));
        art.Fill(body, Charcoal);
    }

    static void Laurel(ArtCanvas art, Frame f)
    {
        const float cx = 306, cy = 118, r = 42;
        Shape? leaves = null;
        foreach (float side in (float[])[1f, -1f])
        {
            for (int i = 0; i < 7; i++)
            {
                // Seven leaves sit 22 degrees apart, from -70 to 62; side = -1 mirrors them to the
                // left branch.
                float a = (-70f + i * 22f) * MathF.PI / 180f;
                var at = new Vector2(cx + side * r * MathF.Cos(a), cy + r * MathF.Sin(a));
                var along = new Vector2(-side * MathF.Sin(a), MathF.Cos(a));
                // For either side this works out as the unit vector pointing away from the
                // wreath's centre, while along points up the branch.
                var across = new Vector2(along.Y, -along.X) * side;
                var tip = at + along * 16f + across * 6f;
                var leaf = f.Poly(at.X, at.Y, at.X + along.X * 8f + across.X * 7f, at.Y + along.Y * 8f + across.Y * 7f, tip.X, tip.Y,
                    at.X + along.X * 9f - across.X * 3f, at.Y + along.Y * 9f - across.Y * 3f);
                leaves = leaves is null ? leaf : leaves.Union(leaf);
            }
        }
        // The stems stop 15 degrees short of vertical on both sides, leaving the wreath open at
        // top and bottom.
        leaves = leaves!.Union(f.Arc(cx, cy, r, -75, 75, 3)).Union(f.Arc(cx, cy, r, 105, 255, 3));
        art.Fill(leaves.Grow(f.L(2.5f)), Palette.GoldDark);
        art.Fill(leaves, f.Vertical(cy + r, cy - r, (0f, Palette.Lighten(Palette.Gold, 0.4f)), (1f, Palette.Gold)));
        var star = Star(f, cx, cy + 2, 22, 9);
        art.Fill(star.Grow(f.L(2.5f)), Palette.GoldDark);
        art.Fill(star, f.Vertical(cy + 24, cy - 20, (0f, Palette.Lighten(Palette.Gold, 0.6f)), (1f, Palette.Gold)));
    }

    static void Crest(ArtCanvas art, Frame f)
    {
        art.Fill(f.Poly(-10, 98, 510, 128, 510, 146, -10, 114), Palette.CrestTeal);
        art.Fill(f.Poly(-10, 118, 510, 150, 510, 156, -10, 124), Palette.CrestOrange);
        var shield = f.Poly(268, 160, 344, 160, 344, 120, 306, 80, 268, 120);
        // Painted after the bands, so the shield and its white rim interrupt them.
        art.Fill(shield.Grow(f.L(5f)), Color.White);
        art.Fill(shield, f.Vertical(160, 80, (0f, Palette.CrestNavy), (1f, Palette.Darken(Palette.CrestNavy, 0.4f))));
        art.Fill(f.Poly(276, 152, 336, 152, 336, 122, 306, 92, 276, 122).Outline(f.L(3f)), Palette.CrestTeal);
        art.Fill(f.Poly(284, 132, 306, 112, 328, 132, 328, 120, 306, 100, 284, 120), Palette.CrestOrange);
        art.Fill(Star(f, 306, 142, 9, 4), Color.White);
    }

    /// <summary>
    /// Ten vertices 36 degrees apart, starting straight up, alternate between the outer and the
    /// inner radius, which gives five points.
    /// </summary>
    static Shape Star(Frame f, float cx, float cy, float outer, float inner)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f, r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        return f.Poly(xy);
    }

    /// <summary>Four-tone blotches from thresholded noise.</summary>
    sealed class CamoPaint(ValueNoise noise, float feature) : Paint
    {
        static readonly Color[] Tones = [new(0.36f, 0.4f, 0.22f), new(0.2f, 0.26f, 0.13f), new(0.46f, 0.36f, 0.22f), new(0.12f, 0.12f, 0.1f)];

        public override Color At(Vector2 point)
        {
            // The point is in pixels, and dividing by the scaled feature length makes the noise
            // coordinates independent of picture size.
            float n = noise.Fbm(point.X / feature, point.Y / feature, 3);
            // Each limit belongs to the tone above it: 0.42 gives tone 1, 0.55 gives tone 2 and
            // 0.6 gives tone 3. The order of Tones must match.
            int tone = n < 0.42f ? 0 : n < 0.52f ? 1 : n < 0.6f ? 2 : 3;
            return Tones[tone];
        }
    }
}
