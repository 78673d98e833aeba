/*
 * Checks the order, filtering and contents of ray hits. The first three tests line boxes up along
 * the x axis and cast from the origin, so each expected distance is simply a box's near face.
 * Raycast and RaycastAll are compared where both apply, since the single cast must return the
 * first entry of the full list.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

public sealed class RaycastTests
{
    [Fact]
    public void RaycastAll_lists_hits_nearest_first_whatever_the_creation_order()
    {
        using var scene = new PhysicsScene();
        // Created far, near, middle, so a list in creation order would not pass.
        var far = PhysicsScene.Box(new Vector2(6f, 0f), Vector2.One);
        var near = PhysicsScene.Box(new Vector2(2f, 0f), Vector2.One);
        var middle = PhysicsScene.Box(new Vector2(4f, 0f), Vector2.One);
        scene.Steps(1);

        var hits = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f);

        Assert.Equal([near, middle, far], hits.Select(h => h.Collider));
        // A unit box's near face lies half a unit before its centre: 2 - 0.5 = 1.5, and likewise
        // 3.5 and 5.5.
        Assert.Equal([1.5f, 3.5f, 5.5f], hits.Select(h => h.Distance), new ToleranceComparer(1e-3f));
        Assert.All(hits, h => Assert.Equal(-1f, h.Normal.X, 3));
        // The fraction is the share of the ray's length used up: 1.5 of 10.
        Assert.Equal(0.15f, hits[0].Fraction, 3);
        Assert.Equal(new Vector2(1.5f, 0f), hits[0].Point);
    }

    [Theory]
    [InlineData(null, new[] { "Ground", "Wall", "Ground", "Wall" })]
    [InlineData("Wall", new[] { "Wall", "Wall" })]
    [InlineData("Ground", new[] { "Ground", "Ground" })]
    [InlineData("Nothing", new string[0])]
    public void Tag_filter_keeps_only_colliders_whose_object_has_the_tag(string? tag, string[] expectedTags)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Box(new Vector2(1f, 0f), new Vector2(0.5f, 1f), "Ground");
        PhysicsScene.Box(new Vector2(2f, 0f), new Vector2(0.5f, 1f), "Wall");
        PhysicsScene.Box(new Vector2(3f, 0f), new Vector2(0.5f, 1f), "Ground");
        PhysicsScene.Box(new Vector2(4f, 0f), new Vector2(0.5f, 1f), "Wall");
        scene.Steps(1);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, tag);
        var first = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, tag);

        // The boxes alternate Ground and Wall, so the tag sequence shows both the filter and the
        // order; a null tag lets all four through.
        Assert.Equal(expectedTags, all.Select(h => h.Collider!.Tag));
        Assert.Equal(expectedTags.Length > 0, first.Hit);
        // With the tag "Nothing" the list is empty, so its first entry may be read only after a
        // hit.
        if (first.Hit) Assert.Same(all[0].Collider, first.Collider);
    }

    [Fact]
    public void Triggers_are_skipped_unless_asked_for()
    {
        using var scene = new PhysicsScene();
        var trigger = PhysicsScene.Box(new Vector2(2f, 0f), Vector2.One);
        trigger.IsTrigger = true;
        var wall = PhysicsScene.Box(new Vector2(5f, 0f), Vector2.One);
        scene.Steps(1);

        // The trigger stands in front, so reaching the wall proves that the ray went through it.
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        Assert.Same(trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, includeTriggers: true).Collider);
        Assert.Single(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f));
    }

    [Fact]
    public void A_hit_reports_the_rigidbody_and_nothing_past_the_distance_is_hit()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var ball = PhysicsScene.Ball(new Vector2(0f, 5f));
        scene.Steps(1);

        // The direction is deliberately 3 units long. The distance still comes out as 4.5 world
        // units; measured in multiples of the direction it would be 1.5.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(0f, 3f), 10f);
        Assert.Same(ball, hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector2(0f, -1f), hit.Normal);
        // The ball's lowest point is at y = 4.5, out of reach of a ray of 4.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 4f).Hit);
    }
}
