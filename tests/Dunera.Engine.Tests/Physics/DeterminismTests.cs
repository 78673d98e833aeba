/*
 * Runs the same drive twice, each time in a new engine, and demands identical results down to the
 * last bit. Run builds the scene, steps it and flattens the body states into one list of integers;
 * the test then compares the two lists. Any change to the order in which Run builds or records
 * things must apply to both runs alike.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>A truck driven over a bumpy road; returns the raw bits of every body's state after every step.</summary>
    static List<int> Run()
    {
        using var scene = new PhysicsScene();
        var road = new GameObject("Road").AddComponent<EdgeCollider2D>();
        road.Points = Enumerable.Range(0, 600)
            .Select(i => i * 0.5f - 20f)
            .Select(x => new Vector2(x, 0.3f * MathF.Sin(x * 0.7f) + 0.1f * MathF.Sin(x * 2.3f)))
            .ToArray();
        var truck = TestTruck.Build(new Vector2(0f, 2f));
        var crate = PhysicsScene.Ball(new Vector2(0.3f, 3f), 0.2f);
        truck.Drive(-900f);

        var trace = new List<int>();
        for (int i = 0; i < 300; i++)
        {
            scene.Steps(1);
            // The order is fixed as chassis, rear wheel, front wheel, crate. Four bodies with six
            // values over 300 steps give 7200 entries.
            foreach (var body in truck.Bodies.Append(crate))
            {
                trace.Add(BitConverter.SingleToInt32Bits(body.Position.X));
                trace.Add(BitConverter.SingleToInt32Bits(body.Position.Y));
                trace.Add(BitConverter.SingleToInt32Bits(body.Rotation));
                trace.Add(BitConverter.SingleToInt32Bits(body.Velocity.X));
                trace.Add(BitConverter.SingleToInt32Bits(body.Velocity.Y));
                trace.Add(BitConverter.SingleToInt32Bits(body.AngularVelocity));
            }
        }
        // Guards against an empty success: a truck that never moved would also repeat itself
        // exactly.
        Assert.True(truck.Chassis.Position.X > 10f, "the truck should have driven over the bumps");
        return trace;
    }

    [Fact]
    public void The_same_inputs_in_two_fresh_engines_give_bit_identical_bodies()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Count, second.Count);
        // Counts the equal leading pairs, which is the index of the first difference, or the full
        // count if there is none. Index 25 would be the second step's chassis Position.Y.
        int firstDifference = first.Zip(second).TakeWhile(p => p.First == p.Second).Count();
        Assert.True(firstDifference == first.Count, $"runs part at value {firstDifference} of {first.Count}");
    }
}
