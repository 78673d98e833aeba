using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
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

    /// <summary>The ghost's road shadow, drawn just above the road and below every truck.</summary>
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
        ghost.backEmitter = Emitter(root, "BackWheel Dust", Vector3.Zero, Effects.Dust);
        ghost.frontEmitter = Emitter(root, "FrontWheel Dust", Vector3.Zero, Effects.Dust);
        var tail = new Vector3(tuning.chassisCenter.X - tuning.chassisSize.X * 0.5f, tuning.chassisCenter.Y, 0.01f);
        ghost.boostEmitter = Emitter(root, "Boost Flame", tail, Effects.Flame);
        ghost.boostEmitter.SimulationSpace = ParticleSpace.Local;
        ghost.sparkEmitter = Emitter(root, "Boost Sparks", tail, Effects.Sparks);

        // The player's body picture; putting on its base hangs the ghost's wheels, so everything else comes first.
        var body = TruckTemplate.BuildBody(root, ghost.backWheel, ghost.frontWheel, tuning, loadSaved: false);
        // The ghost's own shadow keeps to the road; the picture's would turn with the body.
        body.shadow?.SetActive(false);
        return root;
    }

    /// <summary>How one of the ghost's particle systems looks: rate when on, lifetime, speed, direction and spread, size, colour.</summary>
    readonly record struct Effect(float Rate, FloatRange Lifetime, FloatRange Speed, float Direction, float Spread,
        FloatRange Size, FloatCurve SizeOverLife, Color Start, Gradient OverLife, Vector2 Gravity);

    static class Effects
    {
        public static readonly Effect Dust = new(30f, new(0.4f, 0.8f), new(1f, 3f), 150f, 50f, new(0.3f, 0.6f), new(1f, 2.5f),
            Color.FromBytes(190, 160, 120, 170), new(Color.White, Color.Clear), Vector2.Zero);
        public static readonly Effect Flame = new(80f, new(0.1f, 0.25f), new(4f, 7f), 180f, 12f, new(0.25f, 0.4f), new(1f, 0.2f),
            Color.FromBytes(255, 200, 80), new(Color.White, Color.FromBytes(255, 60, 20, 0)), Vector2.Zero);
        public static readonly Effect Sparks = new(0f, new(0.2f, 0.5f), new(3f, 8f), 170f, 70f, new(0.06f, 0.12f), FloatCurve.Constant(1f),
            Color.FromBytes(255, 240, 160), Gradient.Constant(Color.White), new Vector2(0f, -9.81f));
    }

    static ParticleEmitter Emitter(GameObject root, string name, Vector3 at, Effect effect)
    {
        var obj = new GameObject(name, root.Transform);
        obj.Transform.LocalPosition = at;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.MaxParticles = 64;
        emitter.EmissionRate = effect.Rate;
        emitter.Lifetime = effect.Lifetime;
        emitter.StartSpeed = effect.Speed;
        emitter.Direction = effect.Direction;
        emitter.Spread = effect.Spread;
        emitter.StartSize = effect.Size;
        emitter.SizeOverLife = effect.SizeOverLife;
        emitter.StartColor = effect.Start;
        emitter.ColorOverLife = effect.OverLife;
        emitter.Gravity = effect.Gravity;
        return emitter;
    }

    static GameObject BuildShadow()
    {
        var root = new GameObject("GhostShadow");
        var shadow = root.AddComponent<GhostShadow>();
        var picture = new GameObject("Ellipse", root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>(ShadowPicturePath);
        picture.SortingOrder = -1;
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
