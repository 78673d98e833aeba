using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Scenes;

/// <summary>Keys of the race scene: Escape pauses and resumes (as the pause button does), R restarts the race in place until it has ended.</summary>
public sealed class RaceKeys : Component
{
    public Game? game;

    protected override void Update()
    {
        if (game is null) return;
        var pause = PanelManager.Instance?.GetPanel(PauseScreen.PanelName)?.GetComponent<PauseScreen>();
        bool paused = pause is { IsShown: true };
        if (Input.GetKeyDown(Keys.Escape))
        {
            if (paused) pause!.Back();
            else if (CanPause) game.ui?.Controls?.Pause();
        }
        else if (Input.GetKeyDown(Keys.R) && !paused && !game.complete && game.currentLevel is not null) GameFlow.RestartLevel();
    }

    /// <summary>Only while the HUD offers its pause button and the race has not ended.</summary>
    bool CanPause => !game!.complete && game.ui?.Controls?.pauseButton is { ActiveInHierarchy: true };
}
