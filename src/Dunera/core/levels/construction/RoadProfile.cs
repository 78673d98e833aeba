namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The road's cross-section. Seen from the race camera the road is a band in depth: its top face tilts up
/// away from the camera by half a unit per unit of depth (the far lanes ride higher, and the painted lines lie
/// in that plane at 63.43 degrees), and meets the course's driving surface at the player's lane. In front sits
/// a bevel and the filled ground below it; behind the road a roadside shoulder carries the decorations.
/// </summary>
public static class RoadProfile
{
    /// <summary>Depth at which the face is at the driving surface's height: the player's lane.</summary>
    public const float DrivingDepth = -3.27f;

    /// <summary>Rise of the face per unit of depth: tan(90° − 63.43°).</summary>
    public const float Slope = 0.5f;

    /// <summary>The face's front edge, where the bevel and the ground fill stand.</summary>
    public const float NearDepth = -4.8f;

    /// <summary>The back of the roadside shoulder.</summary>
    public const float FarDepth = 4.8f;

    /// <summary>How far the bevel reaches down from the face's front edge.</summary>
    public const float BevelHeight = 1.1f;

    /// <summary>Depth of a pit's floor below the lower of its two edges.</summary>
    public const float PitDepth = 9f;

    /// <summary>The face's height above the driving surface at a depth.</summary>
    public static float FaceHeight(float depth) => Slope * (depth - DrivingDepth);
}
