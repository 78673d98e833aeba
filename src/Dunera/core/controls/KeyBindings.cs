using Dunera.Engine;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Core.Controls;

/// <summary>
/// The race's keys, remappable: each action's key is kept in the preferences store as "Key." + the action's name.
/// No two actions share a key (binding a taken key swaps the two), and Escape, Enter and F11 stay with the menus,
/// the pause and the window. Shown wherever the game names a key, by <see cref="NameOf(RaceAction)"/>.
/// </summary>
public static class KeyBindings
{
    public const string PreferencePrefix = "Key.";
    static readonly RaceAction[] s_actions = Enum.GetValues<RaceAction>();
    static readonly string[] s_preferenceKeys = s_actions.Select(a => PreferencePrefix + a).ToArray();

    public static IReadOnlyList<RaceAction> Actions => s_actions;

    public static Keys Default(RaceAction action) => action switch
    {
        RaceAction.TiltLeft => Keys.Left,
        RaceAction.TiltRight => Keys.Right,
        RaceAction.ShiftUp => Keys.Up,
        RaceAction.ShiftDown => Keys.Down,
        RaceAction.Boost => Keys.Space,
        RaceAction.BoostCan => Keys.Z,
        RaceAction.Restart => Keys.R,
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>The action's key: the stored one when it is a key that may be bound, else the default.</summary>
    public static Keys KeyOf(RaceAction action)
    {
        string stored = Preferences.GetString(s_preferenceKeys[(int)action]);
        return stored.Length > 0 && Enum.TryParse(stored, out Keys key) && CanBind(key) ? key : Default(action);
    }

    /// <summary>Keys kept for the menus, the pause and the window, and no key at all, cannot be bound.</summary>
    public static bool CanBind(Keys key) => key is not (Keys.None or Keys.Escape or Keys.Enter or Keys.F11) && Enum.IsDefined(key);

    /// <summary>Binds the key to the action; the action that had it takes this action's old key. False (nothing changed) for a key that cannot be bound.</summary>
    public static bool Bind(RaceAction action, Keys key)
    {
        if (!CanBind(key)) return false;
        Keys old = KeyOf(action);
        foreach (var other in s_actions)
            if (other != action && KeyOf(other) == key) Store(other, old);
        Store(action, key);
        Preferences.Save();
        return true;
    }

    /// <summary>Every action back on its default key.</summary>
    public static void Reset()
    {
        foreach (string key in s_preferenceKeys) Preferences.DeleteKey(key);
        Preferences.Save();
    }

    public static bool Held(RaceAction action) => Dunera.Engine.Input.GetKey(KeyOf(action));
    public static bool Pressed(RaceAction action) => Dunera.Engine.Input.GetKeyDown(KeyOf(action));
    public static bool Released(RaceAction action) => Dunera.Engine.Input.GetKeyUp(KeyOf(action));

    /// <summary>The action's key as the screens show it ("SPACE", "LEFT ARROW", "Z").</summary>
    public static string NameOf(RaceAction action) => NameOf(KeyOf(action));

    public static string NameOf(Keys key) => key switch
    {
        Keys.Left => "LEFT ARROW",
        Keys.Right => "RIGHT ARROW",
        Keys.Up => "UP ARROW",
        Keys.Down => "DOWN ARROW",
        >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
        >= Keys.NumPad0 and <= Keys.NumPad9 => "NUMPAD " + (char)('0' + (key - Keys.NumPad0)),
        Keys.LeftShift => "LEFT SHIFT",
        Keys.RightShift => "RIGHT SHIFT",
        Keys.LeftControl => "LEFT CTRL",
        Keys.RightControl => "RIGHT CTRL",
        Keys.LeftAlt => "LEFT ALT",
        Keys.RightAlt => "RIGHT ALT",
        Keys.OemComma => ",",
        Keys.OemPeriod => ".",
        Keys.OemMinus => "-",
        Keys.OemPlus => "=",
        Keys.Back => "BACKSPACE",
        _ => key.ToString().ToUpperInvariant(),
    };

    static void Store(RaceAction action, Keys key)
    {
        if (key == Default(action)) Preferences.DeleteKey(s_preferenceKeys[(int)action]);
        else Preferences.SetString(s_preferenceKeys[(int)action], key.ToString());
    }
}
