/*
 * Checks a rigid body's mass data and its response to gravity, forces, kinematic moves and sleep
 * settings against hand-calculated values. Floating supplies a weightless box for most tests, so
 * only what the test applies can move it. Mass data and impulses are read back without stepping,
 * while forces and kinematic moves need steps to show. Expected angles are in degrees, but torque
 * and inertia work in radians, hence the Mathf conversions.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Switches off gravity for the world, not just for this body. The collider is added after the
    /// body, so the body has to take up its mass.
    /// </summary>
    static Rigidbody2D Floating(PhysicsScene scene, Vector2 boxSize, float density = 1f, Vector2 offset = default)
    {
        Physics2D.Gravity = Vector2.Zero;
        var obj = new GameObject("Body");
        var body = obj.AddComponent<Rigidbody2D>();
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = boxSize;
        box.Density = density;
        box.Offset = offset;
        return body;
    }

    [Fact]
    public void Mass_centre_and_inertia_come_from_the_colliders()
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, new Vector2(2f, 1f), density: 3f, offset: new Vector2(1f, 0f));

        // Area times density: 2 * 1 * 3 = 6.
        Assert.Equal(6f, body.Mass, 4);
        Assert.Equal(new Vector2(1f, 0f), body.CenterOfMass, new VectorComparer(1e-5f));
        // About the centre of mass: m (w² + h²) / 12.
        Assert.Equal(6f * 5f / 12f, body.Inertia, 3);

        body.GameObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        // The circle keeps the default density of 1 and adds its area, about 0.785, with no step
        // in between.
        Assert.Equal(6f + MathF.PI * 0.25f, body.Mass, 4);
    }

    [Fact]
    public void A_set_mass_survives_new_colliders_and_scales_the_inertia()
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, new Vector2(2f, 1f));
        // Setting a mass turns automatic mass off; the inertia follows in proportion, 10 * 5 / 12
        // = 4.17.
        body.Mass = 10f;
        Assert.False(body.UseAutoMass);
        Assert.Equal(10f * 5f / 12f, body.Inertia, 3);

        body.GameObject.AddComponent<CircleCollider2D>();
        Assert.Equal(10f, body.Mass);

        body.Inertia = 3f;
        body.CenterOfMass = new Vector2(0f, 0.25f);
        // Resizing the box would change all three values if they were still computed from the
        // colliders.
        body.GetComponent<BoxCollider2D>()!.Size = new Vector2(4f, 1f);
        Assert.Equal((10f, 3f), (body.Mass, body.Inertia));
        Assert.Equal(new Vector2(0f, 0.25f), body.CenterOfMass);

        body.UseAutoMass = true;
        // Back on automatic, the resized box counts 4 and the circle of default radius 0.5 adds
        // its area.
        Assert.Equal(4f + MathF.PI * 0.25f, body.Mass, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        using var scene = new PhysicsScene();
        var ball = PhysicsScene.Ball(new Vector2(0f, 100f));
        ball.GravityScale = scale;

        scene.Steps(50);

        // Aether's integrator: v += g dt, then x += v dt, so after n steps the fall is g dt² n(n+1)/2.
        float dt = Time.FixedDeltaTime;
        // At scale 1 and steps of 0.02 this is 9.81 * 0.0004 * 1275, about 5 units.
        float expected = 9.81f * scale * dt * dt * 50 * 51 / 2f;
        Assert.Equal(100f - expected, ball.Position.Y, 2);
    }

    [Fact]
    public void Forces_impulses_and_torques_change_the_motion_by_their_si_amounts()
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, new Vector2(2f, 1f));

        body.AddForce(new Vector2(2f, 0f), ForceMode2D.Impulse);
        // The 2x1 box has mass 2, so an impulse of 2 gives a speed of 1 at once, before any step.
        Assert.Equal(new Vector2(1f, 0f), body.Velocity);

        for (int i = 0; i < 50; i++)
        {
            // Each force counts for one step and is added again every time. 4 / 2 = 2 units per
            // second squared over one second gives the speed of 2 below.
            body.AddForce(new Vector2(0f, 4f));
            body.AddTorque(body.Inertia * Mathf.Deg2Rad * 90f);
            scene.Steps(1);
        }

        Assert.Equal(2f, body.Velocity.Y, 3);
        Assert.Equal(90f, body.AngularVelocity, 2);
    }

    [Fact]
    public void A_force_off_the_centre_also_turns_the_body()
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, new Vector2(2f, 1f));

        body.AddForceAtPosition(new Vector2(0f, 1f), new Vector2(1f, 0f), ForceMode2D.Impulse);

        Assert.Equal(0.5f, body.Velocity.Y, 4);
        // The impulse acts one unit from the centre, so its angular part is 1. Divided by the
        // inertia of 0.833 that is 1.2 radians, or about 69 degrees, per second.
        Assert.Equal(1f / body.Inertia * Mathf.Rad2Deg, body.AngularVelocity, 2);
    }

    [Fact]
    public void A_kinematic_move_arrives_in_one_step_and_leaves_the_velocity_as_it_was()
    {
        using var scene = new PhysicsScene();
        var body = Floating(scene, Vector2.One);
        body.BodyType = RigidbodyType2D.Kinematic;

        body.MovePosition(new Vector2(1.5f, -1f));
        body.MoveRotation(60f);
        scene.Steps(1);

        Assert.Equal(new Vector2(1.5f, -1f), body.Position, new VectorComparer(1e-4f));
        Assert.Equal(60f, body.Rotation, 2);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        // More steps show that the move was used up and the body does not drift past its target.
        scene.Steps(5);
        Assert.Equal(new Vector2(1.5f, -1f), body.Transform.Position2, new VectorComparer(1e-4f));
    }

    [Fact]
    public void Fixed_rotation_and_bodies_that_may_not_sleep()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.6f));
        ball.SleepingAllowed = false;
        var box = PhysicsScene.Ball(new Vector2(3f, 0.6f));
        box.FixedRotation = true;
        // With its rotation fixed, even this large angular impulse must leave the angle at exactly
        // 0.
        box.AddTorque(100f, ForceMode2D.Impulse);

        // Three seconds at rest are enough for the second body to fall asleep, while the first,
        // under the same conditions, must stay awake.
        scene.Steps(150);

        Assert.True(ball.IsAwake);
        Assert.Equal(0f, box.Rotation);
        Assert.False(box.IsAwake);
    }
}
