namespace Dunera.Core.Levels;

/// <summary>Names and resource paths of the course assets: "Courses/Campaign/Course 001", "Courses/Prerun/Prerun 1",
/// "Courses/Multiplayer/Multiplayer 01".</summary>
public static class CoursePaths
{
    public const string Folder = "Courses";

    public static string Name(CourseKind kind, int index) => kind switch
    {
        CourseKind.Campaign => $"Course {index:000}",
        CourseKind.Prerun => $"Prerun {index}",
        _ => $"Multiplayer {index:00}",
    };

    public static string Path(CourseKind kind, int index) => $"{Folder}/{kind}/{Name(kind, index)}";
}
