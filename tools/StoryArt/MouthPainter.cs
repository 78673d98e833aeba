/*
 * Paints an expression's mouth around the point the caller gives. Closed mouths are a single
 * lip-coloured stroke. Open ones pass their outline to Open, which fills, details and strokes it.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using static Dunera.Tools.StoryArt.Shapes;

namespace Dunera.Tools.StoryArt;

/// <summary>The mouth of each expression, centred at a point.</summary>
internal static class MouthPainter
{
    static readonly Color s_inside = new(0.36f, 0.08f, 0.09f);
    static readonly Color s_lips = new(0.45f, 0.16f, 0.14f);

    public static void Draw(ArtCanvas art, Mouth mouth, float x, float y)
    {
        switch (mouth)
        {
            case Mouth.Smile:
                art.Fill(Curve(7f, x - 42f, y - 10f, x - 20f, y + 4f, x, y + 8f, x + 20f, y + 4f, x + 42f, y - 10f), s_lips);
                break;
            case Mouth.Flat:
                art.Fill(Curve(7f, x - 34f, y, x, y + 2f, x + 34f, y - 2f), s_lips);
                break;
            case Mouth.Smirk:
                // Lopsided on purpose of the expression: the right end as seen rises to y - 12
                // while the left stays at y + 2.
                art.Fill(Curve(7f, x - 34f, y + 2f, x + 8f, y + 2f, x + 38f, y - 12f), s_lips);
                break;
            case Mouth.Talk:
                Open(art, Ellipse(x, y + 2f, 26f, 20f), x, y, teeth: false);
                break;
            case Mouth.Grin:
                Open(art, Poly(x - 50f, y - 10f, x + 50f, y - 10f, x + 38f, y + 14f, x + 16f, y + 26f, x - 16f, y + 26f, x - 38f, y + 14f), x, y, teeth: true);
                break;
            case Mouth.Snarl:
                Open(art, Poly(x - 46f, y + 8f, x - 30f, y - 8f, x + 30f, y - 8f, x + 46f, y + 8f, x + 24f, y + 18f, x - 24f, y + 18f), x, y, teeth: true);
                break;
        }
    }

    static void Open(ArtCanvas art, Shape opening, float x, float y, bool teeth)
    {
        art.Fill(opening, s_inside);
        // The teeth band ends at y + 2, so a grin starting at y - 10 shows 12 of white above the
        // dark. Without teeth, a disc whose top is at y + 6 shows in the lower part. Both are
        // clipped to the opening, and the outline comes last to cover their edges.
        if (teeth) art.Fill(opening.Intersect(Shape.Rect(x - 60f, y - 20f, 120f, 22f)), Color.White);
        else art.Fill(opening.Intersect(Shape.Circle(x, y + 22f, 16f)), new Color(0.85f, 0.35f, 0.35f));
        art.Stroke(opening, 5f, Ink.Line);
    }
}
