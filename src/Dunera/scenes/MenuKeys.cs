using Dunera.Engine;
using Dunera.UI.Panels;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Scenes;

/// <summary>Escape in the menus goes back one screen: it presses the topmost panel's back, close or no button.</summary>
public sealed class MenuKeys : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(Keys.Escape) && PanelManager.Instance is { } manager) BackOnEscape.PressOnTopmost(manager);
    }
}
