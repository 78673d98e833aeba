using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// Builds the player's truck, the object an editor would have saved: a chassis body with the truck, a visual
/// body, two wheels on sprung wheel joints, the boost flame and sparks, and a dust emitter per wheel. The
/// physical values come from the tuning asset.
/// </summary>
/// <remarks>
/// The wheels are not bullets. Continuous collision would keep them from tunnelling, but a wheel of radius 0.7
/// moves at most about 0.9 units a step at top boosted speed and lands at well under 0.7 units a step, so it
/// never passes its centre through the road in one step; and Aether's sweep allocates every step of contact.
/// </remarks>
public static class TruckTemplate
{
    public const string Path = "Trucks/PlayerTruck";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var tuning = TruckTuning.Load();
        var root = new GameObject("PlayerTruck") { Tag = "Player" };
        var chassis = root.AddComponent<Rigidbody2D>();
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = tuning.chassisSize;
        box.Friction = tuning.chassisFriction;
        chassis.Mass = tuning.chassisMass;
        chassis.CenterOfMass = tuning.centerOfMass;
        chassis.Inertia = tuning.chassisInertia;
        chassis.GravityScale = tuning.gravityScale;

        var body = new GameObject("Body", root.Transform);
        body.AddComponent<SpriteRenderer>().Sprite = TruckArt.Body(tuning.chassisSize);

        var truck = root.AddComponent<Truck>();
        truck.m_bodyTransform = body.Transform;
        truck.backWheel = BuildWheel(root, "BackWheel", tuning.backWheelAnchor, tuning, truck);
        truck.frontWheel = BuildWheel(root, "FrontWheel", tuning.frontWheelAnchor, tuning, truck);
        truck.backWheelJoint = BuildJoint(root, truck.backWheel, tuning.backWheelAnchor, tuning);
        truck.frontWheelJoint = BuildJoint(root, truck.frontWheel, tuning.frontWheelAnchor, tuning);

        var tail = new Vector3(-tuning.chassisSize.X * 0.5f, 0f, 0.01f);
        truck.boostParticles = BuildFlame(root, tail);
        truck.sparksParticles = BuildSparks(root, tail);
        return root;
    }

    static Wheel BuildWheel(GameObject root, string name, Vector2 anchor, TruckTuning tuning, Truck truck)
    {
        var obj = new GameObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(anchor, -0.01f);
        var body = obj.AddComponent<Rigidbody2D>();
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = tuning.wheelRadius;
        circle.Friction = tuning.wheelFriction;
        body.Mass = tuning.wheelMass;
        body.GravityScale = tuning.gravityScale;
        obj.AddComponent<SpriteRenderer>().Sprite = TruckArt.Wheel(tuning.wheelRadius);

        var wheel = obj.AddComponent<Wheel>();
        wheel.truck = truck;
        wheel.dustThreshold = tuning.dustThreshold;
        wheel.impactThreshold = tuning.impactThreshold;
        wheel.damageScale = tuning.damageScale;
        wheel.dustEmitter = BuildDust(root, name + " Dust");
        wheel.SetEmitterPosition();
        return wheel;
    }

    static WheelJoint2D BuildJoint(GameObject root, Wheel wheel, Vector2 anchor, TruckTuning tuning)
    {
        var joint = root.AddComponent<WheelJoint2D>();
        joint.Anchor = anchor;
        joint.ConnectedBody = wheel.rigidbody;
        joint.Frequency = tuning.suspensionFrequency;
        joint.DampingRatio = tuning.suspensionDampingRatio;
        joint.LowerTranslation = tuning.lowerTranslation;
        joint.UpperTranslation = tuning.upperTranslation;
        joint.UseLimits = true;
        return joint;
    }

    /// <summary>An emitter under the chassis that the truck or a wheel starts itself.</summary>
    static ParticleEmitter NewEmitter(GameObject root, string name, Vector3 at)
    {
        var obj = new GameObject(name, root.Transform);
        obj.Transform.LocalPosition = at;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.MaxParticles = 64;
        return emitter;
    }

    static ParticleEmitter BuildDust(GameObject root, string name)
    {
        var dust = NewEmitter(root, name, Vector3.Zero);
        dust.EmissionRate = 40f;
        dust.Lifetime = new FloatRange(0.4f, 0.8f);
        dust.StartSpeed = new FloatRange(1f, 3f);
        dust.Direction = 150f;
        dust.Spread = 50f;
        dust.StartSize = new FloatRange(0.3f, 0.6f);
        dust.SizeOverLife = new FloatCurve(1f, 2.5f);
        dust.StartColor = Color.FromBytes(190, 160, 120, 200);
        dust.ColorOverLife = new Gradient(Color.White, Color.Clear);
        return dust;
    }

    static ParticleEmitter BuildFlame(GameObject root, Vector3 at)
    {
        var flame = NewEmitter(root, "Boost Flame", at);
        flame.SimulationSpace = ParticleSpace.Local;
        flame.EmissionRate = 80f;
        flame.Lifetime = new FloatRange(0.1f, 0.25f);
        flame.StartSpeed = new FloatRange(4f, 7f);
        flame.Direction = 180f;
        flame.Spread = 12f;
        flame.StartSize = new FloatRange(0.25f, 0.4f);
        flame.SizeOverLife = new FloatCurve(1f, 0.2f);
        flame.StartColor = Color.FromBytes(255, 200, 80);
        flame.ColorOverLife = new Gradient(Color.White, Color.FromBytes(255, 60, 20, 0));
        return flame;
    }

    static ParticleEmitter BuildSparks(GameObject root, Vector3 at)
    {
        var sparks = NewEmitter(root, "Boost Sparks", at);
        sparks.EmissionRate = 0f;
        sparks.Lifetime = new FloatRange(0.2f, 0.5f);
        sparks.StartSpeed = new FloatRange(3f, 8f);
        sparks.Direction = 170f;
        sparks.Spread = 70f;
        sparks.StartSize = new FloatRange(0.06f, 0.12f);
        sparks.StartColor = Color.FromBytes(255, 240, 160);
        sparks.Gravity = new Vector2(0f, -9.81f);
        return sparks;
    }
}
