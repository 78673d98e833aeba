using Dunera.Engine;

namespace Dunera.Tools.StoryArt;

/// <summary>How one character is drawn: skin, clothes, hair and what sits on the head and face.</summary>
internal sealed record CharacterLook(
    string Key,
    Color Skin,
    Color Suit,
    Color Trim,
    Color Hair,
    Headwear Headwear,
    Color HatMain,
    Color HatTrim,
    FacialHair FacialHair = FacialHair.None,
    Mouth Mouth = Mouth.Smirk,
    Eyewear Eyewear = Eyewear.None,
    Gesture Gesture = Gesture.None,
    float BrowAnger = 0f,
    float Width = 1f,
    Color? Backdrop = null)
{
    public bool IsMentor => Headwear == Headwear.Hood;
}
