using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Services.Settings;

/// <summary>
/// F11 anywhere in the game flips the same switch as the settings' FULL SCREEN, so the stored choice, the window
/// and the switch's label never disagree. One for the run, kept across scenes.
/// </summary>
public sealed class FullScreenKey : PersistentSingleton<FullScreenKey>
{
    public const Keys Key = Keys.F11;

    public static FullScreenKey Create() => Instance ?? new GameObject(nameof(FullScreenKey)).AddComponent<FullScreenKey>();

    protected override void Update()
    {
        if (IsTheInstance && Input.GetKeyDown(Key)) FullScreenSetting.Toggle();
    }
}
