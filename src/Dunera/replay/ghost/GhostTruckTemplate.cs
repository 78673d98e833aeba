using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Replay.Ghost;

/// <summary>
/// Builds the ghost truck the race controller spawns for every opponent: the player truck's dressed body with
/// its tires on two wheels that hang from joint objects, a dust emitter per wheel, the boost flame and sparks,
/// and the templates of its road shadow and name tag. No rigid body and no collider: a ghost is posed from its
/// recording and never touches anything.
/// </summary>
public static class GhostTruckTemplate
{
    public const string Path = "Trucks/GhostTruck";
    public const string GhostTag = "Ghost";

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var tuning = TruckTuning.Load();
        var root = new GameObject("GhostTruck") { Tag = GhostTag };
        var ghost = root.AddComponent<GhostTruck>();
        ghost.shadowTemplate = ShadowTemplate.Template;
        ghost.nameTemplate = DriverNameTemplate.Template;
        ghost.bodyMiddle = ShadowTemplate.AddBodyMiddle(root, tuning);
        ghost.backWheelJoint = new GameObject("BackWheelJoint", root.Transform).Transform;
        ghost.frontWheelJoint = new GameObject("FrontWheelJoint", root.Transform).Transform;
        ghost.backWheel = new GameObject("BackWheel", ghost.backWheelJoint).Transform;
        ghost.frontWheel = new GameObject("FrontWheel", ghost.frontWheelJoint).Transform;
        // The player truck's dust, flame and sparks.
        ghost.backEmitter = TruckTemplate.BuildDust(root, "BackWheel Dust");
        ghost.frontEmitter = TruckTemplate.BuildDust(root, "FrontWheel Dust");
        var tail = new Vector3(tuning.chassisCenter.X - tuning.chassisSize.X * 0.5f, tuning.chassisCenter.Y, 0.01f);
        ghost.boostEmitter = TruckTemplate.BuildFlame(root, tail);
        ghost.sparkEmitter = TruckTemplate.BuildSparks(root, tail);

        // The player's body picture; putting on its base hangs the ghost's wheels, so everything else comes first.
        var body = TruckTemplate.BuildBody(root, ghost.backWheel, ghost.frontWheel, tuning, loadSaved: false);
        // The ghost's own shadow keeps to the road; the picture's would turn with the body.
        body.shadow?.SetActive(false);
        return root;
    }
}
