/*
 * Covers three kinds of singleton: plain objects made on demand and held by the current engine,
 * components that last as long as their scene, and components that survive scene loads. The
 * component kinds are created by registered scene builders, so loading a scene again makes a
 * second copy.
 */
namespace Dunera.Engine.Tests;

public class SingletonTests
{
    sealed class Ledger
    {
        public static Ledger Instance => Engine.Current.Singletons.GetOrCreate(() => new Ledger());
        public int Entries;
    }

    sealed class RaceBoss : SceneSingleton<RaceBoss> { }

    sealed class Keeper : PersistentSingleton<Keeper> { }

    [Fact]
    public void PersistentSingletonsOutliveScenesAndASecondCopyDestroysItself()
    {
        using var t = new TestHost();
        SceneManager.Register("Boot", () => new GameObject("Keeper").AddComponent<Keeper>());
        SceneManager.Register("Menu", () => new GameObject("Menu"));
        SceneManager.LoadScene("Boot");
        var first = Keeper.Instance;
        Assert.NotNull(first);
        SceneManager.LoadScene("Menu");
        SceneManager.LoadScene("Boot");
        // The second Boot load made another Keeper; after this step the surplus copy is gone and
        // the first remains.
        t.Step();
        Assert.Same(first, Keeper.Instance);
        Assert.False(first!.IsDestroyed);
        Assert.Single(GameObject.FindObjectsOfType<Keeper>());
        GameObject.Destroy(first.GameObject);
        t.Step();
        Assert.Null(Keeper.Instance);
    }

    [Fact]
    public void PlainSingletonsAreMadeOnFirstUseOncePerEngine()
    {
        using (var t = new TestHost())
        {
            Ledger.Instance.Entries = 5;
            Assert.Same(Ledger.Instance, Ledger.Instance);
            Assert.Equal(5, Ledger.Instance.Entries);
        }
        // The new engine starts with its own Ledger, so the 5 stored under the first host is not
        // seen.
        using (var fresh = new TestHost())
            Assert.Equal(0, Ledger.Instance.Entries);
    }

    [Fact]
    public void SceneSingletonsRegisterOnCreationAndDropOutWithTheirScene()
    {
        using var t = new TestHost();
        SceneManager.Register("Race", () => new GameObject("Game").AddComponent<RaceBoss>());
        SceneManager.Register("Menu", () => new GameObject("Menu"));
        SceneManager.LoadScene("Race");
        var first = RaceBoss.Instance;
        Assert.NotNull(first);
        var second = new GameObject("Other").AddComponent<RaceBoss>();
        Assert.Same(first, RaceBoss.Instance);

        SceneManager.LoadScene("Menu");
        Assert.Null(RaceBoss.Instance);
        // The object was created outside the scene's builder, yet it still belonged to the loaded
        // scene and went with it, without a step.
        Assert.True(second.IsDestroyed);
    }
}
