/*
 * Holds the fixed looks of the story's speakers, each a CharacterLook with colour channels from 0
 * to 1. The mentor's poses come from one helper that varies only key, mouth, gesture and brow,
 * while Hank and the bosses are spelled out one by one; Everyone joins them all. Static fields
 * initialise from top to bottom, so the skin tones and mentor colours must stay above the looks
 * that read them. Moved below, they would still hold default values when the looks are built.
 */
using Dunera.Engine;

namespace Dunera.Tools.StoryArt;

/// <summary>Everyone who speaks in the story, by portrait key: the masked mentor's poses, the sponsor and the bosses.</summary>
internal static class Cast
{
    /// <summary>
    /// The skin tones run from light to dark, each lower in all three channels than the one before.
    /// Most are shared, so a change reaches several characters: this one colours Hank, Tull, Rhett
    /// and Nash.
    /// </summary>
    static readonly Color Fair = new(0.96f, 0.78f, 0.64f);
    static readonly Color Tan = new(0.86f, 0.64f, 0.46f);
    static readonly Color Olive = new(0.76f, 0.56f, 0.38f);
    static readonly Color Brown = new(0.56f, 0.36f, 0.24f);
    /// <summary>
    /// Dace and Garth, the two Kastors, share this tone and also have equal suit and trim colours,
    /// written out in each entry; change both entries to keep the brothers alike.
    /// </summary>
    static readonly Color Deep = new(0.38f, 0.24f, 0.16f);

    static readonly Color MentorCloak = new(0.36f, 0.23f, 0.14f);
    /// <summary>
    /// Passed as HatMain, since CharacterLook has no colour of its own for a mask.
    /// </summary>
    static readonly Color MentorMask = new(0.93f, 0.84f, 0.66f);
    /// <summary>
    /// Used twice in each pose, as the trim of the cloak and of the headwear, so the two match.
    /// </summary>
    static readonly Color MentorAmber = new(1f, 0.66f, 0.12f);

    /// <summary>
    /// Headwear.Hood is what makes IsMentor true, so another character given a hood would count as
    /// a mentor too. Pose 3 gets the key "owl-3". Eyewear and Width are not passed and keep their
    /// defaults, None and 1.
    /// </summary>
    static CharacterLook Mentor(int pose, Mouth mouth, Gesture gesture, float anger) =>
        new("owl-" + pose, Tan, MentorCloak, MentorAmber, new Color(0.82f, 0.82f, 0.84f), Headwear.Hood, MentorMask, MentorAmber,
            FacialHair.Beard, mouth, Gesture: gesture, BrowAnger: anger, Backdrop: new Color(0.32f, 0.5f, 0.62f));

    /// <summary>
    /// The pose number becomes part of the key, so it must differ in each entry. Brow anger is
    /// positive for the flat and smirking poses, zero for the smile, and negative for the grinning
    /// and talking ones.
    /// </summary>
    public static readonly CharacterLook[] Mentors =
    [
        Mentor(1, Mouth.Smile, Gesture.None, 0f),
        Mentor(2, Mouth.Flat, Gesture.ChinHand, 0.3f),
        Mentor(3, Mouth.Grin, Gesture.ThumbsUp, -0.2f),
        Mentor(4, Mouth.Smirk, Gesture.ArmsCrossed, 0.15f),
        Mentor(5, Mouth.Talk, Gesture.PointUp, -0.1f),
    ];

    /// <summary>
    /// Stands outside both arrays, so Everyone has to add him by name. Width and Backdrop are named
    /// arguments because the optional parameters between Mouth and them are skipped.
    /// </summary>
    public static readonly CharacterLook Hank =
        new("hank", Fair, new Color(0.72f, 0.14f, 0.12f), new Color(0.16f, 0.14f, 0.14f), new Color(0.55f, 0.36f, 0.2f), Headwear.Cap,
            new Color(0.06f, 0.16f, 0.34f), new Color(1f, 0.5f, 0.12f), FacialHair.Moustache, Mouth.Grin, Width: 1.08f,
            Backdrop: new Color(0.05f, 0.5f, 0.55f));

    /// <summary>The eleven bosses, keyed by their lower-cased name, in the order they are raced.</summary>
    public static readonly CharacterLook[] Bosses =
    [
        new("moss", Tan, new Color(0.2f, 0.36f, 0.6f), new Color(0.9f, 0.86f, 0.76f), new Color(0.78f, 0.78f, 0.8f), Headwear.CowboyHat,
            new Color(0.72f, 0.52f, 0.3f), new Color(0.3f, 0.18f, 0.1f), FacialHair.Moustache, Mouth.Smirk, BrowAnger: 0.2f,
            Backdrop: new Color(0.2f, 0.45f, 0.75f)),
        new("tull", Fair, new Color(0.82f, 0.12f, 0.1f), new Color(0.98f, 0.98f, 0.98f), new Color(0.3f, 0.2f, 0.12f), Headwear.OpenHelmet,
            new Color(0.86f, 0.14f, 0.12f), new Color(0.98f, 0.98f, 0.98f), FacialHair.Stubble, Mouth.Snarl, Eyewear.GogglesUp, BrowAnger: 0.8f,
            Width: 1.15f, Backdrop: new Color(0.7f, 0.16f, 0.1f)),
        new("vance", Olive, new Color(0.96f, 0.96f, 0.94f), new Color(0.05f, 0.6f, 0.62f), new Color(0.15f, 0.12f, 0.1f), Headwear.Cap,
            new Color(0.05f, 0.6f, 0.62f), new Color(0.96f, 0.96f, 0.94f), FacialHair.None, Mouth.Smirk, Eyewear.Aviators, Width: 0.95f,
            Backdrop: new Color(0.1f, 0.6f, 0.6f)),
        new("rhett", Fair, new Color(0.42f, 0.46f, 0.24f), new Color(1f, 0.5f, 0.1f), new Color(0.52f, 0.26f, 0.12f), Headwear.Bandana,
            new Color(1f, 0.45f, 0.08f), new Color(0.98f, 0.9f, 0.8f), FacialHair.Beard, Mouth.Grin, BrowAnger: 0.3f, Width: 1.1f,
            Backdrop: new Color(0.85f, 0.45f, 0.1f)),
        new("dace", Deep, new Color(0.12f, 0.12f, 0.14f), new Color(0.95f, 0.76f, 0.2f), new Color(0.1f, 0.08f, 0.08f), Headwear.Beanie,
            new Color(0.18f, 0.18f, 0.2f), new Color(0.95f, 0.76f, 0.2f), FacialHair.None, Mouth.Flat, Eyewear.Scarf, BrowAnger: 0.5f,
            Backdrop: new Color(0.55f, 0.45f, 0.15f)),
        new("wade", Tan, new Color(0.5f, 0.2f, 0.7f), new Color(1f, 0.86f, 0.1f), new Color(1f, 0.86f, 0.38f), Headwear.Headband,
            new Color(1f, 0.86f, 0.1f), new Color(0.5f, 0.2f, 0.7f), FacialHair.None, Mouth.Grin, BrowAnger: -0.4f,
            Backdrop: new Color(0.55f, 0.25f, 0.75f)),
        new("lyle", Brown, new Color(0.62f, 0.54f, 0.36f), new Color(0.34f, 0.3f, 0.2f), new Color(0.86f, 0.86f, 0.86f), Headwear.Boonie,
            new Color(0.44f, 0.46f, 0.28f), new Color(0.3f, 0.3f, 0.18f), FacialHair.LongBeard, Mouth.Flat, BrowAnger: 0.1f,
            Backdrop: new Color(0.6f, 0.4f, 0.25f)),
        new("nash", Fair, new Color(0.1f, 0.5f, 0.26f), new Color(0.1f, 0.1f, 0.1f), new Color(0.08f, 0.08f, 0.1f), Headwear.None,
            new Color(0.1f, 0.1f, 0.1f), new Color(0.1f, 0.1f, 0.1f), FacialHair.Goatee, Mouth.Smirk, BrowAnger: 0.6f, Width: 0.95f,
            Backdrop: new Color(0.12f, 0.55f, 0.3f)),
        new("garth", Deep, new Color(0.12f, 0.12f, 0.14f), new Color(0.95f, 0.76f, 0.2f), new Color(0.3f, 0.28f, 0.28f), Headwear.OpenHelmet,
            new Color(0.14f, 0.14f, 0.16f), new Color(0.95f, 0.76f, 0.2f), FacialHair.Beard, Mouth.Flat, Eyewear.GogglesUp, BrowAnger: 0.7f,
            Width: 1.18f, Backdrop: new Color(0.4f, 0.35f, 0.2f)),
        new("ozzie", Olive, new Color(0.94f, 0.94f, 0.92f), new Color(0.86f, 0.1f, 0.12f), new Color(0.12f, 0.08f, 0.06f), Headwear.None,
            new Color(0.12f, 0.08f, 0.06f), new Color(0.95f, 0.76f, 0.2f), FacialHair.Moustache, Mouth.Grin, Eyewear.Aviators, BrowAnger: 0.1f,
            Backdrop: new Color(0.8f, 0.15f, 0.15f)),
        new("gnat", Tan, new Color(0.08f, 0.08f, 0.09f), new Color(0.98f, 0.74f, 0.12f), new Color(0.1f, 0.1f, 0.1f), Headwear.FullHelmet,
            new Color(0.1f, 0.1f, 0.11f), new Color(0.98f, 0.74f, 0.12f), Width: 1.12f, Backdrop: new Color(0.25f, 0.2f, 0.1f)),
    ];

    /// <summary>
    /// Builds a new sequence on each read, in a fixed order: five mentor poses, Hank, then eleven
    /// bosses, 17 looks in all. A new character outside these three fields must be added here to be
    /// included.
    /// </summary>
    public static IEnumerable<CharacterLook> Everyone => [.. Mentors, Hank, .. Bosses];
}
