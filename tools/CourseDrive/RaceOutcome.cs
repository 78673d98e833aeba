namespace Dunera.CourseDrive;

/// <summary>How one bot race on a level went: the course it ran on, and the finish time, a wreck or the time running out.</summary>
/// <param name="Seconds">The race timer at the end: the finish time, the time of the wreck, or the cap.</param>
internal sealed record RaceOutcome(RaceTarget Target, float Skill, string Course, int Environment, float Length, bool Finished, bool Wrecked,
    float Seconds, double WallSeconds)
{
    public bool TimedOut => !Finished && !Wrecked;
}
