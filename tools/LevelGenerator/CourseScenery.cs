using System.Text.Json;
using Dunera.Core.Levels;

namespace Dunera.Tools.LevelGenerator;

/// <summary>Reads the scenery set of each generated course, so a level shows the scenery its course was shaped for.</summary>
public sealed class CourseScenery(string contentRoot)
{
    public int Environment(CourseKind kind, int number)
    {
        string file = Path.Combine(contentRoot, CoursePaths.Path(kind, number) + ".json");
        if (!File.Exists(file)) throw new FileNotFoundException("Generate the courses first: no course asset", file);
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty(nameof(CourseData.Environment)).GetInt32();
    }
}
