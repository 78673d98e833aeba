/*
 * Compares the road the physics engine sees with the surface computed from the course data.
 * RoadBelow casts a ray down at a given x, and BuildSurface supplies the expected height or
 * reports that there is no road. The tests cover shipped courses, the split into one edge collider
 * per stretch, and the collider offset, which moves the physical lane but not the computed
 * surface.
 */
using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

public class DrivingSurfaceTests
{
    const float RayTop = 500f;

    /// <summary>
    /// The ray starts at y 500 and ends at y -1500, so a road outside that band would count as
    /// missing. The tag keeps other colliders out of the result.
    /// </summary>
    static RaycastHit2D RoadBelow(float x) => Physics2D.Raycast(new Vector2(x, RayTop), new Vector2(0f, -1f), 2000f, CourseTemplateBuilder.RoadTag);

    [Theory]
    [InlineData("Course 001")]
    [InlineData("Course 101")]
    [InlineData("Multiplayer 07")]
    public void ARayDownOnTheRoadHitsTheCourseSurfaceAndNothingOverGaps(string name)
    {
        using var scene = new CourseScene();
        var root = scene.Instantiate(name);
        var course = root.GetComponent<CourseSpline>()!.Course!;
        var surface = course.BuildSurface();
        var start = course.Spline.GetPoint(0).Position.X;
        var end = course.Spline.GetPoint(course.Spline.PointCount - 1).Position.X;
        int onRoad = 0, overGaps = 0;
        // Steps of 3.1 put at least one sample in a gap wider than that.
        for (float x = start + 0.37f; x < end; x += 3.1f)
        {
            var hit = RoadBelow(x);
            if (surface.TryGetSurface(x, out float height, out _))
            {
                Assert.True(hit.Hit, $"no road under x {x}");
                Assert.Equal(height, hit.Point.Y, 0.02f);
                Assert.Same(root, hit.Collider!.GameObject);
                onRoad++;
            }
            else
            {
                Assert.False(hit.Hit, $"road over the gap at x {x}");
                overGaps++;
            }
        }
        Assert.True(onRoad > 100);
        // This holds both ways: a course with gaps must have been probed over one, and a course
        // without gaps must have road under each sample.
        Assert.Equal(course.Data.Gaps.Count > 0, overGaps > 0);
    }

    [Fact]
    public void EveryStretchIsAnEdgeColliderOnTheRootTaggedRoad()
    {
        using var scene = new CourseScene();
        var root = CourseScene.Build(TestCourses.WithGap());
        Assert.Equal("Road", root.Tag);
        var edges = root.GetComponents<EdgeCollider2D>();
        // One gap leaves two stretches, hence two colliders.
        Assert.Equal(2, edges.Count);
        Assert.All(edges, e => Assert.Contains(e, root.GetComponent<RoadColliders>()!.Colliders));
    }

    [Fact]
    public void RaisingTheOffsetRaisesTheWholeDrivingSurface()
    {
        using var scene = new CourseScene();
        var root = scene.Instantiate("Course 101");
        var course = root.GetComponent<CourseSpline>()!.Course!;
        var surface = course.BuildSurface();
        var colliders = root.GetComponent<RoadColliders>()!;
        Assert.True(root.GetComponents<EdgeCollider2D>().Count > 1, "Course 101 has gaps, so several stretches");

        // The surface built above stays at its old height and serves as the baseline. The step
        // after the change gives the colliders a frame to take up the new offset.
        colliders.Offset = new Vector2(0f, 0.65f);
        scene.Host.Step();
        foreach (var stretch in course.SurfaceRanges)
        {
            float x = course.Spline.EvaluatePosition((stretch.From + stretch.To) / 2).X;
            Assert.True(surface.TryGetSurface(x, out float height, out _));
            Assert.Equal(height + 0.65f, RoadBelow(x).Point.Y, 0.02f);
        }

        // A body dropped on the raised lane comes to rest on it.
        float at = course.StartPoint.X + 30f;
        surface.TryGetSurface(at, out float ground, out _);
        var ball = LevelGeneratorTests.Ball(new Vector2(at, ground + 3f), Vector2.Zero, gravity: 1f);
        scene.Host.RunFor(2f);
        // The ball's centre rests one radius, 0.5, above the raised lane.
        Assert.Equal(ground + 0.65f + 0.5f, ball.Position.Y, 0.1f);
    }
}
