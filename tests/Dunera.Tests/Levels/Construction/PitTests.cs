/*
 * Tests the trigger at the bottom of a gap from both sides: a ball dropped into the gap must raise
 * onFellIn and rest on the pit floor, while one that jumps across must not raise it. The pit
 * appears with the first frame, so both tests step the host before reading PitTriggers.
 */
using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;

namespace Dunera.Tests.Levels.Construction;

public class PitTests
{
    [Fact]
    public void ABodyThatFallsIntoAGapEntersThePitTriggerAndStopsOnTheFloor()
    {
        using var scene = new CourseScene();
        var data = TestCourses.WithGap();
        var root = CourseScene.Build(data);
        scene.Host.Step();
        var pits = root.GetComponent<LevelGenerator>()!.PitTriggers;
        var pit = Assert.Single(pits);
        Assert.Equal(PitTrigger.ObjectName, pit.GameObject.Name);
        Collider2D? fell = null;
        pit.onFellIn += other => fell = other;

        // Points 3 and 4 are the two edges of the gap, at (150, 12) and (160, 10). The ball drops
        // midway, at x 155.
        var lip = data.Points[3].Position;
        var landing = data.Points[4].Position;
        var ball = LevelGeneratorTests.Ball(new Vector2((lip.X + landing.X) / 2f, lip.Y + 2f), Vector2.Zero, gravity: 1f);
        scene.Host.RunFor(3f);

        Assert.Same(ball.GameObject.GetComponent<CircleCollider2D>(), fell);
        // The floor is measured from the lower edge, here y 10.
        float floor = MathF.Min(lip.Y, landing.Y) - RoadProfile.PitDepth;
        Assert.Equal(floor + 0.5f, ball.Position.Y, 0.1f);
    }

    [Fact]
    public void ATruckThatClearsTheGapNeverTouchesThePit()
    {
        using var scene = new CourseScene();
        var data = TestCourses.WithGap();
        var root = CourseScene.Build(data);
        scene.Host.Step();
        var pit = root.GetComponent<LevelGenerator>()!.PitTriggers[0];
        int fell = 0;
        pit.onFellIn += _ => fell++;

        var lip = data.Points[3].Position;
        // From x 149 at 30 units a second, the 11 units to the landing take about 0.37 seconds,
        // and the upward speed of 6 keeps the ball high meanwhile.
        var ball = LevelGeneratorTests.Ball(new Vector2(lip.X - 1f, lip.Y + 1f), new Vector2(30f, 6f), gravity: 1f);
        scene.Host.RunFor(1.5f);

        Assert.True(ball.Position.X > data.Points[4].Position.X + 5f, "the body must have jumped the gap");
        Assert.Equal(0, fell);
    }
}
