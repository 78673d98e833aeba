/*
 * Paints the sleeves and gloved hands of a gesture as the last layer of a portrait, over torso,
 * beard and scarf. Draw places each sleeve at fixed canvas heights, then calls Fist or OpenHand
 * with a centre point. Sleeves go down before hands so that the glove hides the end of the sleeve.
 * Gesture.None has no case and draws nothing.
 */
using Dunera.Engine;
using Dunera.Engine.Art;
using static Dunera.Tools.StoryArt.Shapes;

namespace Dunera.Tools.StoryArt;

/// <summary>Gloved hands in front of the chest: a hand at the chin, a thumb up, crossed arms, a finger raised.</summary>
internal static class GesturePainter
{
    const float X = PortraitPainter.X;
    static readonly Color s_glove = new(0.42f, 0.26f, 0.15f);

    public static void Draw(ArtCanvas art, CharacterLook look)
    {
        var sleeve = look.Suit;
        switch (look.Gesture)
        {
            case Gesture.ChinHand:
                Ink.Part(art, Shape.RoundedRect(X + 40f, 500f, 100f, 260f, 46f), sleeve);
                Fist(art, X + 36f, 452f);
                break;
            case Gesture.ThumbsUp:
                Ink.Part(art, Shape.RoundedRect(X + 130f, 580f, 100f, 200f, 46f), sleeve);
                // The thumb goes down before the fist, whose top edge at 512 hides the thumb's
                // lower end at 542.
                Ink.Part(art, Shape.RoundedRect(X + 110f, 446f, 50f, 96f, 25f), s_glove);
                Fist(art, X + 180f, 560f);
                break;
            case Gesture.ArmsCrossed:
                // The second pass, side -1, lies on top, and its darker sleeve keeps the two
                // crossing arms apart.
                foreach (float side in (float[])[1f, -1f])
                {
                    var arm = Curve(104f, X - side * 230f, 640f, X + side * 150f, 600f);
                    Ink.Part(art, arm, side > 0f ? sleeve : Ink.Darken(sleeve, 0.1f));
                    Fist(art, X + side * 196f, 598f);
                }
                break;
            case Gesture.PointUp:
                Ink.Part(art, Shape.RoundedRect(X - 250f, 560f, 100f, 200f, 46f), sleeve);
                OpenHand(art, X - 200f, 500f);
                break;
        }
    }

    /// <summary>A closed hand seen from the front: curled fingers stacked across it.</summary>
    static void Fist(ArtCanvas art, float x, float y)
    {
        var fist = Shape.RoundedRect(x - 62f, y - 48f, 124f, 96f, 34f);
        Ink.Part(art, fist, s_glove);
        for (int i = 0; i < 3; i++) art.Fill(Shape.RoundedRect(x - 40f, y - 26f + i * 24f, 84f, 4f, 2f), Ink.Darken(s_glove, 0.45f));
    }

    /// <summary>A raised open hand, fingers spread a little, thumb out to the side.</summary>
    static void OpenHand(ArtCanvas art, float x, float y)
    {
        var hand = Shape.RoundedRect(x - 52f, y - 50f, 104f, 100f, 30f);
        for (int i = 0; i < 4; i++)
        {
            // Four fingers 22 wide stand 26 apart, leaving gaps of 4. The outer two start at y -
            // 102 and the middle two at y - 114.
            float fx = x - 39f + i * 26f;
            hand = hand.Union(Shape.RoundedRect(fx - 11f, y - 120f + MathF.Abs(i - 1.5f) * 12f, 22f, 100f, 11f));
        }
        hand = hand.Union(Shapes.Curve(24f, x + 44f, y + 10f, x + 84f, y - 34f));
        // Palm, fingers and thumb are one union, so the outline runs round the whole hand without
        // crossing it.
        Ink.Part(art, hand, s_glove);
    }
}
