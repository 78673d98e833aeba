/*
 * Drives a truck in low gear through a finish gate at x = 20 and checks that the finish is
 * reported once, as the chassis's front edge gets there, and that the wreck listeners are gone
 * afterwards. A second trigger stands in the way at x = 8 and must change nothing.
 */
using System.Numerics;
using Dunera.Core.Vehicle;
using Dunera.Engine;

namespace Dunera.Tests.Vehicle;

public sealed class TruckFinishTests : IDisposable
{
    readonly TruckRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Driving_through_the_end_trigger_finishes_once_and_no_wreck_can_follow()
    {
        ProvingGround.BuildRoad(ProvingGround.Profile(-50f, 200f, _ => 0f), finishX: 20f);
        var other = new GameObject("Checkpoint").AddComponent<EdgeCollider2D>();
        other.Points = [new Vector2(8f, -5f), new Vector2(8f, 20f)];
        other.IsTrigger = true;
        var gate = GameObject.Find(ProvingGround.FinishName)!;

        var truck = _rig.Truck();
        truck.ShiftDown();
        var tuning = TruckTuning.Load();
        // Distance from the body's position to the chassis's front edge.
        float noseAhead = tuning.chassisCenter.X + tuning.chassisSize.X / 2f;
        int finishes = 0;
        float finishedAt = float.NaN;
        truck.onFinishLevel += () =>
        {
            finishes++;
            finishedAt = truck.rigidBody.Position.X + noseAhead;
        };
        truck.onWrecked += () => Assert.Fail("wrecked");

        Assert.True(_rig.Host.RunUntil(() => truck.rigidBody.Position.X > 60f, 20f));
        Assert.Equal(1, finishes);
        // A crossing is noticed at a step, so the nose may already be a little past the gate.
        Assert.InRange(finishedAt, 20f - 0.1f, 20f + 1f); // the chassis's nose
        Assert.False(gate.ActiveSelf);
        Assert.True(other.GameObject.ActiveSelf);
        Assert.Null(truck.onWrecked);
    }
}
