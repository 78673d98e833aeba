/*
 * Follows a course from its resource path to loaded data. One test loads through the running
 * engine, which needs a live HeadlessHost, and another passes a ResourceStore directly and needs
 * none. CoursePaths turns a kind and number into the path both would use. The round trip writes
 * generated data to a temporary folder and compares what the loader reads back.
 */
using Dunera.CourseGenerator;
using Dunera.Engine;
using Dunera.Core.Levels;

namespace Dunera.Tests.Levels;

public class CourseLoaderTests
{
    [Fact]
    public void ACourseLoadsByResourcePathThroughTheRunningEngine()
    {
        // The host must stay alive while Load runs, because this overload takes no store and
        // relies on the engine. The unique folder name keeps parallel runs apart.
        using var host = new HeadlessHost(Path.Combine(Path.GetTempPath(), "dunera-courses-" + Guid.NewGuid().ToString("N")), ContentLocator.Find());
        var course = CourseLoader.Load(CoursePaths.Path(CourseKind.Campaign, 1));
        Assert.NotNull(course);
        Assert.Equal("Course 001", course.Data.Name);
        Assert.Equal(CourseKind.Campaign, course.Data.Kind);
        Assert.Equal(1, course.Data.Environment);
        Assert.Equal(course.Data.Points.Count, course.Spline.PointCount);
        // An unknown path gives null rather than an exception, so callers have to check.
        Assert.Null(CourseLoader.Load("Courses/Campaign/Course 999"));
    }

    /// <summary>
    /// Campaign numbers are padded to three digits, so 7 becomes 007, while prerun numbers are not
    /// padded.
    /// </summary>
    [Theory]
    [InlineData(CourseKind.Campaign, 7, "Courses/Campaign/Course 007")]
    [InlineData(CourseKind.Campaign, 101, "Courses/Campaign/Course 101")]
    [InlineData(CourseKind.Prerun, 3, "Courses/Prerun/Prerun 3")]
    [InlineData(CourseKind.Multiplayer, 12, "Courses/Multiplayer/Multiplayer 12")]
    public void CoursePathsNameTheKindAndTheNumber(CourseKind kind, int index, string path)
    {
        Assert.Equal(path, CoursePaths.Path(kind, index));
    }

    [Fact]
    public void AWrittenCourseReadsBackAsTheSameData()
    {
        var (data, _) = CourseBuilder.Build(CourseCatalog.Find(CourseKind.Campaign, 88));
        string dir = Path.Combine(Path.GetTempPath(), "dunera-course-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Courses"));
            File.WriteAllText(Path.Combine(dir, "Courses", "Sample.json"), CourseFile.Write(data));
            // The resource path leaves out the extension: Courses/Sample finds Sample.json under
            // the store's root.
            var loaded = CourseLoader.Load(new ResourceStore(dir), "Courses/Sample");
            Assert.NotNull(loaded);
            // There is no tolerance here, so the file must hold the numbers precisely enough to
            // restore the same values.
            Assert.Equal(data.Points, loaded.Data.Points);
            Assert.Equal(data.Gaps, loaded.Data.Gaps);
            Assert.Equal(data.Decorations, loaded.Data.Decorations);
            Assert.Equal((data.Name, data.Kind, data.Index, data.Environment, data.Style, data.Seed, data.DecorationsPath),
                (loaded.Data.Name, loaded.Data.Kind, loaded.Data.Index, loaded.Data.Environment, loaded.Data.Style, loaded.Data.Seed, loaded.Data.DecorationsPath));
            Assert.Equal((data.DecorationMinSpacing, data.DecorationMaxSpacing, data.DecorationOffset),
                (loaded.Data.DecorationMinSpacing, loaded.Data.DecorationMaxSpacing, loaded.Data.DecorationOffset));
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(dir, true);
        }
    }
}
