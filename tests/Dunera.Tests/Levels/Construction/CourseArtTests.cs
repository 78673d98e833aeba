/*
 * Guards the link between course data, painter and stored pictures. One test repaints a few chosen
 * pictures and compares them with the stored PNG files pixel by pixel; the other collects the
 * sprite names used in the course files and checks that a picture file exists for each.
 */
using Dunera.CourseArt;
using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.Art;

namespace Dunera.Tests.Levels.Construction;

public class CourseArtTests
{
    /// <summary>The committed pictures are the painter's current output (rerun tools/CourseArt after changing it).</summary>
    [Theory]
    [InlineData(CourseArtPaths.RaceLine)]
    [InlineData("Decorations/Environment1/cactus-tall")]
    [InlineData("Decorations/Environment4/warning-sign")]
    [InlineData("Environments/Environment3/Sky")]
    public void TheContentHoldsWhatThePainterPaints(string path)
    {
        var painted = CoursePictures.All().First(p => p.Path == path).Paint();
        var stored = PngFile.Load(Path.Combine(ContentLocator.Find(), path + ".png"));
        // Size is compared before the pixels, because a 2 by 8 and a 4 by 4 picture hold equally
        // many pixels.
        Assert.Equal(painted.Width, stored.Width);
        Assert.Equal(painted.Height, stored.Height);
        Assert.Equal(painted.Pixels, stored.Pixels);
    }

    [Fact]
    public void EveryDecorationTheCoursesNameHasAPicture()
    {
        string content = ContentLocator.Find();
        // Turns each file into a resource path: relative to the content folder and without the
        // five characters of ".json", so "Courses/a.json" becomes "Courses/a".
        var named = Directory.GetFiles(Path.Combine(content, "Courses"), "*.json", SearchOption.AllDirectories)
            .Select(f => Dunera.Core.Levels.CourseLoader.Load(new ResourceStore(content), Path.GetRelativePath(content, f)[..^5])!)
            .SelectMany(c => c.Data.Decorations.Select(d => $"{c.Data.DecorationsPath}/{d.Sprite}"))
            .Distinct();
        foreach (var path in named) Assert.True(File.Exists(Path.Combine(content, path + ".png")), $"no picture for {path}");
        // Scenery sets are numbered from 1, so the loop includes Count; each set needs all five
        // pictures.
        for (int n = 1; n <= EnvironmentPaths.Count; n++)
            foreach (var picture in new[] { EnvironmentPaths.RoadFace, EnvironmentPaths.RoadBevel, EnvironmentPaths.RoadFill, EnvironmentPaths.Sky, EnvironmentPaths.Hills })
                Assert.True(File.Exists(Path.Combine(content, EnvironmentPaths.Picture(n, picture) + ".png")));
    }
}
