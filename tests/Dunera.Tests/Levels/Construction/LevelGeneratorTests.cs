/*
 * Covers what LevelGenerator adds to a course: the start and finish points, the finish gate and
 * the two painted lines. The gate and lines do not exist until the first frame, so tests that need
 * them call Step on the host before looking them up. The physics tests then send a ball from the
 * shared Ball helper at the gate and listen to its TriggerEntered event.
 */
using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

public class LevelGeneratorTests
{
    [Fact]
    public void StartAndFinishAreControlPointOneAndTheSecondToLastInTheWorld()
    {
        using var scene = new CourseScene();
        var root = CourseScene.Build(TestCourses.WithGap());
        root.Transform.Position = new Vector3(10f, 5f, 0f);
        var generator = root.GetComponent<LevelGenerator>()!;
        // Control point 1 lies at the origin and the second to last at x 200, so moving the root
        // by (10, 5) gives (10, 5) and (210, 5).
        Assert.Equal(new Vector3(10f, 5f, 0f), generator.GetStartPoint());
        Assert.Equal(new Vector3(210f, 5f, 0f), generator.GetFinishPoint());
    }

    [Fact]
    public void TheFirstFrameAddsTheFinishGateAndTwoPaintedLines()
    {
        using var scene = new CourseScene();
        var root = CourseScene.Build(TestCourses.WithGap());
        // Checking for null before the step proves that the gate comes from the first frame and
        // not from the build.
        Assert.Null(root.Transform.Find(LevelGenerator.EndTriggerName));
        scene.Host.Step();

        var gate = root.Transform.Find(LevelGenerator.EndTriggerName)!;
        // Local position is compared because the gate is a child of the course root and moves with
        // it.
        Assert.Equal(new Vector3(200f, 0f, 0f), gate.LocalPosition);
        var edge = gate.GameObject.GetComponent<EdgeCollider2D>()!;
        Assert.Equal([new Vector2(0f, -100f), new Vector2(0f, 100f)], edge.Points);
        Assert.Equal(1f, edge.EdgeRadius);
        Assert.True(edge.IsTrigger);

        var lines = root.Transform.Children.Where(c => c.GameObject.Name == LevelGenerator.RaceLineName).ToArray();
        Assert.Equal(2, lines.Length);
        var generator = root.GetComponent<LevelGenerator>()!;
        // Both lines have the same name, so only child order tells them apart: finish first, then
        // start.
        Assert.Equal(new Vector3(200f, 0f, 0f) + generator.m_finishLineOffset, lines[0].LocalPosition);
        Assert.Equal(Vector3.Zero + generator.m_startingLineOffset, lines[1].LocalPosition);
        foreach (var line in lines)
        {
            Assert.Equal(new Vector3(1f, 1.5f, 1f), line.LocalScale);
            Assert.Equal(63.43f, line.LocalAngleX);
            Assert.NotNull(line.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    [Fact]
    public void TheLinesLieOnTheRoadsFaceAcrossTheLanes()
    {
        using var scene = new CourseScene();
        var root = CourseScene.Build(TestCourses.WithGap());
        scene.Host.Step();
        var line = root.Transform.Find(LevelGenerator.RaceLineName)!;
        // The line's centre is on the face (a hair above it) and its length spans the player's and the far lane.
        Assert.InRange(line.Position.Y - RoadProfile.FaceHeight(line.Position.Z), 0f, 0.05f);
        var size = line.GameObject.GetComponent<SpriteRenderer>()!.Size;
        // A sprite pitched by 63.43° about X lays the sine of that angle, about 0.894, of its half
        // length along the depth axis.
        float halfDepth = size.Y / 2f * MathF.Sin(63.43f * MathF.PI / 180f);
        Assert.True(line.Position.Z - halfDepth < RoadProfile.DrivingDepth - 1f && line.Position.Z + halfDepth > 1.9f);
    }

    /// <summary>
    /// The gate's edge ends 100 units from the finish point and its radius adds 1, so a ball of
    /// radius 0.5 touches it up to about 101.5. At 99 it is caught, at 104 it passes by.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(55f, true)]
    [InlineData(99f, true)]
    [InlineData(-99f, true)]
    [InlineData(104f, false)]
    [InlineData(-104f, false)]
    public void TheFinishGateCatchesABodyWithin100UnitsOfTheFinishPoint(float height, bool caught)
    {
        using var scene = new CourseScene();
        var root = CourseScene.Build(TestCourses.WithGap());
        scene.Host.Step();
        var gate = root.GetComponent<LevelGenerator>()!.EndTrigger!;
        int entered = 0;
        gate.TriggerEntered += _ => entered++;

        var finish = root.GetComponent<LevelGenerator>()!.GetFinishPoint();
        // Without gravity the ball keeps its height. It starts 4 units before the gate, clear of
        // the combined radii of 1.5, and at 12 units a second covers 18 units in the 1.5 seconds.
        var body = Ball(new Vector2(finish.X - 4f, finish.Y + height), new Vector2(12f, 0f), gravity: 0f);
        scene.Host.RunFor(1.5f);

        Assert.True(body.Position.X > finish.X + 5f, "the body must have passed the finish");
        Assert.Equal(caught ? 1 : 0, entered);
    }

    [Fact]
    public void ABodyDroppedThroughTheGateIsCaught()
    {
        using var scene = new CourseScene();
        var root = CourseScene.Build(TestCourses.WithGap());
        scene.Host.Step();
        var gate = root.GetComponent<LevelGenerator>()!.EndTrigger!;
        Collider2D? caught = null;
        gate.TriggerEntered += other => caught = other;

        var finish = root.GetComponent<LevelGenerator>()!.GetFinishPoint();
        // At 3 units a second the 6 units to the gate take about 2 seconds, so 4 seconds leave
        // time to pass it and settle.
        var body = Ball(new Vector2(finish.X - 6f, finish.Y + 40f), new Vector2(3f, 0f), gravity: 1f);
        scene.Host.RunFor(4f);

        Assert.Same(body.GameObject.GetComponent<CircleCollider2D>(), caught);
        // A ball resting on the road has its centre about 0.5 above it, so this range shows that
        // the trigger did not hold the ball up.
        Assert.InRange(body.Position.Y, finish.Y, finish.Y + 1f);
    }

    /// <summary>
    /// Creates a dynamic ball in the running scene, so a CourseScene must exist first. The driving
    /// surface and pit tests use it too, and their expected resting heights contain its radius of
    /// 0.5: change the radius and those numbers must change with it.
    /// </summary>
    internal static Rigidbody2D Ball(Vector2 position, Vector2 velocity, float gravity)
    {
        var obj = new GameObject("Ball");
        obj.Transform.Position = new Vector3(position, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        obj.AddComponent<CircleCollider2D>().Radius = 0.5f;
        body.Velocity = velocity;
        return body;
    }
}
