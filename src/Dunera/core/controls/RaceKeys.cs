using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Levels;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.Core.Controls;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Core.Controls;

/// <summary>
/// Keys of the race scene: Escape pauses and resumes (as the pause button does), leaves watch mode, or, in a pre-run,
/// which has no pause panel, holds the race and asks whether to quit the game, or, on a results screen, takes its way
/// out (the map, or the hub after a multiplayer race); the restart key (R unless remapped) restarts the race in place
/// until it has ended, or on the pause card races again as its RESTART does.
/// </summary>
public sealed class RaceKeys : Component
{
    public Game? game;

    protected override void Update()
    {
        if (game is null) return;
        if (Input.GetKeyDown(Keys.Escape))
        {
            if (PauseScreen.Find() is { IsShown: true } pause) pause.Back();
            else if (ShownQuestion is { } question) question.Deny();
            else if (CanPause) game.ui?.Controls?.Pause();
            else if (game.GameMode == GameMode.Watch) game.ExitWatch();
            else if (game.GameMode == GameMode.PreRun && !game.complete) AskToQuit(game);
            else if (game.complete && PanelManager.Instance is { } manager) BackOnEscape.PressOnTopmost(manager);
        }
        else if (KeyBindings.Pressed(RaceAction.Restart) && !game.complete && game.currentLevel is not null && ShownQuestion is null)
        {
            // On the pause card the key is the card's RESTART, as its key hints say.
            if (PauseScreen.Find() is { IsShown: true } pause) pause.Replay();
            else GameFlow.RestartLevel();
        }
    }

    static YesNoPanel? ShownQuestion =>
        PanelManager.Instance?.GetPanel(YesNoPanel.PanelName) is { ActiveInHierarchy: true } panel ? panel.GetComponent<YesNoPanel>() : null;

    static void AskToQuit(Game game)
    {
        game.Hold();
        YesNoPanel.Show(YesNoPanel.QuitHeader, YesNoPanel.QuitQuestion, Application.Quit, game.Resume);
    }

    /// <summary>Only while the HUD offers its pause button and the race has not ended.</summary>
    bool CanPause => !game!.complete && game.ui?.Controls?.pauseButton is { ActiveInHierarchy: true };
}
