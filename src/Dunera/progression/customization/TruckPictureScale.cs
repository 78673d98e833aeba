namespace Dunera.Progression;

/// <summary>
/// How the truck pictures relate to the tire geometry of a base. A base measures its tires in picture pixels of
/// one design frame; the large pictures are drawn at <see cref="Large"/> times that frame and the normal ones at
/// <see cref="Normal"/>, so a tire measured at x sits at x times the scale in the picture a truck shows.
/// </summary>
public static class TruckPictureScale
{
    public const float Large = 0.9145f;
    public const float Normal = 0.45725f;

    /// <summary>Width and height of the design frame the tire geometry is measured in.</summary>
    public const float FrameWidth = 500f;
    public const float FrameHeight = 250f;

    /// <summary>How far below the tire centre the ground shadow sits, in design-frame pixels.</summary>
    public const float ShadowDrop = 70f;

    public static float For(bool large) => large ? Large : Normal;

    /// <summary>The pixel size of a picture drawn over the whole design frame at a scale.</summary>
    public static (int Width, int Height) PictureSize(bool large) =>
        ((int)MathF.Round(FrameWidth * For(large)), (int)MathF.Round(FrameHeight * For(large)));
}
