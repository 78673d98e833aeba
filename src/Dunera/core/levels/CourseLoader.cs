using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>Loads a course by resource path ("Courses/Campaign/Course 001"); null when there is none.</summary>
public static class CourseLoader
{
    public static Course? Load(string resourcePath) => Load(Engine.Engine.Current.Resources, resourcePath);

    /// <exception cref="ContentException">The course file is broken or fails the course checks; the message names the file.</exception>
    public static Course? Load(ResourceStore store, string resourcePath)
    {
        if (store.Load<CourseData>(resourcePath) is not { } data)
            return store.ProblemWith<CourseData>(resourcePath) is { } problem ? throw new ContentException(problem) : null;
        try
        {
            return new Course(data);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException($"Content file {store.ContentName(store.FileFor(resourcePath, ".json")!)} is not a valid course: {e.Message}");
        }
    }
}
