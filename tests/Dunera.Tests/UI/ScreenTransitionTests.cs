/*
 * Tests the full screen wipe frame by frame on a fake clock of 60 frames a second. An intro slides
 * in, runs its action once it covers the screen, then is replaced by an outro, either by itself or
 * when the finish delegate returned by Start is called. The tests follow live ScreenTransition
 * objects, their positions and the recorded sounds.
 */
using System.Collections;
using Dunera.Engine;
using Dunera.UI.Transitions;

namespace Dunera.Tests.UI;

public class ScreenTransitionTests : IDisposable
{
    readonly UiRig _rig = new(1280, 720);

    public void Dispose() => _rig.Dispose();

    static List<ScreenTransition> Wipes => GameObject.FindObjectsOfType<ScreenTransition>();

    [Fact]
    public void AnIntroSlidesInAtTenThousandPixelsASecondRunsItsActionOnceAndHandsOverToAnOutro()
    {
        int runs = 0;
        // With no finish callback the intro hands over to the outro without being told to.
        ScreenTransition.Start(() => runs++, null);
        var intro = Wipes.Single();
        // One screen width of 1280 plus 524 more pixels puts the whole wipe off the left side.
        Assert.Equal(-1280f - 524f, intro.Position);

        _rig.Step();                    // first frame: placed, sound, no move
        Assert.Equal(-1804f, intro.Position);
        Assert.Equal(["screen transition"], _rig.Sounds.Played);
        _rig.Step();
        Assert.Equal(-1804f + 10000f / 60f, intro.Position, 2);
        // Ten more slides make 11 in all, 11 × 166.67 = 1833 pixels, which is past the 1804
        // needed, so the position stops at zero.
        _rig.Step(10);
        Assert.Equal(0f, intro.Position);  // clamped, covering
        Assert.Equal(0, runs);

        _rig.Step();
        Assert.Equal(1, runs);
        Assert.True(intro.IsDestroyed);
        var outro = Wipes.Single();
        Assert.False(outro.intro);
        Assert.Equal(0f, outro.Position);

        // Out: 1280 + 753 pixels, 13 frames of sliding after its first frame.
        _rig.Step(13);
        Assert.False(outro.IsDestroyed);
        // The 13 frames so far were one start frame and 12 slides, 2000 of 2033 pixels; this slide
        // passes the end.
        _rig.Step();
        Assert.True(outro.IsDestroyed);
        Assert.Equal(1, runs);
        Assert.Equal(["screen transition", "screen transition"], _rig.Sounds.Played);
    }

    [Fact]
    public void AnIntroWithAFinishStaysCoveringAndRunsItsActionOnceHoweverLongItWaits()
    {
        int runs = 0, finished = 0;
        var finish = ScreenTransition.Start(() => runs++, () => finished++);
        _rig.Run(5f);

        var intro = Wipes.Single();
        Assert.Equal(0f, intro.Position);
        Assert.Equal(1, runs);
        Assert.Equal(0, finished);

        finish();
        // A second call must be ignored, or the callback would run twice.
        finish();
        Assert.Equal(1, finished);
        _rig.Run(1f);
        Assert.Empty(Wipes);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void AcrossScenesTheFinishRunsInTheNewSceneWhenItsLoadCompletesLate()
    {
        SceneManager.Register("Next", () => new GameObject("NextRoot"));
        int actions = 0;
        string? finishedIn = null;
        // Declared before the call because the lambda captures the variable; the action runs
        // frames later, when Start has already returned and filled it.
        Action? finish = null;
        finish = ScreenTransition.Start(() =>
        {
            actions++;
            // The load is asked for a second after the screen is covered, as a slow loader would.
            _rig.EventSystem.StartRoutine(LoadLater(1f, () => finish!()));
        }, () => finishedIn = SceneManager.ActiveScene.Name);

        _rig.Run(3f);

        Assert.Equal(1, actions);
        Assert.Equal("Next", finishedIn);
        Assert.Empty(Wipes);
    }

    [Fact]
    public void TheOutroAfterASceneLoadIsMadeInTheNewScene()
    {
        SceneManager.Register("Next", () => new GameObject("NextRoot"));
        Action? finish = null;
        finish = ScreenTransition.Start(() => SceneManager.LoadSceneAsync("Next", () => finish!()), () => { });
        // Stops on the frame in which the new scene becomes active, while the outro is still there
        // to be inspected.
        Assert.True(_rig.Host.RunUntil(() => SceneManager.ActiveScene.Name == "Next", 1f));

        var outro = Assert.Single(Wipes);
        Assert.False(outro.intro);
        Assert.Equal(SceneManager.ActiveScene, outro.GameObject.Scene);
    }

    [Fact]
    public void AWipeStillRunsWhileTheGameIsPaused()
    {
        // Game time stands still at scale zero, so the wipe can finish only if it moves on
        // unscaled time.
        Time.TimeScale = 0f;
        int runs = 0;
        ScreenTransition.Start(() => runs++, null);

        _rig.Run(1f);

        Assert.Equal(1, runs);
        Assert.Empty(Wipes);
    }

    IEnumerator LoadLater(float seconds, Action onLoaded)
    {
        // Waits in real time, then passes the callback on to the load, which calls it on
        // completion.
        yield return new WaitForSecondsRealtime(seconds);
        SceneManager.LoadSceneAsync("Next", onLoaded);
    }
}
