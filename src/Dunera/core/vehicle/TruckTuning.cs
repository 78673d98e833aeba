using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Vehicle;

/// <summary>
/// The authored physical make-up of a truck: chassis, wheels, suspension and effects thresholds. Places are in
/// the chassis's space, whose origin lies at the back of the body picture (see <see cref="Truck.PictureScale"/>);
/// the wheels' places come from the base the truck wears.
/// </summary>
public sealed class TruckTuning
{
    public const string AssetPath = "Trucks/PlayerTruckTuning";

    /// <summary>Chassis box, world units, around <see cref="chassisCenter"/>.</summary>
    public Vector2 chassisSize;
    public Vector2 chassisCenter;
    public float chassisMass;
    /// <summary>About the centre of mass; kept low so that the lean turns the truck briskly.</summary>
    public float chassisInertia;
    public Vector2 centerOfMass;
    public float chassisFriction;
    /// <summary>Multiplies the world's gravity for the truck's bodies: a heavier fall keeps it on the road over crests.</summary>
    public float gravityScale = 1f;

    public float wheelRadius;
    public float wheelMass;
    public float wheelFriction;

    public float suspensionFrequency;
    public float suspensionDampingRatio;
    /// <summary>Travel below the anchor (negative) and above it, along the chassis's up axis.</summary>
    public float lowerTranslation;
    public float upperTranslation;
    /// <summary>
    /// How far up its travel a wheel sits with the truck at rest on level ground. The body picture is raised by as
    /// much, so that at rest the tires sit in its wheel arches.
    /// </summary>
    public float restTravel;

    public float dustThreshold;
    public float impactThreshold;
    public float damageScale;

    /// <exception cref="ContentException">The tuning file is missing or broken: no truck can be built.</exception>
    public static TruckTuning Load() => Resources.Require<TruckTuning>(AssetPath);
}
