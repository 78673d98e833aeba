using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Core.Levels.Construction;
using Dunera.Core.Vehicle;
using Dunera.Progression;

namespace Dunera.Replay;

/// <summary>
/// Builds the ghost truck the race controller spawns for every opponent: the player truck's dressed body with
/// its tires on two wheels that hang from joint objects, a dust emitter per wheel, the boost flame and sparks,
/// and templates for its road shadow and name tag. No rigid body and no collider: a ghost is posed from its
/// recording and never touches anything.
/// </summary>
public static class GhostTruckTemplate
{
    public const string Path = "Trucks/GhostTruck";
    public const string GhostTag = "Ghost";
    public const string ShadowPicturePath = TruckPicture.ShadowFolder + "Large/shadow";

    /// <summary>The ghost's road shadow.</summary>
    public static readonly ObjectTemplate Shadow = new("Trucks/GhostShadow", BuildShadow);
    public static readonly ObjectTemplate NameTag = new("Trucks/GhostNameTag", BuildNameTag);

    public static void Register(ResourceStore resources) => resources.RegisterTemplate(Path, Build);

    public static GameObject Build()
    {
        var tuning = TruckTuning.Load();
        var root = new GameObject("GhostTruck") { Tag = GhostTag };
        var ghost = root.AddComponent<GhostTruck>();
        ghost.shadowTemplate = Shadow;
        ghost.nameTemplate = NameTag;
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

    static GameObject BuildShadow()
    {
        var root = new GameObject("GhostShadow");
        var shadow = root.AddComponent<GhostShadow>();
        var picture = new GameObject("Ellipse", root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>(ShadowPicturePath);
        // On the road, under every truck.
        picture.SortingOrder = RoadSortingOrder.Bevel + 1;
        shadow.picture = picture;
        return root;
    }

    static GameObject BuildNameTag()
    {
        var rect = RectTransform.Create("Name Tag");
        rect.SizeDelta = new Vector2(260f, 56f);
        var tag = rect.AddComponent<DriverName>();
        var backdrop = RectTransform.Create("Backdrop", rect);
        backdrop.SizeDelta = rect.SizeDelta;
        backdrop.Pivot = new Vector2(0.5f, -1.2f);
        tag.m_backdrop = backdrop.AddComponent<Image>();
        tag.m_backdrop.Color = new Color(0f, 0f, 0f, 0.55f);
        tag.m_backdrop.RaycastTarget = false;
        var text = RectTransform.Create("Name", backdrop);
        text.StretchToParent();
        tag.m_text = text.AddComponent<Text>();
        tag.m_text.FontSize = 34f;
        tag.m_text.Alignment = TextAnchor.MiddleCenter;
        tag.m_text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        tag.m_text.RaycastTarget = false;
        return rect.GameObject;
    }
}
