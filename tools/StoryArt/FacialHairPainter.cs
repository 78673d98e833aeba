/*
 * Paints one facial hair style onto the face, between the mouth and the final face outline that
 * PortraitPainter.Head draws. Draw builds its shapes from PortraitPainter.Face, so they follow the
 * head, and cuts a hole for the mouth in stubble and beards. A style without a case leaves the
 * canvas untouched.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using static Dunera.Tools.StoryArt.Shapes;

namespace Dunera.Tools.StoryArt;

/// <summary>Stubble, moustaches and beards, laid over the lower face around the mouth.</summary>
internal static class FacialHairPainter
{
    const float X = PortraitPainter.X;
    const float Y = PortraitPainter.HeadY;

    public static void Draw(ArtCanvas art, CharacterLook look)
    {
        var hair = look.Hair;
        // Centred where PortraitPainter.Head puts the mouth, at HeadY + 96, so the two must move
        // together.
        var mouthHole = Ellipse(X, Y + 96f, 48f, 24f);
        switch (look.FacialHair)
        {
            case FacialHair.Stubble:
                art.Fill(PortraitPainter.Face.Below(Y + 62f).Subtract(mouthHole), Ink.Darken(hair, 0.2f).WithAlpha(0.3f), softness: 8f);
                break;
            case FacialHair.Moustache:
                Ink.Part(art, Moustache, hair, 4f);
                break;
            case FacialHair.Goatee:
                Ink.Part(art, Ellipse(X, Y + 132f, 30f, 22f).Union(Shape.RoundedRect(X - 40f, Y + 74f, 80f, 14f, 7f)), hair, 4f);
                break;
            case FacialHair.Beard:
            case FacialHair.LongBeard:
                var beard = PortraitPainter.Face.Grow(10f).Below(Y + 40f).Subtract(Ellipse(X, Y + 30f, 100f, 50f));
                // Joined before the mouth hole is cut: this piece starts at Y + 110 and the hole
                // reaches Y + 120, so the other order would cover the lower lip.
                if (look.FacialHair == FacialHair.LongBeard) beard = beard.Union(Poly(X - 100f, Y + 110f, X + 100f, Y + 110f, X + 40f, Y + 250f, X, Y + 270f, X - 40f, Y + 250f));
                beard = beard.Subtract(mouthHole);
                Ink.Part(art, beard, hair, 4f);
                // Strands are clipped to the beard, so a short one cuts them off near the chin.
                for (int i = -3; i <= 3; i++)
                    art.Fill(beard.Intersect(Curve(3f, X + i * 24f, Y + 120f, X + i * 30f, Y + 200f)), Ink.Darken(hair, 0.2f));
                Ink.Part(art, Moustache, hair, 4f);
                break;
        }
    }

    static Shape Moustache => Poly(X - 62f, Y + 100f, X - 36f, Y + 72f, X, Y + 78f, X + 36f, Y + 72f, X + 62f, Y + 100f,
        X + 44f, Y + 90f, X, Y + 88f, X - 44f, Y + 90f);
}
