namespace Dunera.Core.Levels;

/// <summary>Which set of races a course belongs to.</summary>
public enum CourseKind
{
    Prerun,
    Campaign,
    Multiplayer,
}
