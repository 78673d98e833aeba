/*
 * Compares vectors by distance, so assertions can accept positions that differ within a chosen
 * tolerance.
 */
using System.Numerics;

namespace Dunera.Engine.Tests.Physics;

internal sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;
    public int GetHashCode(Vector2 obj) => 0;
}
