/*
 * Checks that an environment's pictures reach the road whether the course or the scenery is
 * created first. One course is instantiated before the environment template and one after it, and
 * both must end up with the same face and fill textures. The camera has to exist before the
 * scenery, as its background colour is checked too.
 */
using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

public class ProvisionalSceneryTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ASceneryGivesTheRoadItsPicturesWhicheverIsBuiltFirst(int environment)
    {
        using var scene = new CourseScene();
        var camera = CourseScene.AddRaceCamera(System.Numerics.Vector2.Zero);
        var before = scene.Instantiate("Course 001");
        Resources.Instantiate(EnvironmentPaths.Template(environment));
        // This frame lets the course that was already standing pick up the new pictures.
        scene.Host.Step();
        var after = scene.Instantiate("Course 002");

        var face = Resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFace));
        var fill = Resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.RoadFill));
        // Two nulls would satisfy Assert.Same below, so a missing face picture has to fail here.
        Assert.NotNull(face);
        foreach (var course in new[] { before, after })
        {
            var road = course.GetComponentInChildren<Road>()!;
            Assert.All(road.Segments, s => Assert.Same(face, s.FaceRenderer!.Texture));
            Assert.All(course.GetComponentInChildren<RoadBottom>()!.Pieces, p => Assert.Same(fill, p.Texture));
        }
        var sky = Resources.Load<Texture>(EnvironmentPaths.Picture(environment, EnvironmentPaths.Sky))!;
        Assert.Equal(sky.GetPixel(0, sky.Height - 1), camera.BackgroundColor);
    }
}
