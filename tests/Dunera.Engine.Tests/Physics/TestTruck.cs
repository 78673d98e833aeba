/*
 * Assembles a small vehicle from three separate bodies and two wheel joints. Build creates the
 * chassis, sets each wheel at its anchor and only then joins them, so the springs start with the
 * wheels in place. Both joints live on the chassis object and name their wheel as the connected
 * body. The motors stay untouched until Drive is called.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

/// <summary>A box chassis on two sprung, motor-driven wheels: the rig the joint, determinism and allocation tests drive.</summary>
internal sealed class TestTruck
{
    public const float WheelRadius = 0.4f;
    /// <summary>
    /// The anchors are in the chassis's own coordinates. The chassis starts unrotated, so adding
    /// them to its position gives the wheels' world positions.
    /// </summary>
    static readonly Vector2 RearAnchor = new(-1.1f, -0.5f);
    static readonly Vector2 FrontAnchor = new(1.1f, -0.5f);

    TestTruck(Rigidbody2D chassis, Rigidbody2D rear, Rigidbody2D front, WheelJoint2D rearJoint, WheelJoint2D frontJoint)
    {
        Chassis = chassis;
        RearWheel = rear;
        FrontWheel = front;
        RearJoint = rearJoint;
        FrontJoint = frontJoint;
    }

    public Rigidbody2D Chassis { get; }
    public Rigidbody2D RearWheel { get; }
    public Rigidbody2D FrontWheel { get; }
    public WheelJoint2D RearJoint { get; }
    public WheelJoint2D FrontJoint { get; }
    /// <summary>
    /// Chassis first, then rear and front: a trace that records the bodies in turn relies on this
    /// order staying the same.
    /// </summary>
    public IEnumerable<Rigidbody2D> Bodies => [Chassis, RearWheel, FrontWheel];
    public IEnumerable<WheelJoint2D> Joints => [RearJoint, FrontJoint];

    public static TestTruck Build(Vector2 at, bool limits = true, float frequency = 5f, float chassisDensity = 40f)
    {
        var obj = new GameObject("Chassis");
        obj.Transform.Position = new Vector3(at, 0f);
        var chassis = obj.AddComponent<Rigidbody2D>();
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 0.6f);
        box.Density = chassisDensity;
        var rear = Wheel(at + RearAnchor);
        var front = Wheel(at + FrontAnchor);
        return new TestTruck(chassis, rear, front, Joint(obj, rear, RearAnchor, limits, frequency), Joint(obj, front, FrontAnchor, limits, frequency));
    }

    static Rigidbody2D Wheel(Vector2 at)
    {
        var obj = new GameObject("Wheel");
        obj.Transform.Position = new Vector3(at, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        // Bullets get continuous collision checks, which stop a fast wheel from passing through a
        // thin road edge between two steps.
        body.IsBullet = true;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = WheelRadius;
        circle.Density = 20f;
        circle.Friction = 1.2f;
        return body;
    }

    static WheelJoint2D Joint(GameObject chassis, Rigidbody2D wheel, Vector2 anchor, bool limits, float frequency)
    {
        var joint = chassis.AddComponent<WheelJoint2D>();
        joint.Anchor = anchor;
        joint.ConnectedBody = wheel;
        joint.Frequency = frequency;
        joint.DampingRatio = 0.4f;
        // The wheel may travel 0.3 down and 0.15 up from its anchor, but only while UseLimits is
        // on.
        joint.LowerTranslation = -0.3f;
        joint.UpperTranslation = 0.15f;
        joint.UseLimits = limits;
        joint.MaxMotorTorque = 400f;
        return joint;
    }

    /// <summary>
    /// Negative speeds turn the wheels clockwise and drive towards positive x. At -900 the rim
    /// moves at 15.7 * 0.4, about 6.3 units per second, which is the top speed without slip.
    /// </summary>
    public void Drive(float wheelDegreesPerSecond)
    {
        foreach (var joint in Joints)
        {
            joint.UseMotor = true;
            joint.MotorSpeed = wheelDegreesPerSecond;
        }
    }
}
