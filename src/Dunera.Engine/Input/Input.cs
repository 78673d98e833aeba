/*
 * Gives game code static access to the input of the engine that is current on the calling thread.
 * Members reach it through State, so nothing is stored here, and threads running their own engines
 * read their own input. With no engine on the thread, Engine.Current throws
 * InvalidOperationException.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>
/// The running engine's input as of this frame: keyboard, typed text, mouse (screen pixels, origin top-left,
/// y down), touches and gamepads. Hosts choose the source with <see cref="UseSource"/>.
/// </summary>
public static class Input
{
    /// <summary>
    /// The first access for an engine creates its InputState, which then refreshes whenever the
    /// engine raises FrameStarting.
    /// </summary>
    static InputState State => InputState.Of(Engine.Current);

    /// <summary>
    /// Takes effect at the next FrameStarting; until then reads still answer from the present
    /// snapshot. Null leaves later snapshots empty.
    /// </summary>
    public static void UseSource(IInputSource? source) => State.Source = source;

    public static bool GetKey(Keys key) => State.GetKey(key);
    public static bool GetKeyDown(Keys key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Keys key) => State.GetKeyUp(key);
    /// <summary>Any key or mouse button held.</summary>
    public static bool AnyKey => AnyKeyHeld() || GetMouseButton(MouseButton.Left) || GetMouseButton(MouseButton.Right) || GetMouseButton(MouseButton.Middle);

    /// <summary>Printable characters typed this frame.</summary>
    public static string InputString => State.Text;

    public static bool MousePresent => State.Current.MousePresent;
    public static Vector2 MousePosition => State.Current.MousePosition;
    public static float MouseWheel => State.Current.Wheel;
    public static bool GetMouseButton(MouseButton button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => State.GetMouseButtonUp(button);

    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.Touches.Count;

    /// <summary>
    /// A player outside 0 to 3 reads as a disconnected pad and does not throw.
    /// </summary>
    public static bool IsGamepadConnected(int player = 0) => State.Gamepad(player).Connected;
    public static GamepadSnapshot Gamepad(int player = 0) => State.Gamepad(player);
    public static bool GetButton(Buttons button, int player = 0) => State.GetButton(button, player);
    public static bool GetButtonDown(Buttons button, int player = 0) => State.GetButtonDown(button, player);
    public static bool GetButtonUp(Buttons button, int player = 0) => State.GetButtonUp(button, player);

    static bool AnyKeyHeld()
    {
        // Starts at 1 to skip Keys.None and stops at 255, the last key a snapshot can hold.
        for (int k = 1; k < 256; k++)
            if (State.Current.IsKeyDown((Keys)k)) return true;
        return false;
    }
}
