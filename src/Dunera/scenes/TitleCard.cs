using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Scenes;

/// <summary>Keys of the title card: Escape leaves the game.</summary>
public sealed class TitleCard : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Escape)) Application.Quit();
    }
}
