using Dunera.Engine;

namespace Dunera.Core.Levels;

/// <summary>Loads a course by resource path ("Courses/Campaign/Course 001"); null when there is none.</summary>
public static class CourseLoader
{
    public static Course? Load(string resourcePath) =>
        Resources.Load<CourseData>(resourcePath) is { } data ? new Course(data) : null;

    public static Course? Load(ResourceStore store, string resourcePath) =>
        store.Load<CourseData>(resourcePath) is { } data ? new Course(data) : null;
}
