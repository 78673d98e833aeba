namespace Dunera.Core.Levels.Construction;

/// <summary>Resource paths of the course templates and of the pictures they use beyond the scenery sets'.</summary>
public static class CourseArtPaths
{
    public const string TemplateFolder = "Levels/Prefabs";

    /// <summary>The chequered start and finish line.</summary>
    public const string RaceLine = "Courses/Art/Race Line";

    public const float RaceLinePixelsPerUnit = 40f;

    /// <summary>"Levels/Prefabs/Course 001".</summary>
    public static string Template(string courseName) => $"{TemplateFolder}/{courseName}";
}
