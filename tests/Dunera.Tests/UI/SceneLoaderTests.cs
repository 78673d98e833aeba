/*
 * Tests the loading overlay's life: creation on first use, survival across a scene load, the
 * progress bar, and the wipe that plays when it is taken down. Each test gets its own UiRig and
 * reaches the overlay through SceneLoader.Instance, which creates it when there is none. The
 * constructor registers an almost empty scene called "Next" for the tests that load one.
 */
using Dunera.Engine;
using Dunera.UI.Transitions;

namespace Dunera.Tests.UI;

public class SceneLoaderTests : IDisposable
{
    readonly UiRig _rig = new();

    public SceneLoaderTests() => SceneManager.Register("Next", () => new GameObject("NextRoot"));

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Searches afresh on each read, so it can be compared before and after a call.
    /// </summary>
    static int Wipes => GameObject.FindObjectsOfType<ScreenTransition>().Count;

    [Fact]
    public void TheLoaderIsMadeFromItsTemplateOffAtSixtyFramesASecondAndSurvivesASceneLoad()
    {
        // Starts from a different rate so that the 60 asserted below must come from creating the
        // loader.
        Time.TargetFrameRate = 30;
        Assert.Null(GameObject.Find("SceneLoader"));

        var loader = SceneLoader.Instance;

        Assert.NotNull(Resources.Load<ObjectTemplate>("Singletons/SceneLoader"));
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.False(loader.IsLoading);
        loader.SetLoading(true);
        SceneManager.LoadScene("Next");
        Assert.Same(loader, SceneLoader.Instance);
        Assert.False(loader.IsDestroyed);
        Assert.True(loader.IsLoading);
    }

    [Fact]
    public void TheBarFollowsTheLoadsStagesAndNeverReadsFullWhileUp()
    {
        var loader = SceneLoader.Instance;
        loader.SetLoading(true);
        // Gives the bar a second to climb to its resting value before any scene load begins.
        _rig.Run(1f);
        Assert.Equal(SceneLoader.ShownProgress, loader.Progress, 3);
        Assert.Equal(loader.m_progressWidth * SceneLoader.ShownProgress, loader.m_progressFill!.SizeDelta.X, 1);

        var seen = new List<float>();
        SceneManager.LoadSceneAsync("Next");
        for (int i = 0; i < 60; i++)
        {
            _rig.Step();
            seen.Add(SceneLoader.Instance.Progress);
        }
        Assert.Equal(SceneLoader.LoadedProgress, seen[^1], 3);
        Assert.All(seen, p => Assert.True(p < 1f));
        // Equal to its own sorted copy means the bar did not move backwards in any frame; standing
        // still is allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);

        loader.SetLoading(false);
        loader.SetLoading(true);
        // Read before any frame is stepped, so showing the overlay again must itself reset the
        // progress.
        Assert.Equal(0f, loader.Progress);
    }

    [Fact]
    public void ClearingTheLoadingMakesNoLoaderButTakesAShownOneDownWithAWipe()
    {
        // Must come before any use of Instance, which would create the loader whose absence is
        // checked next.
        SceneLoader.ClearLoading();
        Assert.Null(GameObject.Find("SceneLoader"));
        Assert.Equal(0, Wipes);

        SceneLoader.Instance.SetLoading(true);
        SceneLoader.ClearLoading();
        Assert.False(SceneLoader.Instance.IsLoading);
        Assert.Equal(1, Wipes);
    }

    [Fact]
    public void ASecondLoaderDestroysItselfAndTheFirstStays()
    {
        var first = SceneLoader.Instance;
        var second = Resources.Instantiate(SceneLoader.TemplatePath).GetComponent<SceneLoader>()!;
        // The duplicate is switched off at once, but it counts as destroyed only after the next
        // frame.
        Assert.False(second.GameObject.ActiveSelf);
        _rig.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, SceneLoader.Instance);
        Assert.Single(_rig.Engine.Objects.All, o => o.GetComponent<SceneLoader>() is not null);
    }

    [Fact]
    public void TakingAShownOverlayDownSweepsOneOutroAndAHiddenOneNone()
    {
        var loader = SceneLoader.Instance;
        // Hiding an overlay that is not up must start no wipe. Showing one starts none either, so
        // the single wipe found later belongs to the hide.
        loader.SetLoading(false);
        Assert.Equal(0, Wipes);

        loader.SetLoading(true);
        Assert.True(loader.IsLoading);
        Assert.Equal(0, Wipes);
        loader.SetLoading(false);

        Assert.False(loader.IsLoading);
        var outro = Assert.Single(GameObject.FindObjectsOfType<ScreenTransition>());
        Assert.False(outro.intro);
        loader.SetLoading(false);
        // The repeated hide adds nothing: the count stays at the one outro already running.
        Assert.Equal(1, Wipes);
    }
}
