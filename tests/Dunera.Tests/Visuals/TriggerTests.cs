/*
 * Checks that a trigger zone runs its actions once when the player's truck passes and ignores
 * other bodies. The constructor lays a flat road and a zone whose two actions write to _touches,
 * so the list shows both how often and in what order they ran.
 */
using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Core.Vehicle.Visuals;
using Dunera.Engine;
using Dunera.Replay.Ghost;
using Dunera.Tests.Vehicle;

namespace Dunera.Tests.Visuals;

public sealed class TriggerTests : IDisposable
{
    readonly TruckRig _rig = new();
    readonly List<string> _touches = new();

    public TriggerTests()
    {
        GhostTruckTemplate.Register(_rig.Host.Engine.Resources);
        TruckRig.Flat();
        var zone = new GameObject("Jump Trigger").AddComponent<BoxCollider2D>();
        // With the size below, the zone covers x 14.5 to 15.5 and y -1 to 5.
        zone.Transform.Position = new Vector3(15f, 2f, 0f);
        zone.Size = new Vector2(1f, 6f);
        zone.IsTrigger = true;
        var trigger = zone.AddComponent<Trigger>();
        trigger.onTouch.Add(() => _touches.Add("banner"));
        trigger.onTouch.Add(() => _touches.Add("cheer"));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ATruckDrivingThroughRunsEveryActionOnce()
    {
        var truck = _rig.Truck();
        truck.ShiftDown();
        Assert.True(_rig.Host.RunUntil(() => truck.rigidBody.Position.X > 30f, 20f));

        // The chassis carries the truck; its wheels pass through too but do not count.
        Assert.Equal(["banner", "cheer"], _touches);
    }

    [Fact]
    public void AGhostTruckOrAnyOtherBodyPassesThroughWithoutATouch()
    {
        var ghost = Dunera.Tests.Replay.GhostRig.Ghost();
        Through(ghost.GameObject);
        Through(new GameObject("Crate"));
        // At 10 units a second, 100 steps of 0.02 seconds carry a free body from x = 10 to 30,
        // well past the zone.
        _rig.Steps(100);

        Assert.Empty(_touches);
    }

    /// <summary>Gives the object a floating body with a box and sends it through the trigger.</summary>
    static void Through(GameObject obj)
    {
        obj.Transform.Position = new Vector3(10f, 2f, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        // Without gravity the body stays at height 2, inside the zone's span.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(10f, 0f);
    }
}
