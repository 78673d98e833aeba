/*
 * Checks the pause screen, the quit question that covers it, and the keys that act during a race.
 * The constructor starts a race and gives it the scene's own HUD; each test then clicks, taps or
 * calls Pause and reads the panels, Time.TimeScale and the race timer. A paused race shows as a
 * time scale of 0 and a timer that stands still. A restart in place keeps the Game instance and
 * resets its timer, while a replay brings a new instance, and the tests tell the two apart that
 * way.
 */
using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Tests.Flow;

public sealed class PauseScreenTests : IDisposable
{
    readonly FlowRig _rig = new();
    readonly Game _game;

    public PauseScreenTests()
    {
        _game = _rig.StartRace();
        // The race's own HUD, with its pause button, instead of the rig's recording one.
        _game.ui = GameUI.Find();
    }

    public void Dispose()
    {
        _rig.Dispose();
    }

    /// <summary>
    /// Looked up at each use, as is Question, so neither is tied to a component found earlier in
    /// the test.
    /// </summary>
    static PauseScreen Pause => FlowRig.Panel(PauseScreen.PanelName).GetComponent<PauseScreen>()!;

    static YesNoPanel Question => FlowRig.Panel(YesNoPanel.PanelName).GetComponent<YesNoPanel>()!;

    /// <summary>
    /// Swaps the level under the running race without restarting it. Call it before Pause, so that
    /// the screen opens with the new level in place.
    /// </summary>
    void RaceOn(Level level) => _game.currentLevel = level;

    [Fact]
    public void TheHudsPauseButtonStopsTheRaceUnderThePauseScreenAndResumeGoesOn()
    {
        bool paused = false, resumed = false;
        _game.OnPaused += () => paused = true;
        _game.OnResumed += () => resumed = true;
        _rig.Click(_game.ui!.Controls!.pauseButton!);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(paused);
        Assert.True(Pause.IsShown);
        Assert.Same(_game, Pause.m_game);
        float timer = _game.timer;
        _rig.Host.RunFor(1f);
        // Exact equality is right here: at a time scale of 0 the frames add nothing to the timer.
        Assert.Equal(timer, _game.timer);

        // Takes the first button found under the panel, which has to be the resume button; the
        // restart test below takes the second.
        _rig.Click(Pause.GetComponentInChildren<Button>()!.GameObject);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(resumed);
        Assert.False(Pause.IsShown);
    }

    [Fact]
    public void ACampaignRaceShowsItsMileAndLocation()
    {
        _game.Pause();

        // These texts belong to the level that StartRace runs, so changing the rig's level means
        // changing them too.
        Assert.Equal("20", Pause.mileNumberText!.Value);
        Assert.Equal("ENSENADA", Pause.locationText!.Value);
        Assert.True(Pause.mileText!.ActiveSelf);
        Assert.Equal("MAP", Pause.nextButton!.text!.Value);
        Assert.Equal(GameFlow.CampaignPanel, Pause.exitPanel);
    }

    [Theory]
    [InlineData(MultiplayerType.Daily, "DAILY")]
    [InlineData(MultiplayerType.Weekly, "WEEKLY")]
    [InlineData(MultiplayerType.Monthly, "MONTHLY")]
    public void AMultiplayerRaceShowsItsPeriodAndLeavesForTheHub(MultiplayerType period, string label)
    {
        RaceOn(new MultiplayerLevel(period));
        _game.Pause();

        Assert.Equal(label, Pause.mileNumberText!.Value);
        Assert.Equal("MULTIPLAYER", Pause.locationText!.Value);
        Assert.False(Pause.mileText!.ActiveSelf);
        Assert.Equal("EXIT", Pause.nextButton!.text!.Value);
        Assert.Same(Pause.exitSprite, Pause.nextButton.GetComponent<Image>()!.Sprite);
        Assert.Equal(GameFlow.MultiplayerPanel, Pause.exitPanel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingAsksFirstAndSayingNoBringsThePauseScreenBack(bool garage)
    {
        _game.Pause();
        if (garage) Pause.Garage();
        else Pause.Map();

        Assert.False(Pause.m_pauseElements!.ActiveSelf);
        Assert.True(Question.GameObject.ActiveSelf);
        Assert.Equal("QUIT", Question.m_header!.Value);
        Assert.Equal("ARE YOU SURE YOU WANT TO QUIT?", Question.m_description!.Value);

        // Index 1 is the answer no and index 0, used in the next test, is yes. Both depend on the
        // order of the buttons in the panel.
        _rig.Click(Question.GameObject.GetComponentsInChildren<Button>()[1].GameObject);

        Assert.False(Question.GameObject.ActiveSelf);
        Assert.True(Pause.m_pauseElements.ActiveSelf);
        // The pending action has to be dropped, or a later yes could carry out a departure that
        // was already declined.
        Assert.Null(Pause.quitConfirmAction);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Game.SceneName, FlowRig.ActiveScene);
    }

    /// <summary>
    /// The garage is the same exit for both kinds of race, while Map depends on the kind: the
    /// campaign map for a campaign race, the multiplayer hub for a multiplayer one.
    /// </summary>
    [Theory]
    [InlineData(false, false, GameFlow.CampaignPanel)]
    [InlineData(true, false, GameFlow.MultiplayerPanel)]
    [InlineData(false, true, GameFlow.GaragePanel)]
    [InlineData(true, true, GameFlow.GaragePanel)]
    public void SayingYesLoadsTheMenuSceneOnTheExitScreen(bool multiplayer, bool garage, string screen)
    {
        if (multiplayer) RaceOn(new MultiplayerLevel(MultiplayerType.Weekly));
        _game.Pause();
        if (garage) Pause.Garage();
        else Pause.Map();
        _rig.Click(Question.GameObject.GetComponentsInChildren<Button>()[0].GameObject);

        // The time scale is static and outlives the scene, so it has to be back at 1 before the
        // menu loads.
        Assert.Equal(1f, Time.TimeScale);
        _rig.RunUntilScene(GameFlow.MenuScene);
        _rig.Host.Step();

        Assert.Equal(screen, FlowRig.Manager.current);
        Assert.True(FlowRig.Panel(screen).ActiveSelf);
        Assert.False(FlowRig.Loading);
        _rig.RunUntilUncovered();
    }

    [Fact]
    public void RestartRacesAgainAtFullSpeedInAFreshScene()
    {
        _game.Pause();
        _rig.Click(FlowRig.Panel(PauseScreen.PanelName).GetComponentsInChildren<Button>()[1].GameObject);

        Assert.Equal(1f, Time.TimeScale);
        // The pattern rules out null, which would also differ from the old race while the scenes
        // change over.
        Assert.True(_rig.Host.RunUntil(() => Game.Instance is { } fresh && fresh != _game, 3f));
        Assert.Equal(_game.CurrentLevel!.LevelName, Game.Instance!.CurrentLevel!.LevelName);
    }

    [Fact]
    public void TheHudsRestartButtonReplaysTheRace()
    {
        _rig.Click(_game.ui!.Controls!.restartButton!);
        Assert.True(_rig.Host.RunUntil(() => Game.Instance is { } fresh && fresh != _game, 3f));
        Assert.Equal(_game.CurrentLevel!.LevelName, Game.Instance!.CurrentLevel!.LevelName);
    }

    [Fact]
    public void EscapePausesAndResumesAndSaysNoToTheQuitQuestion()
    {
        _rig.Tap(Keys.Escape);
        Assert.True(Pause.IsShown);
        Assert.Equal(0f, Time.TimeScale);

        // Opens the question so that the next Escape has two things it could close. It must close
        // the question only, and the one after that resumes the race.
        Pause.Map();
        _rig.Tap(Keys.Escape);
        Assert.False(Question.GameObject.ActiveSelf);
        Assert.True(Pause.m_pauseElements!.ActiveSelf);
        Assert.True(Pause.IsShown);

        _rig.Tap(Keys.Escape);
        Assert.False(Pause.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EscapeInAPrerunHoldsTheRaceAndAsksWhetherToQuitAndEscapeAgainGoesOn()
    {
        // Turns the running race into a pre-run by hand. In this mode Escape goes straight to the
        // quit question, with no pause card beneath it.
        _game.m_gameMode = GameMode.PreRun;
        _game.ui!.Controls!.DisableTopButtons();
        _rig.Tap(Keys.Escape);
        Assert.False(Pause.IsShown);
        Assert.True(Question.GameObject.ActiveInHierarchy);
        Assert.Equal(YesNoPanel.QuitQuestion, Question.m_description!.Value);
        Assert.Equal(0f, Time.TimeScale);
        // No restart behind the question.
        float timer = _game.timer;
        _rig.Tap(Keys.R);
        Assert.Same(_game, Game.Instance);
        Assert.Equal(timer, _game.timer);

        _rig.Tap(Keys.Escape);
        Assert.False(Question.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Application.QuitRequested);

        // The question was closed by the press before, so it has to be raised again before it can
        // be confirmed.
        _rig.Tap(Keys.Escape);
        Question.Confirm();
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void RRestartsInPlaceAndOnThePauseCardAsItsRestartButton()
    {
        _rig.Host.RunFor(2f);
        _rig.Tap(Keys.R);
        // The limit is above zero to allow for frames that run after the restart. Without a
        // restart the timer would stand near 2.
        Assert.True(_game.timer < 0.5f, $"timer {_game.timer} after a restart");
        Assert.Same(_game, Game.Instance);

        // After the restart the race has to be run to its start again, so that the timer is moving
        // before the next check.
        _rig.Race.RunToStart();
        _rig.Host.RunFor(1f);
        _game.Pause();
        Pause.Map();
        float timer = _game.timer;
        _rig.Tap(Keys.R);
        // Not behind the question whether to leave.
        Assert.Equal(timer, _game.timer);
        Assert.Same(_game, Game.Instance);

        // Answers the question with no, which brings the card back. From there R replays in a
        // fresh scene, so a new Game is expected instead of a reset timer.
        _rig.Tap(Keys.Escape);
        Assert.True(Pause.IsShown);
        _rig.Tap(Keys.R);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_rig.Host.RunUntil(() => Game.Instance is { } fresh && fresh != _game, 3f));
        Assert.Equal(_game.CurrentLevel!.LevelName, Game.Instance!.CurrentLevel!.LevelName);
    }

    [Fact]
    public void ARemappedRestartKeyRestartsInsteadOfRAndThePauseHintsNameIt()
    {
        Dunera.Core.Controls.KeyBindings.Bind(Dunera.Core.Controls.RaceAction.Restart, Keys.T);
        // Only the left tilt gets a new key, so the hint has to show the A beside the unchanged
        // RIGHT ARROW.
        Dunera.Core.Controls.KeyBindings.Bind(Dunera.Core.Controls.RaceAction.TiltLeft, Keys.A);
        _rig.Host.RunFor(2f);
        _rig.Tap(Keys.R);
        // Two seconds of racing put the timer near 2, and a restart would drop it below 0.5, so
        // 1.5 separates the two clearly.
        Assert.True(_game.timer > 1.5f, $"timer {_game.timer}: R restarted");
        _rig.Tap(Keys.T);
        Assert.True(_game.timer < 0.5f, $"timer {_game.timer} after a restart");

        _game.Pause();
        Assert.Contains("T  restart", Pause.keyHintsText!.Value);
        Assert.Contains("A / RIGHT ARROW  tilt", Pause.keyHintsText.Value);
        Assert.Contains("ESC  resume", Pause.keyHintsText.Value);
    }

    [Fact]
    public void EscapeDoesNotPauseARaceThatHasEnded()
    {
        // Starts the recap directly, which ends the race without having to stage a crash.
        _game.StartRecapSequence(wrecked: true);
        _rig.Tap(Keys.Escape);
        Assert.False(Pause.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void RDoesNotRestartARaceThatHasEnded()
    {
        // Lets the timer move off its starting value first, so that a restart would show as a
        // change.
        _rig.Host.RunFor(2f);
        _game.StartRecapSequence(wrecked: true);
        float timer = _game.timer;
        _rig.Tap(Keys.R);
        // The results screen's REPLAY races again; a restart in place would leave the hidden HUD and the open results.
        Assert.True(_game.complete);
        Assert.Equal(timer, _game.timer);
    }
}
