/*
 * Gives each physics test its own engine in a temporary folder and removes both on disposal. One
 * host frame equals one fixed step, so Steps(50) advances physics by exactly 50 steps. The static
 * builders take no scene argument, so tests create the PhysicsScene before calling them.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

/// <summary>A headless engine whose frames are one fixed step long, and builders for the usual test bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// The Guid keeps scenes apart, so none deletes a folder that another is using.
    /// </summary>
    readonly string _directory = Path.Combine(Path.GetTempPath(), "dunera-physics-" + Guid.NewGuid().ToString("N"));

    public PhysicsScene() => Host = new HeadlessHost(_directory, _directory, TimeState.FixedStep);

    public HeadlessHost Host { get; }
    public PhysicsWorld World => Host.Engine.Physics;

    /// <summary>Runs frames of one fixed step each.</summary>
    public void Steps(int count) => Host.Step(count);

    public static EdgeCollider2D Ground(float y = 0f, float halfWidth = 50f, string tag = "Ground")
    {
        var obj = new GameObject("Ground") { Tag = tag };
        obj.Transform.Position = new Vector3(0f, y, 0f);
        var edge = obj.AddComponent<EdgeCollider2D>();
        // The points are local to the object, which carries the height y.
        edge.Points = [new(-halfWidth, 0f), new(halfWidth, 0f)];
        return edge;
    }

    public static Rigidbody2D Ball(Vector2 at, float radius = 0.5f, string name = "Ball")
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        return body;
    }

    public static BoxCollider2D Box(Vector2 at, Vector2 size, string tag = "Untagged")
    {
        var obj = new GameObject("Box") { Tag = tag };
        obj.Transform.Position = new Vector3(at, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public void Dispose()
    {
        // The host goes first, so that it has let go of the folder before the delete. A failed
        // delete, including a folder that does not exist, raises an IOException and must not fail
        // the test.
        Host.Dispose();
        try { Directory.Delete(_directory, true); }
        catch (IOException) { }
    }
}
