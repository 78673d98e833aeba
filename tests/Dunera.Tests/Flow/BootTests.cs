/*
 * Follows start-up from the first scene along its three ways out: the missing-pack panel, the logo
 * parade into the main menu, and the parade into the story scene. Each test loads GameScenes.First
 * on a FlowRig, steps the host until the expected scene or panel is up, and then checks the
 * loading overlay and the errors the rig gathered from the log.
 */
using Dunera.Campaign.Story;
using Dunera.Core.Flow;
using Dunera.Engine;
using Dunera.Progression;
using Dunera.Scenes;
using Dunera.UI.Menu;

namespace Dunera.Tests.Flow;

public sealed class BootTests : IDisposable
{
    readonly FlowRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void WithoutTheDataPackStartUpStopsAtTheMissingPackPanel()
    {
        SceneManager.LoadScene(GameScenes.First);
        // Swapped in before any frame is stepped, so Boot finds no pack when it runs.
        GameObject.FindObjectOfType<Boot>()!.expansionFiles = new NoPack();
        _rig.Host.RunFor(2f);

        Assert.Equal(GameScenes.Boot, FlowRig.ActiveScene);
        Assert.False(SceneManager.IsLoading);
        Assert.True(FlowRig.Panel("MissingOBBPanel").ActiveInHierarchy);
        Assert.False(FlowRig.Loading);
        Assert.Contains("The main data pack is missing", _rig.Errors);
    }

    [Fact]
    public void WithTheDataPackStartUpOpensOnTheLogoParadeWithTheOverlayDownAndGoesOnToTheMainMenu()
    {
        SceneManager.LoadScene(GameScenes.First);
        _rig.Host.Step();
        // Checked after a single frame, while the menu is still loading; later the overlay would
        // be down again.
        Assert.True(FlowRig.Loading, "the overlay is up while the menu scene loads");
        _rig.RunUntilScene(GameScenes.Menu);
        _rig.RunUntilUncovered();

        Assert.Equal(LogoParade.PanelName, FlowRig.Manager.m_currentPanel!.Name);
        Assert.True(FlowRig.Panel(LogoParade.PanelName).ActiveSelf);
        Assert.False(FlowRig.Loading);
        // The logos, the film, then the main menu for a player whose pre-runs are done.
        SaveData.Instance.prerunsComplete = true;
        Assert.True(_rig.Host.RunUntil(() => FlowRig.Panel(MenuScreens.MainMenu).ActiveSelf, 20f), "the parade never reached the main menu");
        Assert.False(FlowRig.Panel(LogoParade.PanelName).ActiveSelf);
        Assert.Empty(_rig.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void APlayerBeforeTheEndOfThePrerunsGoesFromTheLogoParadeIntoTheStorySceneAtTheNextPrerunsStep(int currentPrerun)
    {
        // FlowRig's constructor marks the pre-runs complete, so this has to be undone before the
        // parade chooses where to go.
        var save = SaveData.Instance;
        save.prerunsComplete = false;
        save.currentPrerun = currentPrerun;
        SceneManager.LoadScene(GameScenes.First);
        _rig.RunUntilScene(GameScenes.Menu);
        Assert.True(FlowRig.Panel(LogoParade.PanelName).ActiveSelf);
        // Cuts the parade short, as RunUntilScene gives up after five seconds.
        FlowRig.Panel(LogoParade.PanelName).GetComponent<LogoParade>()!.SkipVideo();
        _rig.RunUntilScene(GameScenes.Story);
        _rig.Host.Step(2);

        var story = OwlScene.Current!;
        // currentPrerun indexes allLines directly: 0 expects the first set of lines, 3 the fourth.
        Assert.Equal(OwlScene.allLines[currentPrerun], story.lines);
        Assert.Equal(OwlScene.allLines[currentPrerun][0], story.characterPopup!.m_text!.Value);
        Assert.False(FlowRig.Loading);
        Assert.Empty(_rig.Errors);
    }
}
