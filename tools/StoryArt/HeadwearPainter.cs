/*
 * Paints headgear from layered shapes placed around the head centre that PortraitPainter defines.
 * Draw handles hats worn over a finished head and hair, then adds raised goggles on top.
 * FullHelmet is a separate entry, because PortraitPainter calls it in place of neck, head and
 * hands. In both, details are clipped to their part with Intersect, and where trim or shade has
 * run over an outline, that outline is stroked again at the end.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;
using static Dunera.Tools.StoryArt.Shapes;

namespace Dunera.Tools.StoryArt;

/// <summary>Hats, caps and helmets over the head, and goggles pushed up onto them.</summary>
internal static class HeadwearPainter
{
    const float X = PortraitPainter.X;
    const float Y = PortraitPainter.HeadY;

    public static void Draw(ArtCanvas art, CharacterLook look)
    {
        var main = look.HatMain;
        var trim = look.HatTrim;
        // Values without a case, such as None and Hood, draw no hat but still reach the goggles
        // test below the switch.
        switch (look.Headwear)
        {
            case Headwear.CowboyHat:
                var crown = Poly(X - 118f, Y - 92f, X - 108f, Y - 190f, X - 60f, Y - 218f, X, Y - 200f, X + 60f, Y - 218f, X + 108f, Y - 190f, X + 118f, Y - 92f);
                var brim = Ellipse(X, Y - 92f, 236f, 44f).Union(Ellipse(X - 200f, Y - 108f, 40f, 22f, -20f)).Union(Ellipse(X + 200f, Y - 108f, 40f, 22f, 20f));
                // The brim goes down first, so the crown hides its far half and the near half
                // stays visible below Y - 92.
                Ink.Part(art, brim, Ink.Darken(main, 0.1f));
                Ink.Part(art, crown, main);
                // The band is a strip as wide as the canvas, cut to the crown's slanted sides by
                // Intersect.
                art.Fill(crown.Intersect(Shape.Rect(0f, Y - 130f, 600f, 28f)), trim);
                Ink.Shade(art, crown, Shape.Rect(X + 40f, 0f, 600f, 600f));
                art.Stroke(crown, Ink.Width, Ink.Line);
                break;
            case Headwear.Cap:
                var dome = Ellipse(X, Y - 62f, 132f, 112f).Above(Y - 56f);
                Ink.Part(art, dome, main);
                // The peak starts at Y - 64, 8 above the dome's cut edge at Y - 56, and so covers
                // that edge.
                Ink.Part(art, Ellipse(X, Y - 56f, 150f, 28f).Below(Y - 64f), Ink.Darken(main, 0.2f));
                Ink.Flat(art, Shape.Circle(X, Y - 118f, 34f), trim, 4f);
                art.Fill(Curve(9f, X - 18f, Y - 110f, X, Y - 128f, X + 18f, Y - 110f), main);
                art.Fill(Shape.Circle(X, Y - 172f, 8f), Ink.Darken(main, 0.3f));
                break;
            case Headwear.OpenHelmet:
                // The opening reaches Y + 232, past the ellipse's lowest point at Y + 188, so the
                // shell is open at the chin and hangs down both sides of the face.
                var shell = Ellipse(X, Y - 10f, 170f, 198f).Subtract(Shape.RoundedRect(X - 128f, Y - 68f, 256f, 300f, 104f));
                Ink.Part(art, shell, main);
                art.Fill(shell.Intersect(Shape.Rect(X - 24f, 0f, 48f, Y - 60f)), trim);
                // Each strip covers 132 to 148 from the middle, just outside the opening, which
                // ends at 128.
                art.Fill(shell.Intersect(Pair(side => Shape.Rect(X + side * 140f - 8f, Y - 60f, 16f, 300f))), trim);
                Ink.Shade(art, shell, Shape.Rect(X + 60f, 0f, 600f, 720f));
                art.Stroke(shell, Ink.Width, Ink.Line);
                art.Fill(Ellipse(X - 70f, Y - 150f, 40f, 18f, -25f), Color.White.WithAlpha(0.35f), softness: 6f);
                break;
            case Headwear.Bandana:
                var cloth = Ellipse(X, Y - 38f, 132f, 130f).Above(Y - 56f);
                var knot = Shape.Circle(X + 126f, Y - 60f, 20f).Union(Poly(X + 130f, Y - 60f, X + 190f, Y - 20f, X + 170f, Y + 10f))
                    .Union(Poly(X + 130f, Y - 56f, X + 200f, Y - 70f, X + 196f, Y - 36f));
                // The knot sits on one side only and goes down before the cloth, which covers its
                // inner end.
                Ink.Part(art, knot, Ink.Darken(main, 0.1f));
                Ink.Part(art, cloth, main);
                // Six dots to a row, odd rows shifted by 21, half the spacing. Dot 7 is column 1
                // of row 1, at X - 42, Y - 114. The third row gets the remaining four dots, and
                // the cloth's edge trims those that cross it.
                for (int i = 0; i < 16; i++)
                    art.Fill(cloth.Intersect(Shape.Circle(X - 105f + i % 6 * 42f + i / 6 % 2 * 21f, Y - 150f + i / 6 * 36f, 7f)), trim);
                break;
            case Headwear.Beanie:
                var beanie = Ellipse(X, Y - 50f, 136f, 140f).Above(Y - 70f);
                Ink.Part(art, beanie, main);
                // The cuff spans Y - 104 to Y - 54 and hides the beanie's cut edge at Y - 70.
                var cuff = Shape.RoundedRect(X - 138f, Y - 104f, 276f, 50f, 20f);
                Ink.Part(art, cuff, Ink.Lighten(main, 0.08f));
                // The ribs need no clipping: the outermost end 122 from the middle, inside the
                // cuff's 138.
                for (int i = -5; i <= 5; i++) art.Fill(Shape.Rect(X + i * 24f - 2f, Y - 100f, 4f, 42f), Ink.Darken(main, 0.3f));
                art.Fill(cuff.Intersect(Shape.Rect(0f, Y - 84f, 600f, 10f)), trim);
                break;
            case Headwear.Boonie:
                Ink.Part(art, Ellipse(X, Y - 80f, 210f, 50f), Ink.Darken(main, 0.1f));
                var top = Ellipse(X, Y - 108f, 122f, 92f).Above(Y - 84f);
                Ink.Part(art, top, main);
                art.Fill(top.Intersect(Shape.Rect(0f, Y - 112f, 600f, 24f)), trim);
                break;
            case Headwear.Headband:
                // Cut from the face grown by 4, so the band follows the head's outline and sits
                // slightly proud of it.
                var band = PortraitPainter.Face.Grow(4f).Intersect(Shape.Rect(0f, Y - 92f, 600f, 36f));
                Ink.Part(art, band, main);
                Ink.Part(art, Poly(X - 118f, Y - 78f, X - 176f, Y - 40f, X - 160f, Y - 20f, X - 116f, Y - 62f), main, 4f);
                art.Fill(band.Intersect(Shape.Rect(0f, Y - 78f, 600f, 8f)), trim);
                break;
        }
        // Outside the switch, so raised goggles combine with any headwear that reaches this
        // method.
        if (look.Eyewear == Eyewear.GogglesUp) Goggles(art, Y - 112f, look.Trim);
    }

    /// <summary>The final boss: a closed helmet whose dark visor shows nothing of who is inside.</summary>
    public static void FullHelmet(ArtCanvas art, CharacterLook look)
    {
        var shell = Ellipse(X, Y - 6f, 176f, 204f).Union(Shape.RoundedRect(X - 150f, Y + 60f, 300f, 150f, 70f));
        Ink.Part(art, shell, look.HatMain);
        var stripes = Pair(side => Poly(X + side * 20f, Y - 210f, X + side * 46f, Y - 210f, X + side * 40f, Y - 40f, X + side * 26f, Y - 40f));
        art.Fill(shell.Intersect(stripes), look.HatTrim);
        var visor = Shape.RoundedRect(X - 138f, Y - 56f, 276f, 124f, 56f);
        art.Fill(visor.Grow(10f), Ink.Darken(look.HatMain, 0.4f));
        // Both gradient points have x = 0, so the colour changes only with height, from the
        // visor's top at Y - 56 to its bottom at Y + 68.
        art.Fill(visor, new LinearGradient(new Vector2(0f, Y - 56f), new Vector2(0f, Y + 68f), new Gradient(
            (0f, new Color(0.05f, 0.05f, 0.08f)), (0.55f, new Color(0.22f, 0.12f, 0.06f)), (1f, new Color(0.85f, 0.5f, 0.12f)))));
        art.Fill(visor.Intersect(Poly(X - 120f, Y + 60f, X - 40f, Y - 56f, X - 4f, Y - 56f, X - 84f, Y + 60f)), Color.White.WithAlpha(0.22f));
        // The tilt is negated with the side, which raises the outer end of both glowing ellipses
        // by about 6.
        art.Fill(visor.Intersect(Pair(side => Ellipse(X + side * 56f, Y + 6f, 30f, 8f, side * -12f))), look.HatTrim.WithAlpha(0.85f), softness: 5f);
        art.Stroke(visor, 5f, Ink.Line);
        for (int i = -2; i <= 2; i++) art.Fill(Shape.RoundedRect(X + i * 34f - 10f, Y + 120f, 20f, 54f, 8f), Ink.Darken(look.HatMain, 0.5f));
        Ink.Shade(art, shell, Shape.Rect(X + 70f, 0f, 600f, 720f), 0.2f);
        art.Fill(Ellipse(X - 80f, Y - 150f, 50f, 20f, -30f), Color.White.WithAlpha(0.3f), softness: 8f);
        art.Stroke(shell, Ink.Width, Ink.Line);
    }

    /// <summary>
    /// The y given is the centre line of strap and lenses. The strap is drawn first so that the
    /// lens rims cover its middle, and it is not clipped to the hat beneath.
    /// </summary>
    static void Goggles(ArtCanvas art, float y, Color strap)
    {
        art.Fill(Shape.Rect(X - 170f, y - 12f, 340f, 24f), strap);
        art.Stroke(Shape.Rect(X - 170f, y - 12f, 340f, 24f), 4f, Ink.Line);
        var lenses = Pair(side => Shape.Circle(X + side * 52f, y, 36f));
        art.Fill(lenses.Grow(8f), new Color(0.2f, 0.2f, 0.22f));
        art.Fill(lenses, new LinearGradient(new Vector2(0f, y - 36f), new Vector2(0f, y + 36f), new Color(1f, 0.8f, 0.3f), new Color(0.8f, 0.35f, 0.05f)));
        art.Fill(Pair(side => Shape.Circle(X + side * 52f - 12f, y - 12f, 9f)), Color.White.WithAlpha(0.6f));
        art.Stroke(lenses.Grow(8f), 5f, Ink.Line);
    }
}
