namespace Dunera.CourseGenerator;

/// <summary>
/// What the courses are built for: the truck's speed by mile and the limits of what it can drive. The figures come
/// from the truck's tuning and the speed upgrade; change them and regenerate when those change.
/// </summary>
internal static class DrivingAssumptions
{
    /// <summary>The world's gravity times the truck's gravity scale (1.5): how fast the truck falls, units per second squared.</summary>
    public const double Gravity = 9.81 * 1.5;

    /// <summary>Wheel radius of the truck, units.</summary>
    public const double WheelRadius = 0.7;

    /// <summary>The speed upgrade's top wheel spin, degrees per second, at level 0 (a new save) and at the top level.</summary>
    public const double UnupgradedWheelSpin = 2510.3, UpgradedWheelSpin = 3700;

    /// <summary>Top speed on flat ground without boost, units per second: level-0 upgrades at mile 0, full upgrades at mile 1000.</summary>
    public static double TopSpeed(int mile) =>
        (UnupgradedWheelSpin + (UpgradedWheelSpin - UnupgradedWheelSpin) * Math.Clamp(mile, 0, 1000) / 1000.0) * Math.PI / 180 * WheelRadius;

    /// <summary>Average speed of a good run with level-0 upgrades from start to finish, units per second: what the
    /// driver bot at skill 1 averages over the campaign (CourseDrive measures it).</summary>
    public const double GoodRunSpeed = 29.0;

    /// <summary>Share of the top speed at the lip at which every gap must still be cleared.</summary>
    public const double GapClearShare = 0.6;

    /// <summary>Share of the level-0 top speed at which every gap must still be cleared, so that a truck without
    /// upgrades clears late courses too.</summary>
    public const double UnupgradedGapClearShare = 0.8;

    /// <summary>The lip speed at which the gaps of a mile must be cleared: the lower of the two shares.</summary>
    public static double GapClearSpeed(int mile) => Math.Min(GapClearShare * TopSpeed(mile), UnupgradedGapClearShare * TopSpeed(0));

    /// <summary>Share of the top speed up to which a landing slope catches the truck.</summary>
    public const double LandingCoverShare = 0.85;

    /// <summary>How far past a gap the truck's centre must come down so that its rear wheel lands too.</summary>
    public const double GapLandingMargin = 3.0;

    public const double MaxClimbDegrees = 34.0;
    public const double MaxRampDegrees = 28.0;
    public const double MaxLandingDegrees = 28.0;

    /// <summary>How long a good run with level-0 upgrades takes on a campaign course by mile: 50 s at the start, 100 s at mile 1000.</summary>
    public static double CampaignSeconds(int mile) => 50.0 + 50.0 * Math.Clamp(mile, 0, 1000) / 1000.0;

    /// <summary>Race length (start to finish) of a campaign course by mile.</summary>
    public static double CampaignLength(int mile) => GoodRunSpeed * CampaignSeconds(mile);

    public static double EstimatedSeconds(double raceLength) => raceLength / GoodRunSpeed;
}
