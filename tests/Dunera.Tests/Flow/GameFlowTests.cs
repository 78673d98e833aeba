/*
 * Drives scene changes through GameFlow and checks which scene, panel, game mode and level come
 * out at the end. The test class holds one FlowRig, which loads scenes, steps the host and
 * collects the errors that were logged; xUnit builds a new instance for each case, so no rig is
 * reused. A typical test begins in a scene or a race, calls one GameFlow method, then steps the
 * host until the active scene or Game.Instance has changed, because a load takes several frames.
 * Game.Instance is static, so tests that expect a new race keep the old object and wait for a
 * different one.
 */
using Dunera.Core.Flow;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Scenes;
using Dunera.Tests.Race;

namespace Dunera.Tests.Flow;

public sealed class GameFlowTests : IDisposable
{
    readonly FlowRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(GameScenes.Menu, false)]
    [InlineData(GameScenes.Menu, true)]
    [InlineData(GameScenes.Boot, false)]
    [InlineData(GameScenes.Boot, true)]
    public void ReplayingOrRestartingOutsideTheRaceSceneIsRefusedWithAnError(string scene, bool replay)
    {
        _rig.LoadScene(scene);
        if (replay) GameFlow.ReplayLevel();
        else GameFlow.RestartLevel();
        // A refused call must also start nothing later, so a few frames run before the active
        // scene is read.
        _rig.Host.Step(3);

        // The whole list is compared, so the call has to log its one message and no second error.
        Assert.Equal([replay ? "Can only replay a level from GameScene" : "Can only restart a level from GameScene"], _rig.Errors);
        Assert.NotEqual(Game.SceneName, FlowRig.ActiveScene);
    }

    [Fact]
    public void GoingToTheGarageInTheMenuSceneSwitchesAtOnceWithoutAWipeOrALoad()
    {
        _rig.LoadScene(GameScenes.Menu);
        // The handle tells one loaded scene from another. A reload of the menu scene would keep
        // the name but not the handle, so the handle is what gets compared after the extra frames.
        int scene = SceneManager.ActiveScene.Handle;

        GameFlow.GoToGarage();

        Assert.True(FlowRig.Panel(GameFlow.GaragePanel).ActiveSelf);
        Assert.False(FlowRig.Panel(GameFlow.CampaignPanel).ActiveSelf);
        Assert.Equal(GameFlow.GaragePanel, FlowRig.Manager.current);
        Assert.False(SceneManager.IsLoading);
        Assert.Equal(0, FlowRig.Wipes);
        _rig.Host.Step(3);
        Assert.Equal(scene, SceneManager.ActiveScene.Handle);
    }

    [Fact]
    public void GoingToTheMapFromARaceLoadsTheMenuSceneBehindTheWipeAndEndsOnTheMap()
    {
        _rig.StartRace();
        GameFlow.GoToMap();
        // One frame is enough for the wipe to begin but not for the scene to change, which is why
        // the race scene must still be active just below.
        _rig.Host.Step();
        Assert.Equal(1, FlowRig.Wipes);
        Assert.Equal(Game.SceneName, FlowRig.ActiveScene);

        // Nothing loads before the wipe covers the screen; the overlay goes up with the load.
        Assert.True(_rig.Host.RunUntil(() => SceneManager.IsLoading, 2f), "the menu scene never started loading");
        Assert.True(FlowRig.Loading);
        _rig.RunUntilScene(GameFlow.MenuScene);
        _rig.Host.Step();

        Assert.Equal(GameFlow.CampaignPanel, FlowRig.Manager.current);
        Assert.True(FlowRig.Panel(GameFlow.CampaignPanel).ActiveSelf);
        _rig.RunUntilUncovered();
        Assert.Empty(_rig.Errors);
    }

    [Theory]
    [InlineData(GameFlow.GaragePanel)]
    [InlineData(GameFlow.MultiplayerPanel)]
    public void GoingToAMenuScreenFromARaceEndsOnItWithTheOverlayDown(string panel)
    {
        _rig.StartRace();
        if (panel == GameFlow.GaragePanel) GameFlow.GoToGarage();
        else GameFlow.GoToMultiplayer();
        _rig.RunUntilScene(GameFlow.MenuScene);
        _rig.RunUntilUncovered();

        Assert.True(FlowRig.Panel(panel).ActiveSelf);
        Assert.False(FlowRig.Panel(GameFlow.CampaignPanel).ActiveSelf);
        Assert.False(FlowRig.Loading);
    }

    [Fact]
    public void GoingToALevelPopupFromARaceShowsTheMapOverTheLevelsScenery()
    {
        _rig.StartRace();
        // Index 6 is the seventh campaign level, so the list has to hold at least seven.
        var level = Resources.Load<LevelList>(LevelList.CampaignPath)!.levels[6];
        GameFlow.GoToLevelPopup(level);
        _rig.RunUntilScene(GameFlow.MenuScene);
        _rig.Host.Step();

        Assert.Equal(GameFlow.CampaignPanel, FlowRig.Manager.current);
        var scenery = FlowRig.Panel(Core.Environments.UIEnvironmentPanel.PanelName);
        Assert.True(scenery.ActiveSelf);
        // An active panel could still be empty. The background shows that scenery was really put
        // into it.
        Assert.NotNull(scenery.GetComponent<Core.Environments.UIEnvironmentPanel>()!.m_background);
    }

    [Fact]
    public void ReplayingACampaignRaceRacesTheSameLevelInAFreshSceneAndRaisesItsRestart()
    {
        var old = _rig.StartRace();
        int restarts = 0;
        // The handler is attached from SceneLoaded because the new Game does not exist before
        // that; attached to the old instance it would miss the new race's restart. This needs
        // Game.Instance to be set when SceneLoaded is raised, and onRestart to be raised only
        // afterwards.
        SceneManager.SceneLoaded += _ => Game.Instance!.onRestart += () => restarts++;

        GameFlow.ReplayLevel();
        _rig.Host.Step();
        Assert.Equal(1, FlowRig.Wipes);
        // Both halves of the condition matter: null also differs from the old instance, so the
        // first half alone could end the wait between the two scenes.
        Assert.True(_rig.Host.RunUntil(() => Game.Instance != old && Game.Instance is not null, 3f));
        var game = Game.Instance!;

        Assert.True(old.IsDestroyed);
        Assert.Equal(1, restarts);
        Assert.Equal(RaceHost.Level().LevelName, game.CurrentLevel!.LevelName);
        Assert.Equal(GameMode.Campaign, game.GameMode);
        Assert.NotNull(game.Truck);
        // The new race's countdown took the overlay down.
        Assert.False(FlowRig.Loading);
        Assert.True(_rig.Host.RunUntil(() => game.started, 10f));
    }

    [Fact]
    public void ReplayingAPreRunKeepsTheNextStoryScene()
    {
        _rig.Race.Game.LoadPrerunLevel(RaceHost.Level("Prerun 2"), 3);
        _rig.Race.RunToStart();
        // Kept after RunToStart, so the replay begins from a pre-run that is already under way.
        var old = _rig.Race.Game;

        GameFlow.ReplayLevel();
        Assert.True(_rig.Host.RunUntil(() => Game.Instance != old && Game.Instance is not null, 3f));
        var game = Game.Instance!;

        Assert.Equal(GameMode.PreRun, game.GameMode);
        // The 3 given to LoadPrerunLevel has to survive the change of scene; it lives on the old
        // Game, which the reload replaces.
        Assert.Equal(3, game.NextOwlScene);
        Assert.Equal("Prerun 2", game.CurrentLevel!.LevelName);
        Assert.False(game.showRecap);
    }

    [Fact]
    public void ReplayingAVersusRaceRacesTheDownloadedRunAgainWithoutDownloadingIt()
    {
        var old = _rig.Race.Game;
        var row = new LeaderboardEntryData(3, "us-west-2:rival", "DuneRider7", null, 30f);
        var run = Replay.GhostRig.Run(200, 30f);
        old.m_gameMode = GameMode.Versus;
        old.StartFromVersusRecording(run, RaceHost.Level("Level 5"), row);

        GameFlow.ReplayLevel();
        // The property pattern fails on null, so this waits for a new instance and for its start
        // in one condition. The limit is 10 rather than 3 because the countdown has to pass as
        // well.
        Assert.True(_rig.Host.RunUntil(() => Game.Instance != old && Game.Instance is { started: true }, 10f));
        var game = Game.Instance!;

        // The new race has no way to the backend in this rig: the run it races is the one the old race had.
        Assert.Equal(GameMode.Versus, game.GameMode);
        // Same compares references, so an equal recording built a second time would fail here.
        Assert.Same(run, game.VersusRecording);
        Assert.Equal([row], game.CognitoRacerData);
        Assert.Equal("DuneRider7", Assert.Single(game.ghostTrucks).GameObject.Name);
        Assert.Equal("Level 5", game.CurrentLevel!.LevelName);
    }

    [Fact]
    public void ReloadingRacesTheLevelAgainAsACampaignRaceInAFreshScene()
    {
        var old = _rig.Race.Game;
        // The race begins as a versus race with a rival, so the campaign mode and the empty racer
        // data checked at the end cannot simply be left over from the start.
        old.m_gameMode = GameMode.Versus;
        old.StartFromVersusRecording(Replay.GhostRig.Run(200, 30f), RaceHost.Level("Level 5"), new LeaderboardEntryData(3, "us-west-2:rival", "DuneRider7", null, 30f));

        old.Reload();
        Assert.True(_rig.Host.RunUntil(() => Game.Instance != old && Game.Instance is { started: true }, 10f));
        var game = Game.Instance!;

        Assert.Equal(GameMode.Campaign, game.GameMode);
        Assert.Equal("Level 5", game.CurrentLevel!.LevelName);
        Assert.Empty(game.CognitoRacerData);
        Assert.False(FlowRig.Loading);
    }

    [Fact]
    public void ReplayingInWatchModeReloadsTheRaceSceneAndLeavesItWithoutARace()
    {
        var old = _rig.Race.Game;
        // Only the mode is set and no level is loaded, so the reloaded scene has nothing to race.
        old.m_gameMode = GameMode.Watch;
        int restarts = 0;
        SceneManager.SceneLoaded += _ => Game.Instance!.onRestart += () => restarts++;

        GameFlow.ReplayLevel();
        Assert.True(_rig.Host.RunUntil(() => Game.Instance != old && Game.Instance is not null, 3f));
        var game = Game.Instance!;
        // Right after the load a missing truck would prove little. The extra time lets a race that
        // wrongly starts show itself.
        _rig.Host.RunFor(6f);

        Assert.Equal(Game.SceneName, FlowRig.ActiveScene);
        Assert.Equal(1, restarts);
        Assert.Null(game.CurrentLevel);
        Assert.Null(game.Truck);
        Assert.False(game.started);
        Assert.Empty(game.ghostTrucks);
        Assert.False(FlowRig.Loading);
    }

    [Fact]
    public void RestartingInTheRaceSceneRestartsTheSameRace()
    {
        var game = _rig.StartRace();
        _rig.Host.RunFor(2f);
        // Makes sure the timer has left zero, or finding zero after the restart would prove
        // nothing.
        Assert.True(game.timer > 1f);

        GameFlow.RestartLevel();

        // No frame is stepped after RestartLevel, so the reset has to happen within the call.
        // ReplayLevel differs: it brings a new Game after a load, while here the instance stays
        // the same.
        Assert.Equal(0f, game.timer);
        Assert.False(game.started);
        Assert.Same(game, Game.Instance);
        Assert.Empty(_rig.Errors);
    }
}
