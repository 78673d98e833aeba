/*
 * Paints the mentor's hood and owl mask in two passes around the ordinary torso, neck and head.
 * PortraitPainter calls HoodBack before the torso, so that the body covers it, and Front after the
 * head, so that rim and mask cover the upper face. Front replaces the hair, face wear and headwear
 * steps of other characters. Both passes cut their part from the same Hood shape, which keeps
 * their outer edges aligned.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using static Dunera.Tools.StoryArt.Shapes;

namespace Dunera.Tools.StoryArt;

/// <summary>The masked mentor: a hooded cloak, and over the upper face an owl's mask with ear tufts, amber eye rings and a beak.</summary>
internal static class MentorPainter
{
    const float X = PortraitPainter.X;
    const float Y = PortraitPainter.HeadY;
    static readonly Color s_eye = new(1f, 0.86f, 0.3f);
    static readonly Color s_feather = new(0.36f, 0.22f, 0.12f);

    static Shape Hood => Ellipse(X, Y - 8f, 184f, 214f);

    public static void HoodBack(ArtCanvas art, CharacterLook look) => Ink.Part(art, Hood.Above(Y + 120f), Ink.Darken(look.Suit, 0.25f));

    public static void Front(ArtCanvas art, CharacterLook look)
    {
        var rim = Hood.Subtract(Ellipse(X, Y + 40f, 140f, 160f)).Above(Y + 90f);
        Ink.Part(art, rim, look.Suit);
        // This ellipse is 18 larger each way than the opening cut above, so the light seam runs
        // parallel to the rim's inner edge.
        art.Fill(rim.Intersect(Ellipse(X, Y + 40f, 158f, 178f).Outline(10f)), Ink.Lighten(look.Suit, 0.2f));
        Mask(art, look);
        art.Fill(Shape.Circle(X, 540f, 24f), look.Trim);
        art.Stroke(Shape.Circle(X, 540f, 24f), 4f, Ink.Line);
    }

    static void Mask(ArtCanvas art, CharacterLook look)
    {
        var discs = Pair(side => Shape.Circle(X + side * 54f, Y + 2f, 64f));
        var brow = Poly(X - 120f, Y - 6f, X - 92f, Y - 96f, X, Y - 118f, X + 92f, Y - 96f, X + 120f, Y - 6f);
        var tufts = Pair(side => Poly(X + side * 66f, Y - 72f, X + side * 132f, Y - 156f, X + side * 118f, Y - 36f));
        var mask = discs.Union(brow).Union(tufts);
        Ink.Part(art, mask, look.HatMain);
        for (int row = 0; row < 9; row++)
            for (int col = -6; col <= 6; col++)
            {
                // Odd rows shift by 11, half the column step, so the arcs overlap like scales.
                // Below(cy) keeps only the lower half of each ring.
                float cx = X + col * 22f + row % 2 * 11f, cy = Y - 130f + row * 22f;
                art.Fill(mask.Intersect(Shape.Circle(cx, cy, 10f).Outline(3f).Below(cy)), Ink.Darken(look.HatMain, 0.3f).WithAlpha(0.55f));
            }
        art.Fill(tufts.Intersect(Pair(side => Curve(4f, X + side * 80f, Y - 60f, X + side * 122f, Y - 140f))), s_feather);
        // The scales and tuft strokes run up to the mask's edge, so its outline is drawn again
        // over them.
        art.Stroke(mask, Ink.Width, Ink.Line);
        foreach (float side in (float[])[-1f, 1f])
        {
            float ex = X + side * 54f, ey = Y + 4f;
            art.Fill(Shape.Circle(ex, ey, 42f), look.Trim);
            art.Stroke(Shape.Circle(ex, ey, 42f), 4f, Ink.Line);
            art.Fill(Shape.Circle(ex, ey, 29f), Ink.Line);
            art.Fill(Shape.Circle(ex, ey, 14f), s_eye);
            art.Fill(Shape.Circle(ex, ey, 6f), Color.Black);
            art.Fill(Shape.Circle(ex - 5f, ey - 5f, 4f), Color.White);
            // Anger lowers only the end nearest the beak: from ey - 40 at 0 to ey - 24 at 1, while
            // the outer end stays at ey - 46.
            float inner = ey - 40f + look.BrowAnger * 16f;
            art.Fill(Curve(12f, ex - side * 36f, inner, ex, ey - 58f, ex + side * 46f, ey - 46f), s_feather);
        }
        var beak = Poly(X - 20f, Y + 22f, X + 20f, Y + 22f, X + 6f, Y + 80f, X, Y + 90f, X - 6f, Y + 80f);
        Ink.Part(art, beak, Ink.Darken(look.Trim, 0.15f));
        art.Fill(Curve(4f, X - 8f, Y + 30f, X - 3f, Y + 70f), Color.White.WithAlpha(0.5f));
    }
}
