/*
 * Checks what the collision callbacks report and how often they come. Each test builds a small
 * scene, attaches a ContactLog to the objects of interest, steps the simulation and then reads the
 * log. Together they cover the contents of one landing, repeated landings, routing from a child
 * collider to its body, and a wheel crossing many edges without new enters. The friction test uses
 * no log: it reads the sliding body's speed instead.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void A_landing_ball_and_the_ground_both_hear_one_enter_with_normal_impulse_and_approach_speed()
    {
        using var scene = new PhysicsScene();
        var ground = PhysicsScene.Ground();
        var groundLog = ground.GameObject.AddComponent<ContactLog>();
        var ball = PhysicsScene.Ball(new Vector2(0f, 5.5f));
        var ballLog = ball.GameObject.AddComponent<ContactLog>();

        float lastSpeed = 0f;
        // Steps go one at a time so that lastSpeed holds the ball's speed from just before the
        // step that made contact. The time limit ends the loop if no contact comes, and
        // Assert.Single then fails.
        while (ballLog.Entered.Count == 0 && Time.FixedTime < 3f)
        {
            lastSpeed = -ball.Velocity.Y;
            scene.Steps(1);
        }
        // The ball now lies on the ground for 50 steps, which would expose a repeated enter or a
        // false exit.
        scene.Steps(50);

        var hit = Assert.Single(ballLog.Entered);
        Assert.Same(ground, hit.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), hit.OwnCollider);
        Assert.Same(ball, hit.OwnRigidbody);
        // The ground is a bare collider without a Rigidbody2D, so there is no other body to
        // report.
        Assert.Null(hit.Rigidbody);
        Assert.Equal(0f, hit.Normal.X, 4);
        // The normal points from the other collider towards the one that hears the call: up for
        // the ball, down for the ground.
        Assert.Equal(1f, hit.Normal.Y, 4);
        // The ball met the ground moving down at about the speed of its last free step (10 m fall: ~10 m/s).
        Assert.InRange(-hit.RelativeVelocity.Y, lastSpeed * 0.9f, lastSpeed * 1.2f);
        Assert.Equal(1, hit.ContactCount);
        Assert.Equal(0f, hit.GetContact(0).Point.Y, 1);
        // Without bounce the impulse stops the ball: about mass times impact speed.
        float momentum = ball.Mass * -hit.RelativeVelocity.Y;
        Assert.InRange(hit.NormalImpulse, momentum * 0.8f, momentum * 1.2f);

        var seenByGround = Assert.Single(groundLog.Entered);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), seenByGround.Collider);
        Assert.Equal(-1f, seenByGround.Normal.Y, 4);
        // Both sides describe the same impact, so the relative velocity changes sign with the
        // viewpoint while the impulse stays equal.
        Assert.Equal(-hit.RelativeVelocity, seenByGround.RelativeVelocity);
        Assert.Equal(hit.NormalImpulse, seenByGround.NormalImpulse);
        Assert.Empty(ballLog.Exited);
    }

    [Fact]
    public void A_bounce_ends_the_contact_and_a_new_landing_begins_another()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 3f));
        ball.GetComponent<CircleCollider2D>()!.Bounciness = 0.8f;
        var log = ball.GameObject.AddComponent<ContactLog>();

        scene.Steps(150);

        Assert.True(log.Entered.Count >= 2);
        // The run may end with the ball in the air or on the ground, so exits either match the
        // enters or trail them by one.
        Assert.InRange(log.Exited.Count, log.Entered.Count - 1, log.Entered.Count);
        // By the time of an exit the shapes have parted, so no contact points are left to report.
        Assert.All(log.Exited, c => Assert.Equal(0, c.ContactCount));
    }

    [Fact]
    public void A_collider_on_a_child_object_reports_to_the_child_and_to_the_rigid_body_object()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        // The root has a body but no collider of its own; the only shape is the foot's circle,
        // half a unit below.
        var body = root.AddComponent<Rigidbody2D>();
        var foot = new GameObject("Foot", root.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var footCollider = foot.AddComponent<CircleCollider2D>();
        var rootLog = root.AddComponent<ContactLog>();
        var footLog = foot.AddComponent<ContactLog>();

        scene.Steps(100);

        Assert.Same(body, footCollider.AttachedRigidbody);
        Assert.Single(rootLog.Entered);
        Assert.Single(footLog.Entered);
        Assert.Same(footCollider, rootLog.Entered[0].OwnCollider);
        // The foot's circle rests on the ground, so the root sits half a unit above the circle's centre.
        Assert.Equal(1f, root.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_wheel_rolling_across_many_road_edges_stays_in_one_contact_with_the_road()
    {
        using var scene = new PhysicsScene();
        var road = new GameObject("Road").AddComponent<EdgeCollider2D>();
        // 200 points, 0.25 apart, make a flat road from x = -10 to 39.75.
        road.Points = Enumerable.Range(0, 200).Select(i => new Vector2(i * 0.25f - 10f, 0f)).ToArray();
        var wheel = PhysicsScene.Ball(new Vector2(-8f, 0.5f));
        // A negative spin is clockwise and rolls the wheel towards positive x. At radius 0.5 the
        // rim moves at about 6.3 units per second.
        wheel.AngularVelocity = -720f;
        var log = wheel.GameObject.AddComponent<ContactLog>();

        scene.Steps(150);

        // Spin turns into roll at a third of the rim speed (a disc): about 2 units per second, across 20-odd edges.
        Assert.True(wheel.Position.X > -4f, $"wheel only reached {wheel.Position.X}");
        Assert.Single(log.Entered);
        Assert.Empty(log.Exited);
    }

    [Fact]
    public void Changing_friction_while_sliding_takes_hold_on_the_touching_contact()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground(halfWidth: 500f);
        var box = PhysicsScene.Box(new Vector2(0f, 0.5f), Vector2.One);
        var body = box.GameObject.AddComponent<Rigidbody2D>();
        // Without friction the box settles first and then slides at a constant 8, so a later loss
        // of speed can only come from the change below.
        box.Friction = 0f;
        scene.Steps(20);
        body.Velocity = new Vector2(8f, 0f);

        scene.Steps(25);
        Assert.Equal(8f, body.Velocity.X, 2);

        // The box is already touching the ground, so the new value has to reach an existing
        // contact. Half a second of braking leaves about 8 - 3.1 = 4.9.
        box.Friction = 1f;
        scene.Steps(25);
        // Mixed with the ground's 0.4 that is about 0.63, a deceleration of 6.2: about 3.1 units per second lost.
        Assert.InRange(body.Velocity.X, 4.6f, 5.2f);
    }
}
