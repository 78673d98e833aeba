namespace Dunera.CourseGenerator;

/// <summary>
/// What the courses are built for: the truck's speed by mile and the limits of what it can drive. The truck is
/// tuned elsewhere; change these and regenerate when it is.
/// </summary>
internal static class DrivingAssumptions
{
    /// <summary>World gravity (units per second squared).</summary>
    public const double Gravity = 9.81;

    /// <summary>Top speed on flat ground, units per second: level-0 upgrades at mile 1, full upgrades at mile 1000.</summary>
    public static double TopSpeed(int mile) => 25.0 + 10.0 * Math.Clamp(mile, 0, 1000) / 1000.0;

    /// <summary>Average speed of a good run as a share of the top speed (start, climbs and landings cost time).</summary>
    public const double CruiseShare = 0.75;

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

    /// <summary>Race length (start to finish) of a campaign course by mile.</summary>
    public static double CampaignLength(int mile) => 1000.0 + 1500.0 * Math.Clamp(mile, 0, 1000) / 1000.0;

    public static double EstimatedSeconds(double raceLength, int mile) => raceLength / (CruiseShare * TopSpeed(mile));
}
