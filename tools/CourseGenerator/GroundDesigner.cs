using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>
/// Builds the features of one course onto its ground profile, sized by difficulty (0 at mile 0, 1 at mile
/// 1000) and style, within the limits of <see cref="DrivingAssumptions"/>. Every feature starts and ends on
/// level ground.
/// </summary>
internal sealed class GroundDesigner(GroundProfile ground, SplitMixRandom random, CoursePlan plan, StyleRules rules)
{
    readonly double _d = plan.Difficulty;
    readonly double _topSpeed = DrivingAssumptions.TopSpeed(plan.Mile);

    static double Tan(double degrees) => Math.Tan(degrees * Math.PI / 180);

    /// <summary>Steepest sustained slope of hills and climbs, degrees.</summary>
    double ClimbDegrees => Math.Min(DrivingAssumptions.MaxClimbDegrees, (10 + 22 * _d) * rules.SlopeScale);

    /// <summary>Curve radius where the ground bends upward (valleys, the foot of ramps): generous, so the
    /// suspension is not slammed.</summary>
    double ValleyRadius => 70 - 30 * _d;

    /// <summary>Curve radius over crests: tighter at higher difficulty, so fast trucks get light over them.</summary>
    double CrestRadius => 45 - 20 * _d;

    /// <summary>How far the ground has wandered from its start height, as a share of the style's band.</summary>
    double Drift => ground.Y / rules.HeightBand;

    public bool Build(TerrainFeature feature)
    {
        switch (feature)
        {
            case TerrainFeature.Flat:
                ground.Straight(random.Range(25.0, 70.0));
                return true;
            case TerrainFeature.Hill:
                Hill();
                return true;
            case TerrainFeature.Rollers:
                Rollers();
                return true;
            case TerrainFeature.Climb:
                Climb();
                return true;
            case TerrainFeature.Jump:
                Jump();
                return true;
            default:
                return GapJump();
        }
    }

    public bool WithinBand => Math.Abs(Drift) <= 1.6;

    /// <summary>Up or down, leaning back toward the start height the farther the ground has wandered.</summary>
    int Direction() => random.NextDouble() < 0.5 - 0.6 * Math.Clamp(Drift, -0.8, 0.8) ? 1 : -1;

    /// <summary>A rise (positive height) or fall to level ground again, steepest at <paramref name="degrees"/>.</summary>
    void Incline(double height, double degrees)
    {
        if (Math.Abs(height) < 0.05) return;
        bool up = height > 0;
        double r1 = up ? ValleyRadius : CrestRadius, r2 = up ? CrestRadius : ValleyRadius;
        double s = Tan(degrees);
        // The two bends alone climb s²(r1 + r2)/2; a lower hill gets a gentler top slope and no straight.
        if (s * s * (r1 + r2) / 2 > Math.Abs(height)) s = Math.Sqrt(2 * Math.Abs(height) / (r1 + r2));
        double straight = (Math.Abs(height) - s * s * (r1 + r2) / 2) / s;
        double sign = up ? 1 : -1;
        ground.Ease(r1 * s, sign * s);
        if (straight > 0.5) ground.Straight(straight);
        ground.Ease(r2 * s, 0);
    }

    void Hill()
    {
        double height = random.Range(0.35, 1.0) * (6 + 30 * _d) * rules.HeightScale;
        int dir = Direction();
        // The way back is longer or shorter than the way out, so the ground ends halfway back to its start height.
        double back = Math.Max(0.3 * height, height + dir * 0.5 * ground.Y);
        Incline(dir * height, ClimbDegrees * random.Range(0.6, 1.0));
        ground.Straight(random.Range(5.0, 40.0));
        Incline(-dir * back, ClimbDegrees * random.Range(0.6, 1.0));
    }

    void Rollers()
    {
        int count = 3 + random.Index(3 + (int)(5 * _d));
        double maxSlope = Tan(Math.Min(8 + 20 * _d, ClimbDegrees));
        for (int i = 0; i < count; i++)
        {
            double wavelength = random.Range(22.0, 45.0);
            double height = Math.Min(random.Range(0.8, 0.8 + 2.5 * _d + 0.5), maxSlope * wavelength / 4);
            double s = 4 * height / wavelength;
            ground.Ease(wavelength / 4, s);
            ground.Ease(wavelength / 4, 0);
            ground.Ease(wavelength / 4, -s);
            ground.Ease(wavelength / 4, 0);
        }
        ground.Straight(random.Range(10.0, 30.0));
    }

    void Climb()
    {
        double height = random.Range(0.5, 1.0) * (20 + 70 * _d) * rules.HeightScale;
        Incline(Direction() * height, ClimbDegrees * random.Range(0.8, 1.0));
        ground.Straight(random.Range(30.0, 100.0));
    }

    double RampDegrees => Math.Min(DrivingAssumptions.MaxRampDegrees, 9 + 19 * _d) * random.Range(0.8, 1.0);
    double LandingDegrees => Math.Min(DrivingAssumptions.MaxLandingDegrees, 14 + 14 * _d) * random.Range(0.85, 1.0);

    /// <summary>
    /// Where a truck leaving a lip at <paramref name="launch"/> (slope) with <paramref name="speed"/> comes down on
    /// a landing line that starts <paramref name="drop"/> lower at <paramref name="offset"/> and falls with
    /// <paramref name="landing"/> (slope, positive downhill): the horizontal distance from the lip.
    /// </summary>
    static double Touchdown(double speed, double launch, double landing, double drop, double offset)
    {
        double cos2 = 1 / (1 + launch * launch);
        double k = DrivingAssumptions.Gravity / (2 * speed * speed * cos2);
        double b = launch + landing;
        double c = drop - landing * offset;
        return (b + Math.Sqrt(Math.Max(0, b * b + 4 * k * c))) / (2 * k);
    }

    /// <summary>A ramp of slope <paramref name="s"/> with its foot eased, reaching <paramref name="height"/> at the lip.</summary>
    void Ramp(double s, double height)
    {
        double foot = ValleyRadius * 0.6 * s;
        ground.Ease(foot, s);
        double rest = height - s * foot / 2;
        if (rest > 0.5) ground.Straight(rest / s);
    }

    /// <summary>Landing straight long enough to catch the truck up to the covered speed, then the run-out bend.</summary>
    void Landing(double launch, double landing, double drop, double offset)
    {
        double speed = DrivingAssumptions.LandingCoverShare * _topSpeed;
        double length = Math.Clamp(Touchdown(speed, launch, landing, drop, offset) - offset + 8, 20, 140);
        ground.Straight(length);
        ground.Ease(ValleyRadius * landing, 0);
    }

    void Jump()
    {
        ground.Straight(random.Range(20.0, 45.0));
        double launch = Tan(RampDegrees), landing = Tan(LandingDegrees);
        double coverSpeed = DrivingAssumptions.LandingCoverShare * _topSpeed;
        double fall = Touchdown(coverSpeed, launch, landing, 0, 0) * landing;
        // The ramp gives back part of what the landing drops, more when the ground is already low.
        double height = Math.Max(2, fall * Math.Clamp(random.Range(0.3, 0.75) - 0.3 * Drift, 0.1, 0.95));
        Ramp(launch, height);
        ground.Kink(-landing);
        Landing(launch, landing, 0, 0);
    }

    bool GapJump()
    {
        if (_d < 0.12 && plan.Style != CourseStyle.Mountains) return false;
        // A short run down to the ramp brings the truck up to speed.
        if (Drift > -0.8) Incline(-(3 + 5 * _d), 10);
        ground.Straight(random.Range(15.0, 30.0));
        double launch = Tan(RampDegrees), landing = Tan(LandingDegrees);
        Ramp(launch, random.Range(2.0, 3 + 6 * _d));
        double drop = random.Range(0.0, 2 + 6 * _d);
        double clearSpeed = DrivingAssumptions.GapClearSpeed(plan.Mile);
        double margin = DrivingAssumptions.GapLandingMargin;
        // The truck's centre must still be above the landing a margin past the gap at the slowest speed allowed,
        // with a little to spare.
        double widest = Touchdown(clearSpeed, launch, 0, drop + landing * margin, 0) - margin;
        double width = Math.Min((6 + 26 * _d) * random.Range(0.6, 1.0), 0.95 * widest);
        if (width < 4) return false;
        ground.Gap(width, drop, -landing);
        Landing(launch, landing, drop, width);
        return true;
    }
}
