/*
 * Checks that road segments outside the camera's view are not drawn. The camera stands first at
 * the start and then at the finish of a long course, so the first and last segments swap between
 * visible and hidden. Culling begins only after some frames and then follows the camera, so the
 * order of moves, steps and assertions matters.
 */
using System.Numerics;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

public class SplineCullerTests
{
    [Fact]
    public void ARoadPieceOffScreenIsNotDrawnUntilItEntersTheView()
    {
        using var scene = new CourseScene();
        var root = scene.Instantiate("Course 101");
        var generator = root.GetComponent<LevelGenerator>()!;
        var start = generator.GetStartPoint();
        var camera = CourseScene.AddRaceCamera(new Vector2(start.X, start.Y));
        var segments = root.GetComponentInChildren<Road>()!.Segments;
        var last = segments[^1];
        var first = segments[0];

        // Until the culler has waited two frames every piece draws.
        Assert.True(last.FaceRenderer!.IsActiveAndEnabled);
        // Three steps cover the two frames the culler waits and one in which it acts.
        scene.Host.Step(3);
        Assert.True(segments.All(s => s.GetComponent<SplineCuller>()!.Initialized));
        Assert.True(first.FaceRenderer!.IsActiveAndEnabled && first.BevelRenderer!.IsActiveAndEnabled);
        Assert.False(last.FaceRenderer.IsActiveAndEnabled);
        Assert.False(last.BevelRenderer!.IsActiveAndEnabled);
        // A culled renderer must also leave the engine's render list, not just report itself
        // disabled.
        Assert.DoesNotContain(last.FaceRenderer, scene.Engine.Graphics.Renderers);

        var end = generator.GetFinishPoint();
        // Once the culler is initialized, a single step is enough to follow the camera. Z is kept
        // so that only the view's place along the course changes.
        camera.Transform.Position = new Vector3(end.X, end.Y + 3.5f, camera.Transform.Position.Z);
        scene.Host.Step();
        Assert.True(last.FaceRenderer.IsActiveAndEnabled && last.BevelRenderer.IsActiveAndEnabled);
        Assert.False(first.FaceRenderer.IsActiveAndEnabled);
    }

    [Fact]
    public void WithoutACameraNothingIsVisible()
    {
        using var scene = new CourseScene();
        var root = scene.Instantiate("Course 001");
        scene.Host.Step(3);
        // With no camera there is no view to be inside, and the culler treats that as hidden.
        Assert.All(root.GetComponentInChildren<Road>()!.Segments, s => Assert.False(s.Enabled));
    }
}
