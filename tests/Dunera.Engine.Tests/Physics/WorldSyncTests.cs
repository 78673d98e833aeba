/*
 * Steps a physics world and checks that bodies, colliders, joints and transforms still agree after
 * edits, parenting, switching off and destruction. A test opens a PhysicsScene, builds objects in
 * it, advances it with Steps, then reads positions, ray hits or body counts. Time.TimeScale and
 * Physics2D.Gravity are static, and the tests set them only once the scene exists. Expected
 * distances rest on the fixed step: 50 steps at 2 units per second cover 2 units, so one step
 * lasts 0.02 seconds.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

/// <summary>How bodies, transforms, time and the object lifecycle meet.</summary>
public sealed class WorldSyncTests
{
    [Fact]
    public void Time_scale_zero_runs_no_steps_so_nothing_moves()
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball(new Vector2(0f, 10f));
        scene.Steps(10);
        var before = ball.Position;

        Time.TimeScale = 0f;
        scene.Steps(60);
        // Equality is exact because no step may run at all; even a tiny drift would mean the world
        // had advanced.
        Assert.Equal(before, ball.Position);
        Assert.Equal(before.Y, ball.Transform.Position.Y);

        Time.TimeScale = 1f;
        scene.Steps(10);
        Assert.True(ball.Position.Y < before.Y);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_an_edge_colliders_offset_moves_the_ground(bool roadOnKinematicBody)
    {
        using var scene = new PhysicsScene();
        var road = PhysicsScene.Ground();
        // The collider already exists when the body arrives, so this case also covers an edge that
        // has been handed over to a kinematic body.
        if (roadOnKinematicBody) road.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.6f));
        scene.Steps(100);
        Assert.Equal(0.5f, ball.Position.Y, 1);
        // Sleep is a precondition for the rest of the test: a sleeping ball would stay hanging at
        // 0.5 unless moving the road wakes it.
        Assert.False(ball.IsAwake, "the ball should have gone to sleep on the road");

        road.Offset = new Vector2(0f, -1.5f);
        // The ray is cast before any step, so the new offset has to reach the world's queries at
        // once.
        Assert.Equal(-1.5f, Physics2D.Raycast(new Vector2(3f, 5f), -Vector2.UnitY, 20f).Point.Y, 3);
        scene.Steps(100);

        // The ball rested 0.5 above a road at 0, so on a road at -1.5 it comes to rest at -1. The
        // road's transform stays at 0, because the offset moves only the shape.
        Assert.Equal(-1f, ball.Position.Y, 1);
        Assert.Equal(0f, road.Transform.Position.Y);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_before_the_next_step()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var ball = PhysicsScene.Ball(new Vector2(0f, 0f));
        ball.Velocity = new Vector2(1f, 0f);
        scene.Steps(5);

        ball.Transform.Position = new Vector3(20f, 5f, 3f);
        ball.Transform.Rotation = 45f;
        scene.Steps(1);

        // The body starts from the new pose and then takes one step at its old velocity: 20 + 1 *
        // FixedDeltaTime. Depth has no meaning to the 2D body, so Z must survive the write back to
        // the transform.
        Assert.Equal(20f + Time.FixedDeltaTime, ball.Position.X, 4);
        Assert.Equal(5f, ball.Position.Y, 4);
        Assert.Equal(45f, ball.Rotation, 3);
        Assert.Equal(3f, ball.Transform.Position.Z);
        Assert.Equal(new Vector2(1f, 0f), ball.Velocity);
    }

    [Fact]
    public void A_child_body_under_a_moving_body_keeps_its_own_world_pose()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var parent = PhysicsScene.Ball(Vector2.Zero, name: "Parent");
        parent.Velocity = new Vector2(2f, 0f);
        var child = PhysicsScene.Ball(new Vector2(0f, 3f), name: "Child");
        child.Transform.SetParent(parent.Transform);
        child.Velocity = new Vector2(0f, 1f);

        scene.Steps(50);

        Assert.Equal(new Vector2(2f, 0f), parent.Position, new VectorComparer(1e-3f));
        // In one second the parent moves 2 along x and the child 1 along y. The child's x must
        // stay 0; if the parent's motion also carried it along, it would end at 2.
        Assert.Equal(new Vector2(0f, 4f), child.Position, new VectorComparer(1e-3f));
        Assert.Equal(child.Position, child.Transform.Position2, new VectorComparer(1e-4f));
    }

    [Fact]
    public void Disabling_an_object_takes_its_body_out_and_enabling_brings_it_back()
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball(new Vector2(0f, 10f));
        scene.Steps(1);
        Assert.True(Physics2D.Raycast(new Vector2(0f, 20f), -Vector2.UnitY, 30f).Hit);

        ball.GameObject.SetActive(false);
        // The position is still readable while the body is out of the world, and it is the value
        // the fall is measured from after re-enabling.
        float y = ball.Position.Y;
        scene.Steps(50);
        Assert.Equal(y, ball.Position.Y);
        Assert.False(Physics2D.Raycast(new Vector2(0f, 20f), -Vector2.UnitY, 30f).Hit);

        ball.GameObject.SetActive(true);
        scene.Steps(5);
        Assert.True(ball.Position.Y < y);
        Assert.True(Physics2D.Raycast(new Vector2(0f, 20f), -Vector2.UnitY, 30f).Hit);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_an_object_off_and_on_keeps_one_set_of_fixtures_and_joints(bool bodyFirst)
    {
        using var scene = new PhysicsScene();
        var obj = new GameObject("Cart");
        var wheel = PhysicsScene.Ball(new Vector2(0f, -1f));
        wheel.Transform.SetParent(obj.Transform);
        if (bodyFirst) obj.AddComponent<Rigidbody2D>();
        var box = obj.AddComponent<BoxCollider2D>();
        // Reuses the body added above, or adds it now, after the collider. The two cases therefore
        // cover both orders of attachment.
        var body = obj.GetComponent<Rigidbody2D>() ?? obj.AddComponent<Rigidbody2D>();
        var joint = obj.AddComponent<WheelJoint2D>();
        joint.ConnectedBody = wheel;
        joint.Anchor = new Vector2(0f, -1f);
        scene.Steps(1);
        float mass = body.Mass;

        obj.SetActive(false);
        scene.Steps(1);
        obj.SetActive(true);
        scene.Steps(1);

        // A fixture left over from before the switch would show up as a higher count, a larger
        // mass or a second ray hit. The ray runs along y = 0, above the wheel centred at -1, so
        // only the box can answer it.
        Assert.Equal(1, box.FixtureCount);
        Assert.Single(body.AttachedColliders);
        Assert.Equal(mass, body.Mass);
        Assert.True(joint.IsBuilt);
        Assert.Single(Physics2D.RaycastAll(new Vector2(-5f, 0f), Vector2.UnitX, 10f));
    }

    [Fact]
    public void Destroying_objects_and_components_removes_their_bodies_and_fixtures()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 3f));
        scene.Steps(1);
        Assert.Equal(2, scene.World.BodyCount);

        GameObject.Destroy(ball.GetComponent<CircleCollider2D>());
        scene.Steps(1);
        // The ray starts at y = 10 and is 8 long, so it ends at 2, above the ground; only the
        // ball's circle could be hit. The body count stays at 2 because losing its collider does
        // not remove the ball's body.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 8f).Hit);
        Assert.Equal(2, scene.World.BodyCount);

        GameObject.Destroy(ball.GameObject);
        GameObject.Destroy(ground.GameObject);
        scene.Steps(1);
        Assert.Equal(0, scene.World.BodyCount);
    }

    [Fact]
    public void A_collider_added_before_its_rigid_body_moves_onto_it()
    {
        using var scene = new PhysicsScene();
        var obj = new GameObject("Late");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        var circle = obj.AddComponent<CircleCollider2D>();
        Assert.Null(circle.AttachedRigidbody);

        var body = obj.AddComponent<Rigidbody2D>();
        scene.Steps(10);

        Assert.Same(body, circle.AttachedRigidbody);
        // A collider without a rigid body still has a body in the world, as the ground does. A
        // count of one shows that none is left behind once the circle has moved onto the new body.
        Assert.Equal(1, scene.World.BodyCount);
        Assert.True(obj.Transform.Position.Y < 5f);
    }
}
