namespace Dunera.Engine.Tests;

/// <summary>Tearing objects down mid-run (a HUD popup going away) allocates nothing.</summary>
[Collection(Dunera.TestSupport.AllocationCollection.Name)]
public sealed class DestroyAllocationTests
{
    sealed class Marker : Component
    {
        protected internal override void Update() { }
    }

    /// <summary>
    /// After one destroy (the first of a process makes what any destroy needs once), destroying more objects in one
    /// frame than ever before, each with children, allocates nothing: the engine's destroy lists do not grow.
    /// </summary>
    [Fact]
    public void Destroying_more_objects_at_once_than_ever_before_allocates_nothing()
    {
        using var t = new TestHost();
        var popups = new GameObject[7];
        for (int i = 0; i < popups.Length; i++)
        {
            popups[i] = new GameObject("Popup");
            popups[i].AddComponent<Marker>();
            for (int c = 0; c < 2; c++)
            {
                var child = new GameObject("Label");
                child.AddComponent<Marker>();
                child.Transform.SetParent(popups[i].Transform, false);
            }
        }
        t.Step(3);
        GameObject.Destroy(popups[0]);
        t.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < popups.Length; i++) GameObject.Destroy(popups[i]);
        t.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(popups, p => Assert.True(p.IsDestroyed));
        Assert.Equal(0L, allocated);
    }
}
