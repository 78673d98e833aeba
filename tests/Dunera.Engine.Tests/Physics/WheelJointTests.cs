using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

public sealed class WheelJointTests
{
    [Fact]
    public void The_motor_spins_the_wheels_and_drives_the_truck_forward()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground(halfWidth: 200f);
        var truck = TestTruck.Build(new Vector2(0f, 1.2f));
        scene.Steps(50);
        float start = truck.Chassis.Position.X;

        truck.Drive(-720f);
        scene.Steps(150);

        Assert.All(truck.Joints, j => Assert.Equal(-720f, j.WheelSpeed, 0));
        Assert.True(truck.RearJoint.MotorTorque != 0f);
        // Rolling at 720 deg/s a 0.4 radius wheel covers about 5 units per second.
        float travelled = truck.Chassis.Position.X - start;
        Assert.InRange(travelled, 8f, 15.5f);
        Assert.Equal(truck.RearWheel.Rotation, truck.RearWheel.Transform.Rotation);
        Assert.True(truck.RearWheel.Rotation < -1800f);
    }

    [Fact]
    public void The_wheels_hang_on_the_springs_between_the_stops()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var truck = TestTruck.Build(new Vector2(0f, 1.2f));

        scene.Steps(200);

        // A 5 Hz spring under the chassis' weight settles a little compressed, short of the upper stop.
        Assert.All(truck.Joints, j => Assert.InRange(j.JointTranslation, 0.0f, 0.15f));
    }

    [Theory]
    [InlineData(true, 40f)]
    [InlineData(true, 150f)]
    [InlineData(false, 40f)]
    public void Bump_stops_hold_the_wheel_travel_through_a_hard_landing(bool limits, float chassisDensity)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var truck = TestTruck.Build(new Vector2(0f, 12f), limits, frequency: 1.5f, chassisDensity);

        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i < 250; i++)
        {
            scene.Steps(1);
            foreach (var joint in truck.Joints)
            {
                highest = MathF.Max(highest, joint.JointTranslation);
                lowest = MathF.Min(lowest, joint.JointTranslation);
            }
        }

        if (limits)
        {
            // Within Aether's linear slop (5 mm) of the stops.
            Assert.InRange(highest, 0.1f, 0.15f + 0.0051f);
            Assert.True(lowest >= -0.3f - 0.0051f, $"wheel hung {lowest} below the anchor");
        }
        else
        {
            // The landing is hard enough to drive a soft spring well past where the stop would be.
            Assert.True(highest > 0.3f, $"landing only compressed to {highest}");
        }
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(50f)]
    [InlineData(65f)]
    public void A_hard_landing_on_thin_ground_leaves_the_truck_on_top_of_it(float fallSpeed)
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var truck = TestTruck.Build(new Vector2(0f, 2f));
        foreach (var body in truck.Bodies) body.Velocity = new Vector2(0f, -fallSpeed);

        scene.Steps(150);

        // The stop takes the compression out of the chassis: pushed back down, a wheel would go through the edge.
        foreach (var body in truck.Bodies) Assert.True(body.Position.Y > 0f, $"{body.GameObject.Name} at {body.Position.Y}, under the ground");
    }

    [Fact]
    public void Destroying_the_wheel_removes_the_joint_and_keeps_the_chassis_in_the_world()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var truck = TestTruck.Build(new Vector2(0f, 1.2f));
        scene.Steps(10);

        GameObject.Destroy(truck.FrontWheel.GameObject);
        scene.Steps(100);

        Assert.False(truck.FrontJoint.IsBuilt);
        Assert.True(truck.RearJoint.IsBuilt);
        Assert.Equal(0f, truck.FrontJoint.JointTranslation);
        Assert.Equal(3, scene.World.BodyCount);
        // Without its front wheel the chassis noses down onto the ground.
        Assert.True(truck.Chassis.Rotation < -5f, $"chassis at {truck.Chassis.Rotation} degrees");
    }
}
