using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>What one course should be: which it is, how hard, how long, its scenery and its seed.</summary>
internal sealed record CoursePlan(CourseKind Kind, int Index, int Mile, double Difficulty, Scenery Scenery, CourseStyle Style,
    double TargetLength, ulong Seed)
{
    public string Name => CoursePaths.Name(Kind, Index);
    public string ResourcePath => CoursePaths.Path(Kind, Index);
}
