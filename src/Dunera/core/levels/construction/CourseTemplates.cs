using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// Registers an object template for every course in the content, under "Levels/Prefabs/" + the course's name
/// ("Levels/Prefabs/Course 001"). A template loads its course when it is first built.
/// </summary>
public static class CourseTemplates
{
    public static void RegisterAll(ResourceStore resources)
    {
        foreach (var kind in Enum.GetValues<CourseKind>())
        {
            string? folder = resources.FileFor($"{CoursePaths.Folder}/{kind}", "");
            if (folder is null || !Directory.Exists(folder)) continue;
            foreach (var file in Directory.GetFiles(folder, "*.json"))
            {
                string name = Path.GetFileNameWithoutExtension(file);
                string coursePath = $"{CoursePaths.Folder}/{kind}/{name}";
                resources.RegisterTemplate(CourseArtPaths.Template(name), () => Build(resources, coursePath));
            }
        }
    }

    static GameObject Build(ResourceStore resources, string coursePath)
    {
        var course = CourseLoader.Load(resources, coursePath) ?? throw new InvalidOperationException($"No course at '{coursePath}'");
        return CourseTemplateBuilder.Build(course);
    }
}
