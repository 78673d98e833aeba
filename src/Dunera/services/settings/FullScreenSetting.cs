using Dunera.Engine;

namespace Dunera.Services.Settings;

/// <summary>Full screen or a window, kept in the preferences store as "FullScreen" (1 or 0) and applied at start.</summary>
public static class FullScreenSetting
{
    public const string PreferenceKey = "FullScreen";

    public static bool Stored => Preferences.GetInt(PreferenceKey) == 1;

    /// <summary>Stores the choice and asks the window for it.</summary>
    public static void Set(bool on)
    {
        Preferences.SetInt(PreferenceKey, on ? 1 : 0);
        Preferences.Save();
        Screen.RequestFullScreen(on);
    }

    /// <summary>The other of the stored choice: the settings' switch and F11.</summary>
    public static void Toggle() => Set(!Stored);
}
