/*
 * Checks how EnvironmentBackground places scenery against the camera: the height range it keeps
 * for the road, the parallax derived from it, and the looping of its bands. The first test passes
 * a range in by hand; the others build a scene with a camera and step the host, so that the
 * background finds the road, or the lack of one, by itself.
 */
using System.Numerics;
using Dunera.Core.Environments;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Tests.Levels.Construction;

namespace Dunera.Tests.Environments;

public class EnvironmentBackgroundTests
{
    /// <summary>
    /// The road's 0 to 5 is padded by 20 above and 4 below, giving 25, -4 and a range of 29.
    /// Heights 4 and -8 span 12, so parallax is about 0.586; 10 and -30 span 40, so it is about
    /// -0.379.
    /// </summary>
    [Theory]
    // Scenery range 12 within the road's padded 29: stored as it is, positive parallax.
    [InlineData(0f, 5f, 4f, -8f, 25f, -4f, 1f - 12f / 29f)]
    // Scenery range 40 over the road's 29: widened by 5.5 each side, parallax from the unwidened 29.
    [InlineData(0f, 5f, 10f, -30f, 30.5f, -9.5f, 1f - 40f / 29f)]
    public void TheRoadRangeIsPaddedAndWidenedToTheSceneryRange(float roadMin, float roadMax, float maxHeight, float minHeight,
        float storedMax, float storedMin, float parallax)
    {
        using var scene = new CourseScene();
        var background = new GameObject("Background").AddComponent<EnvironmentBackground>();
        // The scenery heights must be set before SetRoadRange, which works from them.
        background.m_maxHeight = maxHeight;
        background.m_minHeight = minHeight;

        background.SetRoadRange(roadMin, roadMax);

        Assert.Equal(storedMax, background.m_roadMaxHeight, 4);
        Assert.Equal(storedMin, background.m_roadMinHeight, 4);
        Assert.Equal(parallax, background.parallaxPerUnit, 4);
    }

    [Fact]
    public void OnARoadTheBackgroundFollowsTheCameraHighLowDownAndLowHighUp()
    {
        using var scene = new CourseScene();
        scene.Instantiate("Course 001");
        var road = GameObject.FindObjectOfType<Road>()!;
        var camera = CourseScene.AddRaceCamera(Vector2.Zero);
        var background = Resources.Instantiate(EnvironmentPaths.Template(1)).GetComponent<EnvironmentBackground>()!;
        scene.Host.Step();
        Assert.Equal(road.MaxHeight + 20f, background.m_roadMaxHeight, 3);
        Assert.Equal(road.MinHeight - 4f, background.m_roadMinHeight, 3);

        // The camera goes 50 past each end of the range, yet the lift stops at the extreme height,
        // so it is clamped. Being low gives m_maxHeight and being high gives m_minHeight.
        foreach (var (y, lift) in new[] { (background.m_roadMinHeight - 50f, background.m_maxHeight), (background.m_roadMaxHeight + 50f, background.m_minHeight) })
        {
            camera.Transform.Position = new Vector3(300f, y, -15f);
            scene.Host.Step();
            var at = background.Transform.Position;
            Assert.Equal(300f * background.parallaxPerUnit, at.X, 3);
            Assert.Equal(y + lift, at.Y, 3);
            Assert.Equal(-15f * background.parallaxPerUnit, at.Z, 3);
        }
        // Halfway between the ends the lift is the mean of the two heights.
        float middle = (background.m_roadMinHeight + background.m_roadMaxHeight) / 2f;
        camera.Transform.Position = new Vector3(0f, middle, -15f);
        scene.Host.Step();
        Assert.Equal(middle + (background.m_maxHeight + background.m_minHeight) / 2f, background.Transform.Position.Y, 3);
    }

    [Fact]
    public void WithoutARoadTheBackgroundStaysPutButItsBandsStillLoop()
    {
        using var scene = new CourseScene();
        var camera = CourseScene.AddRaceCamera(Vector2.Zero);
        camera.AddComponent<Dunera.Core.Cameras.GameCamera>();
        var background = Resources.Instantiate(EnvironmentPaths.Template(2)).GetComponent<EnvironmentBackground>()!;
        scene.Host.Step();
        var band = background.m_layers[0].m_sprites;
        float before = band.Min(s => s.Transform.Position.X);

        camera.Transform.Position = new Vector3(5000f, 300f, -15f);
        scene.Host.Step(5);

        Assert.Equal(0f, background.m_roadMaxHeight - background.m_roadMinHeight);
        Assert.Equal(Vector3.Zero, background.Transform.Position);
        // The leftmost sprite is compared, so the whole band must have moved on; one sprite left
        // behind would hold the minimum down.
        Assert.True(band.Min(s => s.Transform.Position.X) > before + 1000f, "the far band followed the camera round");
    }
}
