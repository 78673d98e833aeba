using Dunera.Core.Flow;
using Dunera.Core.Hud;
using Dunera.Core.Race;
using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Core.Controls;

/// <summary>Keys of the race scene: Escape pauses and resumes (as the pause button does), R restarts the race in place until it has ended.</summary>
public sealed class RaceKeys : Component
{
    public Game? game;

    protected override void Update()
    {
        if (game is null) return;
        if (Input.GetKeyDown(Keys.Escape))
        {
            if (PauseScreen.Find() is { IsShown: true } pause) pause.Back();
            else if (CanPause) game.ui?.Controls?.Pause();
        }
        else if (Input.GetKeyDown(Keys.R) && !game.complete && game.currentLevel is not null && PauseScreen.Find() is not { IsShown: true })
            GameFlow.RestartLevel();
    }

    /// <summary>Only while the HUD offers its pause button and the race has not ended.</summary>
    bool CanPause => !game!.complete && game.ui?.Controls?.pauseButton is { ActiveInHierarchy: true };
}
