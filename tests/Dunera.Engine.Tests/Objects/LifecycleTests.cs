/*
 * Pins down the order and timing of component callbacks as objects are created, activated,
 * disabled and destroyed. Recorder components write label and callback name into a shared CallLog,
 * TestHost.Step advances the engine by a frame, and the tests compare the log with the expected
 * sequence. Many tests clear the log between phases, so that each comparison covers only the calls
 * made since.
 */
namespace Dunera.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void CallbacksRunInEngineOrderAcrossAFrameWithTwoFixedSteps()
    {
        // A 0.04 second frame yields two fixed steps, where the 0.02 second frame used further
        // down yields one.
        using var t = new TestHost(frameTime: 0.04f);
        var log = new CallLog();
        var go = new GameObject("A");
        go.AddComponent(new Recorder { Log = log, Label = "A" });
        // Awake and OnEnable run inside AddComponent, before any step.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, log.Entries);

        log.Clear();
        t.Step();
        Assert.Equal(new[] { "A.Start", "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, log.Entries);

        log.Clear();
        // Destroy only queues the object: it lives through one more whole frame, and OnDisable and
        // OnDestroy follow that frame's LateUpdate.
        GameObject.Destroy(go);
        Assert.Empty(log.Entries);
        Assert.False(go.IsDestroyed);
        t.Step();
        Assert.Equal(new[] { "A.FixedUpdate", "A.FixedUpdate", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, log.Entries);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("A"));
    }

    [Fact]
    public void ObjectsCreatedDuringATickStartOnTheNextTick()
    {
        using var t = new TestHost();
        var log = new CallLog();
        var spawner = new GameObject("Spawner").AddComponent(new Recorder { Log = log, Label = "S" });
        bool spawned = false;
        spawner.OnUpdateHook = _ =>
        {
            // The hook runs on every Update, so without this guard the second step would spawn
            // another child.
            if (spawned) return;
            spawned = true;
            new GameObject("Child").AddComponent(new Recorder { Log = log, Label = "C" });
        };
        t.Step();
        // The child wakes inside the spawner's Update but gets nothing else in that step, not even
        // the LateUpdate that follows.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, log.For("C"));
        Assert.DoesNotContain("C.LateUpdate", log.Entries);

        log.Clear();
        t.Step();
        var child = log.For("C");
        Assert.Equal("C.Start", child[0]);
        Assert.Contains("C.Update", child);
        Assert.True(log.Entries.IndexOf("C.Start") < log.Entries.IndexOf("S.Update"), "starts run before the frame's updates");
    }

    [Fact]
    public void InactiveObjectsWakeOnFirstActivationAndToggleEnableCallbacks()
    {
        using var t = new TestHost();
        var log = new CallLog();
        var go = new GameObject("Panel");
        // Deactivated before the component is added, which holds Awake back until the first
        // activation.
        go.SetActive(false);
        go.AddComponent(new Recorder { Log = log, Label = "P" });
        t.Step();
        Assert.Empty(log.Entries);

        go.SetActive(true);
        Assert.Equal(new[] { "P.Awake", "P.OnEnable" }, log.Entries);
        t.Step();
        Assert.Contains("P.Start", log.Entries);

        log.Clear();
        go.SetActive(false);
        t.Step();
        go.SetActive(true);
        t.Step();
        // Awake and Start do not repeat on the second activation, and the step taken while
        // inactive adds nothing. FixedUpdate is filtered out because its count depends on how the
        // frame time divides into fixed steps.
        Assert.Equal(new[] { "P.OnDisable", "P.OnEnable", "P.Update", "P.LateUpdate" }, log.Entries.Where(e => e != "P.FixedUpdate"));
    }

    [Fact]
    public void ParentActivationReachesChildrenAndADisabledComponentSkipsFrames()
    {
        using var t = new TestHost();
        var log = new CallLog();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        var rec = child.AddComponent(new Recorder { Log = log, Label = "C" });
        t.Step();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag stays set; only the state it inherits from the parent changes.
        Assert.True(child.ActiveSelf);
        Assert.Null(GameObject.Find("Child"));
        parent.SetActive(true);
        // One step has run, so everything after its single LateUpdate comes from the two SetActive
        // calls, with no further step needed.
        Assert.Equal(new[] { "C.OnDisable", "C.OnEnable" }, log.Entries.Skip(log.Entries.IndexOf("C.LateUpdate") + 1));

        log.Clear();
        rec.Enabled = false;
        t.Step(3);
        // The exact match also shows that three steps brought no FixedUpdate.
        Assert.Equal(new[] { "C.OnDisable" }, log.Entries);
    }

    [Fact]
    public void DestroyTakesChildrenAndLeavesSiblingsRunning()
    {
        using var t = new TestHost();
        var log = new CallLog();
        var root = new GameObject("Root");
        var kid = new GameObject("Kid", root.Transform);
        kid.AddComponent(new Recorder { Log = log, Label = "K" });
        var other = new GameObject("Other");
        other.AddComponent(new Recorder { Log = log, Label = "O" });
        t.Step();
        GameObject.Destroy(root);
        // This step carries out the destruction and logs the kid's last calls, so the log is
        // cleared before the step under test.
        t.Step();
        log.Clear();
        t.Step();
        Assert.True(kid.IsDestroyed);
        Assert.All(log.Entries, e => Assert.StartsWith("O.", e));
        Assert.Contains("O.Update", log.Entries);
    }

    [Fact]
    public void FindAndComponentLookupsSeeOnlyLiveActiveObjects()
    {
        using var t = new TestHost();
        var a = new GameObject("Truck") { Tag = "Player" };
        var wheel = new GameObject("Wheel", a.Transform);
        var rec = wheel.AddComponent<Recorder>();
        Assert.Same(a, GameObject.Find("Truck"));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Same(rec, a.GetComponentInChildren<Recorder>());
        Assert.Same(rec, GameObject.FindObjectOfType<Recorder>());
        // Unlike Destroy, this takes effect without a step, and it takes the wheel and its
        // Recorder along with the parent.
        GameObject.DestroyImmediate(a);
        Assert.Null(GameObject.Find("Truck"));
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
    }

    /// <summary>
    /// Records just as its base does, so a difference between labels P and R in one run comes from
    /// the attribute.
    /// </summary>
    [DrawingOnly]
    sealed class PictureRecorder : Recorder;

    /// <summary>
    /// With nothing drawn the marked component loses Update and LateUpdate but keeps Start and
    /// FixedUpdate.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "P.Start", "P.FixedUpdate", "P.Update", "P.LateUpdate" })]
    [InlineData(true, new[] { "P.Start", "P.FixedUpdate" })]
    public void ADrawingOnlyComponentGetsNoFrameCallbacksWhenNothingIsDrawn(bool drawsNothing, string[] expected)
    {
        using var t = new TestHost(frameTime: 0.02f);
        t.Engine.Graphics.DrawsNothing = drawsNothing;
        var log = new CallLog();
        new GameObject("P").AddComponent(new PictureRecorder { Log = log, Label = "P" });
        new GameObject("R").AddComponent(new Recorder { Log = log, Label = "R" });
        // Drops the Awake and OnEnable entries logged while the components were added.
        log.Clear();

        t.Step();

        Assert.Equal(expected, log.Entries.Where(e => e.StartsWith("P.")));
        Assert.Equal(new[] { "R.Start", "R.FixedUpdate", "R.Update", "R.LateUpdate" }, log.Entries.Where(e => e.StartsWith("R.")));
    }
}
