using System.Numerics;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Core.Vehicle;

/// <summary>
/// Builds the player's truck, the object an editor would have saved: a chassis body with the truck, the dressed
/// body picture, two wheels on sprung wheel joints showing the worn tires, the boost flame and sparks, and a dust
/// emitter per wheel. The physical values come from the tuning asset; the wheels' places from the base worn.
/// </summary>
/// <remarks>
/// The wheels are not bullets. Continuous collision would keep them from tunnelling, but a wheel of radius 0.7
/// moves at most about 0.9 units a step at top boosted speed and lands at well under 0.7 units a step, so it
/// never passes its centre through the road in one step; and Aether's sweep allocates every step of contact.
/// </remarks>
public static class TruckTemplate
{
    public const string Path = "Trucks/PlayerTruck";

    /// <summary>The race camera shows the truck at about the large pictures' own density.</summary>
    const bool LargePictures = true;

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var tuning = TruckTuning.Load();
        var root = new GameObject("PlayerTruck") { Tag = "Player" };
        var chassis = root.AddComponent<Rigidbody2D>();
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = tuning.chassisSize;
        box.Offset = tuning.chassisCenter;
        box.Friction = tuning.chassisFriction;
        chassis.Mass = tuning.chassisMass;
        chassis.CenterOfMass = tuning.centerOfMass;
        chassis.Inertia = tuning.chassisInertia;
        chassis.GravityScale = tuning.gravityScale;

        var truck = root.AddComponent<Truck>();
        truck.shadowTemplate = ShadowTemplate.Template;
        truck.bodyMiddle = ShadowTemplate.AddBodyMiddle(root, tuning);
        truck.backWheel = BuildWheel(root, "BackWheel", tuning, truck);
        truck.frontWheel = BuildWheel(root, "FrontWheel", tuning, truck);
        truck.backWheelJoint = BuildJoint(root, truck.backWheel, tuning);
        truck.frontWheelJoint = BuildJoint(root, truck.frontWheel, tuning);
        var tail = new Vector3(tuning.chassisCenter.X - tuning.chassisSize.X * 0.5f, tuning.chassisCenter.Y, 0.01f);
        truck.boostParticles = BuildFlame(root, tail);
        truck.sparksParticles = BuildSparks(root, tail);
        // Dressed last: the base it puts on places the wheels on the truck.
        var body = BuildBody(root, truck.backWheel.Transform, truck.frontWheel.Transform, tuning);
        truck.m_bodyTransform = body.Transform;
        // The road shadow replaces the picture's, which would turn with the body.
        body.shadow?.SetActive(false);
        return root;
    }

    /// <summary>
    /// The body in the saved look over the starter outfit, its tires shown by the wheels. Every picture loads at
    /// the same pixels per unit, so pictures scaled by <see cref="Truck.PictureScale"/> over their share of the
    /// design frame, with the frame's bottom-left corner where the truck puts it, show each base's wheel arches
    /// over the joints that base places; raised by the springs' rest travel, over the wheels of a truck at rest.
    /// Ghost trucks wear the same body, without the saved look.
    /// </summary>
    public static TruckCustomization BuildBody(GameObject root, Transform backWheel, Transform frontWheel, TruckTuning tuning, bool loadSaved = true)
    {
        float scale = Truck.PictureScale / TruckPictureScale.For(LargePictures);
        var body = TruckPicture.CreateWorld(root.Transform, LargePictures, loadSaved, name: "Body",
            tires: [BuildTire(backWheel, scale), BuildTire(frontWheel, scale)]);
        if (body.currentBase is null) throw new InvalidOperationException("The truck found no base to wear");
        var corner = body.PictureToLocal(Vector2.Zero) * scale;
        body.Transform.LocalPosition = new Vector3(-corner.X, Truck.PictureBottom + tuning.restTravel - corner.Y, 0f);
        body.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return body;
    }

    /// <summary>The tire picture on a wheel, turning with it.</summary>
    static GameObject BuildTire(Transform wheel, float scale)
    {
        var tire = new GameObject("Tire", wheel);
        tire.Transform.LocalScale = new Vector3(scale, scale, 1f);
        tire.AddComponent<SpriteRenderer>();
        return tire;
    }

    static Wheel BuildWheel(GameObject root, string name, TruckTuning tuning, Truck truck)
    {
        var obj = new GameObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var body = obj.AddComponent<Rigidbody2D>();
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = tuning.wheelRadius;
        circle.Friction = tuning.wheelFriction;
        body.Mass = tuning.wheelMass;
        body.GravityScale = tuning.gravityScale;

        var wheel = obj.AddComponent<Wheel>();
        wheel.truck = truck;
        wheel.dustThreshold = tuning.dustThreshold;
        wheel.impactThreshold = tuning.impactThreshold;
        wheel.damageScale = tuning.damageScale;
        wheel.dustEmitter = BuildDust(root, name + " Dust");
        return wheel;
    }

    static WheelJoint2D BuildJoint(GameObject root, Wheel wheel, TruckTuning tuning)
    {
        var joint = root.AddComponent<WheelJoint2D>();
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

    internal static ParticleEmitter BuildDust(GameObject root, string name)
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

    internal static ParticleEmitter BuildFlame(GameObject root, Vector3 at)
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

    internal static ParticleEmitter BuildSparks(GameObject root, Vector3 at)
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
