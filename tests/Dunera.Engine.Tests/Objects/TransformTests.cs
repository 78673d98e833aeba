/*
 * Checks how world position and rotation follow from a parent when they are read, set or kept
 * through reparenting.
 */
using System.Numerics;

namespace Dunera.Engine.Tests;

public class TransformTests
{
    [Fact]
    public void ChildPositionFollowsParentRotationAndScale()
    {
        using var t = new TestHost();
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 5);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) scales to (2, 0, 0), turns to (0, 2, 0) and moves by the parent's
        // (10, 0, 5).
        AssertNear(new Vector3(10, 2, 5), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Rotation);

        child.Transform.Position = new Vector3(0, 0, 0);
        AssertNear(new Vector3(0, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void ReparentingKeepsWorldPlacementAndRotationIsNeverWrapped()
    {
        using var t = new TestHost();
        var a = new GameObject("A");
        a.Transform.LocalPosition = new Vector3(3, 4, 0);
        a.Transform.LocalRotation = 400f;
        var b = new GameObject("B");
        b.Transform.LocalPosition = new Vector3(-1, 1, 0);
        b.Transform.LocalRotation = 30f;
        // Keeping the world rotation means the local one becomes 400 - 30 = 370; wrapping angles
        // to one turn would give 10 instead.
        a.Transform.SetParent(b.Transform);
        AssertNear(new Vector3(3, 4, 0), a.Transform.Position);
        Assert.Equal(400f, a.Transform.Rotation, 3);
        Assert.Equal(370f, a.Transform.LocalRotation, 3);
        // a is already a child of b, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Rotating with floating-point sine and cosine leaves tiny errors, so exact equality would
        // be too strict.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
