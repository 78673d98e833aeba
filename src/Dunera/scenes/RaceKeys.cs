using Dunera.Core.Race;
using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Scenes;

/// <summary>Keys of the race scene until its pause screen exists: R restarts the race, Escape goes back to the title.</summary>
public sealed class RaceKeys : Component
{
    public Game? game;

    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Escape)) SceneManager.LoadSceneAsync(GameScenes.Title);
        else if (Input.GetKeyDown(Keys.R) && game is { currentLevel: not null }) game.Restart();
    }
}
