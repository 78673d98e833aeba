/*
 * Builds a portrait by painting layers from back to front on one canvas, where later layers hide
 * earlier ones. Draw goes from torso to neck, head, worn items and hands, handing parts of the
 * work to the other painters, and the order of its calls decides what covers what. A full helmet
 * ends the sequence early, and the mentor swaps hair and wear for a hood and mask. Program runs
 * Draw for several characters in parallel; each call has its own canvas, and the static fields
 * here are fixed colours.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using static Dunera.Tools.StoryArt.Shapes;

namespace Dunera.Tools.StoryArt;

/// <summary>
/// Draws a character's bust, 600 × 720 on a clear ground, facing the viewer: the torso in its racing suit or
/// cloak, the head with its face, and what it wears on the head and face; then the hands of its gesture.
/// </summary>
internal static class PortraitPainter
{
    public const int Width = 600;
    public const int Height = 720;
    public const float X = Width / 2f;
    /// <summary>
    /// The head's centre, from which face, hair, hats and mask are measured. Torso, neck and hands
    /// use fixed heights, so changing this moves the head away from them.
    /// </summary>
    public const float HeadY = 300f;

    static readonly Color s_mouth = new(0.38f, 0.1f, 0.1f);
    static readonly Color s_iris = new(0.28f, 0.17f, 0.1f);

    public static Texture Draw(CharacterLook look)
    {
        var art = new ArtCanvas(Width, Height, look.Key);
        if (look.IsMentor) MentorPainter.HoodBack(art, look);
        Torso(art, look);
        // The closed helmet stands in for everything above the torso, so neck, head, wear and
        // gesture are all skipped.
        if (look.Headwear == Headwear.FullHelmet)
        {
            HeadwearPainter.FullHelmet(art, look);
            return art.Finish();
        }
        Neck(art, look);
        Head(art, look);
        if (look.IsMentor) MentorPainter.Front(art, look);
        else
        {
            Hair(art, look);
            FaceWear(art, look);
            HeadwearPainter.Draw(art, look);
        }
        GesturePainter.Draw(art, look);
        return art.Finish();
    }

    static void Torso(ArtCanvas art, CharacterLook look)
    {
        float w = 250f * look.Width;
        // The rectangle runs to 860, below the canvas edge at 720, so only its upper rounded
        // corners show. A look.Width of 1 makes it 500 wide.
        var torso = Shape.RoundedRect(X - w, 520f, 2f * w, 340f, 150f);
        Ink.Part(art, torso, look.Suit);
        if (!look.IsMentor)
        {
            var stripes = Pair(side => Shape.RoundedRect(X + side * (w - 125f) - 22f, 500f, 44f, 400f, 12f));
            art.Fill(torso.Intersect(stripes), look.Trim);
            var patch = Shape.Circle(X + w - 150f, 640f, 34f);
            Ink.Flat(art, patch, look.Trim, 4f);
            art.Fill(Shape.Circle(X + w - 150f, 640f, 18f), Ink.Lighten(look.Suit, 0.3f));
        }
        Ink.Shade(art, torso, Shape.Rect(X + w * 0.35f, 0f, Width, Height));
        // Stripes and shade have been laid over the outline that Part drew, so it is stroked
        // again.
        art.Stroke(torso, Ink.Width, Ink.Line);
    }

    static void Neck(ArtCanvas art, CharacterLook look)
    {
        // The neck spans 390 to 540: the chin, drawn later, hides its top, and its foot overlaps
        // the torso, which starts at 520. The collar then covers that join, except on the mentor.
        var neck = Shape.RoundedRect(X - 54f, 390f, 108f, 150f, 30f);
        Ink.Part(art, neck, Ink.Darken(look.Skin, 0.12f));
        if (!look.IsMentor) Ink.Flat(art, Shape.RoundedRect(X - 96f, 505f, 192f, 46f, 22f), look.Trim);
    }

    static void Head(ArtCanvas art, CharacterLook look)
    {
        var ears = Pair(side => Shape.Circle(X + side * 120f, HeadY + 8f, 27f));
        // Ears are centred 120 out and the face reaches 118, so drawing the face afterwards hides
        // their inner halves.
        Ink.Part(art, ears, look.Skin);
        var face = Face;
        Ink.Part(art, face, look.Skin);
        Ink.Shade(art, face, Ellipse(X + 160f, HeadY + 30f, 110f, 190f), 0.12f);
        art.Fill(Pair(side => Shape.Circle(X + side * 70f, HeadY + 58f, 22f)), new Color(0.95f, 0.4f, 0.35f, 0.18f), softness: 14f);
        Eyes(art, look);
        // The mentor gets no nose line, since the mask's beak takes that place.
        if (!look.IsMentor)
            art.Fill(Curve(6f, X - 4f, HeadY + 14f, X - 16f, HeadY + 54f, X + 4f, HeadY + 60f), Ink.Darken(look.Skin, 0.35f));
        MouthPainter.Draw(art, look.Mouth, X, HeadY + 96f);
        FacialHairPainter.Draw(art, look);
        art.Stroke(face, Ink.Width, Ink.Line);
    }

    /// <summary>
    /// The shared head outline: stubble, beards and the headband are cut from it, so a change here
    /// reshapes them too.
    /// </summary>
    public static Shape Face => Ellipse(X, HeadY, 118f, 142f);

    static void Eyes(ArtCanvas art, CharacterLook look)
    {
        // Brows are drawn in the same loop as the eyes, so this leaves out both.
        if (look.Eyewear is Eyewear.Aviators or Eyewear.Goggles) return;
        foreach (float side in (float[])[-1f, 1f])
        {
            float ex = X + side * 46f, ey = HeadY + 6f;
            art.Fill(Ellipse(ex, ey, 28f, 18f), Color.White);
            art.Fill(Shape.Circle(ex, ey + 1f, 13f), s_iris);
            art.Fill(Shape.Circle(ex, ey + 1f, 6f), Ink.Line);
            art.Fill(Shape.Circle(ex - 3f, ey - 3f, 3.5f), Color.White);
            art.Stroke(Ellipse(ex, ey, 28f, 18f).Above(ey + 2f), 5f, Ink.Line);
            // Anger tilts the brow towards the nose: going from 0 to 1 lowers the inner end from
            // ey - 36 to ey - 22 and lifts the outer from ey - 44 to ey - 48.
            float inner = ey - 36f + look.BrowAnger * 14f, outer = ey - 44f - look.BrowAnger * 4f;
            var brow = Curve(11f, ex - side * 8f, inner, ex + side * 18f, outer - 4f, ex + side * 32f, outer);
            art.Fill(brow, Ink.Darken(look.Hair, 0.25f));
        }
    }

    static void Hair(ArtCanvas art, CharacterLook look)
    {
        var hair = Ink.Darken(look.Hair, 0.05f);
        switch (look.Headwear)
        {
            // Must stay ahead of the plain None case, which would otherwise match first.
            case Headwear.None when look.Key == "ozzie":
                var curls = Shape.Circle(X, HeadY - 110f, 40f);
                for (int i = 0; i < 9; i++)
                {
                    // Angles run from 1.05π to 1.95π, and with y pointing down that is the arc
                    // over the top of the head. Curl 4 falls at 1.5π, straight above the middle at
                    // HeadY - 142.
                    float a = MathF.PI * (1.05f + i * 0.9f / 8f);
                    curls = curls.Union(Shape.Circle(X + MathF.Cos(a) * 112f, HeadY - 30f + MathF.Sin(a) * 112f, 38f));
                }
                Ink.Part(art, curls.Above(HeadY - 40f), hair);
                break;
            case Headwear.None:
                // The subtracted ellipse is off centre and lifts the hairline from HeadY - 58 to
                // HeadY - 76 at X + 40.
                var slick = Ellipse(X, HeadY - 40f, 126f, 118f).Above(HeadY - 58f).Subtract(Ellipse(X + 40f, HeadY - 40f, 70f, 36f));
                Ink.Part(art, slick, hair);
                art.Fill(Curve(4f, X - 60f, HeadY - 130f, X - 10f, HeadY - 145f, X + 60f, HeadY - 132f), Ink.Lighten(hair, 0.3f));
                break;
            case Headwear.Headband:
                var spikes = Poly(X - 124f, HeadY - 70f, X - 120f, HeadY - 170f, X - 70f, HeadY - 120f, X - 40f, HeadY - 200f, X, HeadY - 130f,
                    X + 40f, HeadY - 205f, X + 70f, HeadY - 125f, X + 122f, HeadY - 175f, X + 124f, HeadY - 70f);
                Ink.Part(art, spikes, hair);
                break;
            default:
                // Under other headwear only a patch at each temple is drawn, before the hat goes
                // on.
                Ink.Part(art, Pair(side => Ellipse(X + side * 108f, HeadY - 40f, 22f, 44f)), hair, 4f);
                break;
        }
    }

    static void FaceWear(ArtCanvas art, CharacterLook look)
    {
        // Raised goggles have no case here; HeadwearPainter draws them after the hat.
        switch (look.Eyewear)
        {
            case Eyewear.Aviators:
                var lenses = Pair(side => Ellipse(X + side * 48f, HeadY + 10f, 42f, 32f, side * 8f));
                art.Fill(Curve(6f, X - 140f, HeadY, X - 88f, HeadY, X - 10f, HeadY - 6f, X + 10f, HeadY - 6f, X + 88f, HeadY, X + 140f, HeadY), Ink.Line);
                art.Fill(lenses, new LinearGradient(new(0f, HeadY - 20f), new(0f, HeadY + 42f), new Color(0.2f, 0.5f, 0.55f), new Color(0.04f, 0.06f, 0.1f)));
                // The glare slants the same way on both lenses, so it can't use Pair. The second
                // polygon is the first moved by 96, the distance between the lens centres.
                art.Fill(lenses.Intersect(Poly(X - 80f, HeadY + 30f, X - 40f, HeadY - 20f, X - 20f, HeadY - 20f, X - 60f, HeadY + 30f)).Union(
                    lenses.Intersect(Poly(X + 16f, HeadY + 30f, X + 56f, HeadY - 20f, X + 76f, HeadY - 20f, X + 36f, HeadY + 30f))), Color.White.WithAlpha(0.35f));
                art.Stroke(lenses, 6f, new Color(0.85f, 0.7f, 0.3f));
                break;
            case Eyewear.Scarf:
                var cloth = Color.Lerp(look.Trim, new Color(0.85f, 0.72f, 0.5f), 0.6f);
                // Starts at HeadY + 36 and is painted after the head, so it covers the mouth and
                // the chin.
                var scarf = Ellipse(X, HeadY + 30f, 132f, 160f).Below(HeadY + 36f).Union(Shape.RoundedRect(X - 130f, HeadY + 120f, 260f, 130f, 50f));
                Ink.Part(art, scarf, cloth);
                foreach (float y in (float[])[HeadY + 80f, HeadY + 130f, HeadY + 180f])
                    art.Fill(scarf.Intersect(Curve(5f, X - 130f, y, X, y + 18f, X + 130f, y)), Ink.Darken(cloth, 0.3f));
                break;
        }
    }
}
