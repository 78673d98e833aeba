/*
 * Places one collider of each kind in a fresh scene, steps once and measures the resulting outline
 * with ray casts. Most checks go through DistanceFromLeft, which turns a ray's length into a world
 * x; the notch and the road need rays from other sides. The expected numbers follow from the
 * shapes' geometry, and where no radius is set they count on a circle's default of 0.5.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

/// <summary>Each collider's shape, placed by its object and offset, probed with rays from the left.</summary>
public sealed class ColliderShapeTests
{
    /// <summary>
    /// The ray starts at x = -10, so taking 10 off its length leaves the world x of the first
    /// surface it meets at that height.
    /// </summary>
    static float DistanceFromLeft(float y) => Physics2D.Raycast(new Vector2(-10f, y), Vector2.UnitX, 30f).Distance - 10f;

    [Fact]
    public void A_box_turns_with_its_object()
    {
        using var scene = new PhysicsScene();
        var box = PhysicsScene.Box(new Vector2(3f, 0f), new Vector2(2f, 2f));
        box.Transform.Rotation = 45f;
        scene.Steps(1);

        // A 2x2 box turned 45 degrees points a corner left, half a diagonal from its centre: 3 -
        // 1.414 = 1.586.
        Assert.Equal(3f - MathF.Sqrt(2f), DistanceFromLeft(0f), 2);
    }

    [Fact]
    public void A_circle_sits_at_its_offset_and_a_child_collider_where_its_object_is_on_the_body()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var circle = new GameObject("Circle").AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(2f, 0f);
        var body = new GameObject("Body").AddComponent<Rigidbody2D>();
        body.Transform.Rotation = 90f;
        var child = new GameObject("Child", body.Transform);
        child.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        child.AddComponent<CircleCollider2D>().Offset = new Vector2(1f, 0f);
        scene.Steps(1);

        Assert.Equal(1.5f, DistanceFromLeft(0f), 3);
        // The body is turned a quarter: its child's local (5, 0) plus offset (1, 0) lands at world (0, 6).
        Assert.Equal(-0.5f, DistanceFromLeft(6f), 2);
    }

    [Fact]
    public void A_concave_polygon_keeps_its_notch()
    {
        using var scene = new PhysicsScene();
        var obj = new GameObject("L");
        var polygon = obj.AddComponent<PolygonCollider2D>();
        // An L: a 4x4 square with its upper right quarter cut away, wound clockwise on purpose.
        polygon.Points = [new(0f, 0f), new(0f, 4f), new(2f, 4f), new(2f, 2f), new(4f, 2f), new(4f, 0f)];
        scene.Steps(1);

        // A convex fixture cannot hold a notch, so the outline has to be split into several.
        Assert.True(polygon.FixtureCount > 1);
        Assert.Equal(0f, DistanceFromLeft(1f), 2);
        Assert.Equal(0f, DistanceFromLeft(3f), 2);
        // At y = 3 the ray from the right passes above the lower arm and meets the inner wall at x
        // = 2. A convex hull would have stopped it at x = 3.
        Assert.Equal(2f, Physics2D.Raycast(new Vector2(10f, 3f), -Vector2.UnitX, 30f).Point.X, 2);
    }

    [Fact]
    public void An_edge_road_is_as_long_as_its_points()
    {
        using var scene = new PhysicsScene();
        var road = new GameObject("Road").AddComponent<EdgeCollider2D>();
        road.Points = Enumerable.Range(0, 1001).Select(i => new Vector2(i * 0.5f, 0.25f * (i % 2))).ToArray();
        scene.Steps(1);

        Assert.Equal(1000, road.FixtureCount);
        // x = 300.25 lies halfway between point 600 at (300, 0) and point 601 at (300.5, 0.25),
        // hence a height of 0.125.
        Assert.Equal(0.125f, Physics2D.Raycast(new Vector2(300.25f, 5f), -Vector2.UnitY, 10f).Point.Y, 3);
        // The last point is at x = 500, so a ray at 501 must find nothing.
        Assert.False(Physics2D.Raycast(new Vector2(501f, 5f), -Vector2.UnitY, 10f).Hit);
    }
}
