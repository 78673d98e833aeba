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

    /// <summary>
    /// Why the level cannot be raced (a broken level file, or a course file that does not load or fails the course
    /// checks), naming the file; null when it can.
    /// </summary>
    public static string? Problem(Level level)
    {
        if (level.Problem is { } unreadable) return unreadable;
        var resources = Engine.Engine.Current.Resources;
        string name = level.LevelTemplate[(level.LevelTemplate.LastIndexOf('/') + 1)..];
        foreach (var kind in Enum.GetValues<CourseKind>())
        {
            string coursePath = $"{CoursePaths.Folder}/{kind}/{name}";
            if (resources.FileFor(coursePath, ".json") is not { } file || !File.Exists(file)) continue;
            try
            {
                CourseLoader.Load(resources, coursePath);
            }
            catch (ContentException e)
            {
                return e.Message;
            }
        }
        return null;
    }

    static GameObject Build(ResourceStore resources, string coursePath)
    {
        var course = CourseLoader.Load(resources, coursePath) ?? throw new InvalidOperationException($"No course at '{coursePath}'");
        return CourseTemplateBuilder.Build(course);
    }
}
