namespace Dunera.Backend.Runs;

/// <summary>A multiplayer course: its template name (below "Levels/Prefabs/") and scenery set.</summary>
public sealed record PeriodCourse(string TemplateName, int Environment);

/// <summary>The outcome of the checks on an uploaded run: null reason when it may go on a board.</summary>
public sealed record RunVerdict(string? Reason)
{
    public static readonly RunVerdict Plausible = new((string?)null);
    public bool IsPlausible => Reason is null;
}

/// <summary>
/// What the server needs to know of the game: its courses and how to check a run on one. The game supplies it
/// (it owns the replay format and the courses); the server never reads game files itself.
/// </summary>
public interface IRaceRules
{
    /// <summary>The course template name of a campaign level ("Level 3" → "Course 003"); null for no such level.</summary>
    string? CampaignCourseOf(string levelId);

    /// <summary>The courses the multiplayer periods rotate through.</summary>
    IReadOnlyList<PeriodCourse> MultiplayerCourses { get; }

    /// <summary>Checks an uploaded run of <paramref name="finishTime"/> hundredths on the course.</summary>
    RunVerdict Check(string courseTemplateName, int finishTime, string replayText);
}
