using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Dunera.Engine;

/// <summary>
/// The engine's 2D physics world: one Aether world per engine, stepped by the engine's fixed step.
/// Before a step, bodies whose transforms game code moved are teleported there; after it, bodies drive their
/// transforms and the contacts of the step go out to components. Units are the game's: world units, degrees.
/// </summary>
/// <remarks>
/// Aether caps a body's motion at 2 units and π/2 rad per step (<c>Settings.MaxTranslation/MaxRotation</c>, which
/// are constants). At 0.02 s steps that is 100 units/s and 4500 deg/s: a truck at 60 units/s moves 1.2 units and a
/// wheel at 3000 deg/s turns 1.05 rad per step, both inside the caps.
/// </remarks>
public sealed class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    readonly World _world;
    readonly List<BodyLink> _links = new();
    readonly List<WheelJoint2D> _stops = new();
    readonly ContactRecorder _contacts;
    readonly RaycastQuery _raycasts;
    int _lastId;

    public PhysicsWorld()
    {
        _world = new World(DefaultGravity.ToAether());
        // Aether would solve big islands on the thread pool above these counts: keep every world on its own thread.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        ContactPool.Fill(_world.ContactManager, ContactPool.Spares);
        _contacts = new ContactRecorder(_world.ContactManager);
        _raycasts = new RaycastQuery(_world);
    }

    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    public int BodyCount => _links.Count;

    /// <summary>Aether's contacts: pairs of fixtures whose bounding boxes overlap, touching or not.</summary>
    public int ContactCount => _world.ContactCount;

    internal World World => _world;

    internal int NextId() => ++_lastId;

    internal BodyLink CreateLink(GameObject owner, Rigidbody2D? rigidbody, BodyType type)
    {
        var t = owner.Transform;
        var body = _world.CreateBody(t.Position2.ToAether(), t.Rotation * Mathf.Deg2Rad, type);
        var link = new BodyLink(body, owner, rigidbody, NextId());
        _links.Add(link);
        return link;
    }

    /// <summary>Removes the body with its fixtures and joints; Aether reports the contacts it ends.</summary>
    internal void RemoveLink(BodyLink link)
    {
        _links.Remove(link);
        _world.Remove(link.Body);
    }

    internal void AddStops(WheelJoint2D joint) => _stops.Add(joint);
    internal void RemoveStops(WheelJoint2D joint) => _stops.Remove(joint);

    internal void Step(float dt)
    {
        SortByDepth();
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            if (!link.Body.Enabled) continue;
            link.PullTransform();
            link.Rigidbody?.BeforeStep(dt);
        }
        _contacts.BeginStep();
        _world.Step(dt);
        _contacts.EndStep();
        for (int i = 0; i < _stops.Count; i++) _stops[i].EnforceStops();
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            if (!link.Body.Enabled || link.Body.BodyType == BodyType.Static) continue;
            link.Rigidbody?.AfterStep();
            link.PushTransform();
        }
    }

    internal void DispatchContacts() => _contacts.Dispatch();

    /// <summary>Parents before children, so a child body is written after the parent that carries its transform.</summary>
    void SortByDepth()
    {
        for (int i = 0; i < _links.Count; i++) _links[i].Depth = BodyLink.DepthOf(_links[i].Owner);
        for (int i = 1; i < _links.Count; i++)
        {
            var link = _links[i];
            int j = i - 1;
            while (j >= 0 && _links[j].Depth > link.Depth)
            {
                _links[j + 1] = _links[j];
                j--;
            }
            _links[j + 1] = link;
        }
    }

    /// <summary>The nearest collider along the ray, within the distance.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, string? tag = null, bool includeTriggers = false) =>
        _raycasts.First(origin, direction, distance, tag, includeTriggers);

    /// <summary>Appends every hit along the ray to the list, nearest first; returns how many.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit2D> results, string? tag = null, bool includeTriggers = false) =>
        _raycasts.All(origin, direction, distance, results, tag, includeTriggers);
}
