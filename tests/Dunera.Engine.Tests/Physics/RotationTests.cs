/*
 * Checks that a body's angle keeps counting past a full turn and that its spin never exceeds the
 * set limit. Both tests switch gravity off and look at the body after every single step, because a
 * wrap or a brief overshoot could be missed at the end.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

public sealed class RotationTests
{
    [Theory]
    [InlineData(360f, 150)]
    [InlineData(-720f, 100)]
    [InlineData(1500f, 60)]
    public void Rotation_is_degrees_and_never_wrapped(float degreesPerSecond, int steps)
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var ball = PhysicsScene.Ball(new Vector2(3f, 4f));
        // Physics works in two dimensions; the z of 7 must survive every copy back to the
        // transform.
        ball.Transform.Position = new Vector3(3f, 4f, 7f);
        ball.AngularVelocity = degreesPerSecond;

        float previous = ball.Rotation;
        for (int i = 0; i < steps; i++)
        {
            scene.Steps(1);
            // At 360 degrees per second each step adds 7.2. A wrapped angle would show up here as
            // a jump of about a full turn.
            Assert.Equal(degreesPerSecond * Time.FixedDeltaTime, ball.Rotation - previous, 2);
            previous = ball.Rotation;
        }

        float expected = degreesPerSecond * Time.FixedDeltaTime * steps;
        // Makes sure each data row passes a full turn, or it would prove nothing: the totals are
        // 1080, -1440 and 1800.
        Assert.True(MathF.Abs(expected) > 360f);
        Assert.Equal(expected, ball.Rotation, 1);
        Assert.Equal(ball.Rotation, ball.Transform.Rotation);
        Assert.Equal(degreesPerSecond, ball.AngularVelocity, 3);
        Assert.Equal(new Vector3(3f, 4f, 7f), ball.Transform.Position);
    }

    [Fact]
    public void The_spin_limit_holds_after_every_step_even_against_a_motor()
    {
        using var scene = new PhysicsScene();
        Physics2D.Gravity = Vector2.Zero;
        var frame = new GameObject("Frame").AddComponent<Rigidbody2D>();
        frame.BodyType = RigidbodyType2D.Static;
        var wheel = PhysicsScene.Ball(Vector2.Zero);
        wheel.MaxAngularVelocity = 1000f;
        var joint = frame.AddComponent<WheelJoint2D>();
        joint.ConnectedBody = wheel;
        joint.UseMotor = true;
        // The motor aims at three times the wheel's limit and has torque to spare, so it pushes
        // against the limit.
        joint.MotorSpeed = 3000f;
        joint.MaxMotorTorque = 1000f;

        float fastest = 0f;
        for (int i = 0; i < 100; i++)
        {
            scene.Steps(1);
            fastest = MathF.Max(fastest, MathF.Abs(wheel.AngularVelocity));
        }

        // Equality checks both sides: the wheel reached 1000 and was never seen above it.
        Assert.Equal(1000f, fastest, 2);
    }
}
