/*
 * Checks what a scene load destroys, keeps and builds, and when. Scenes are registered as a name
 * with a build callback; LoadScene builds at once, while LoadSceneAsync only queues the change,
 * which the next t.Step carries out.
 */
namespace Dunera.Engine.Tests;

public class SceneLoadTests
{
    [Fact]
    public void ALoadReplacesTheSceneExceptPersistentObjectsAndCallsBackAfterBuilding()
    {
        using var t = new TestHost();
        var log = new CallLog();
        SceneManager.Register("Menu", () => new GameObject("MenuRoot").AddComponent(new Recorder { Log = log, Label = "M" }));
        SceneManager.Register("Race", () => new GameObject("RaceRoot"));
        SceneManager.LoadScene("Menu");
        var keeper = new GameObject("Loader");
        var keeperChild = new GameObject("LoaderChild", keeper.Transform);
        // Only the child is marked, yet its root must survive as well, since a kept child needs
        // its parent. Both were created after Menu was loaded, so an ordinary load would have
        // taken them away.
        GameObject.DontDestroyOnLoad(keeperChild);
        t.Step();

        bool completed = false;
        var op = SceneManager.LoadSceneAsync("Race", () =>
        {
            completed = true;
            Assert.NotNull(GameObject.Find("RaceRoot"));
        });
        Assert.False(op.IsDone);
        // The old scene stays whole until the step, so code that runs after the request can still
        // use its objects.
        Assert.NotNull(GameObject.Find("MenuRoot"));
        t.Step();
        Assert.True(op.IsDone);
        // The flag proves that the callback ran; without it, the assertion inside the callback
        // could be skipped unnoticed.
        Assert.True(completed);
        Assert.Equal("Race", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("MenuRoot"));
        Assert.Contains("M.OnDestroy", log.Entries);
        Assert.Same(keeper, GameObject.Find("Loader"));
        Assert.False(keeperChild.IsDestroyed);
    }

    [Fact]
    public void LoadingTheSameSceneAgainBuildsItAfresh()
    {
        using var t = new TestHost();
        int builds = 0;
        SceneManager.Register("Game", () => { builds++; new GameObject("Root"); });
        SceneManager.LoadScene("Game");
        var first = GameObject.Find("Root");
        var firstScene = SceneManager.ActiveScene;
        SceneManager.LoadSceneAsync("Game");
        t.Step();
        Assert.Equal(2, builds);
        Assert.True(first!.IsDestroyed);
        Assert.NotSame(first, GameObject.Find("Root"));
        // Both loads carry the same name, so the handle is what tells one from the other.
        Assert.NotEqual(firstScene.Handle, SceneManager.ActiveScene.Handle);
        // An unknown name is refused by the call itself, with no step needed.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
    }
}
