using System.Numerics;
using System.Text;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using XnaButtonState = Microsoft.Xna.Framework.Input.ButtonState;

namespace Dunera.Engine;

/// <summary>
/// Polls MonoGame's keyboard, mouse, gamepad and touch state once per frame. Typed text comes from the window's
/// text-input event: the host forwards each character to <see cref="FeedCharacter"/>. The host also forwards the
/// window's key events to <see cref="FeedKeyDown"/> and <see cref="FeedKeyUp"/>, so that a key tapped between two
/// polls is still seen, and the window's mouse button events to <see cref="FeedMouseButton"/> (MonoGame only polls
/// them), so a click pressed and released within one frame is not lost.
/// </summary>
public sealed class MonoGameInputSource : IInputSource
{
    /// <summary>One wheel notch in MonoGame's scroll units.</summary>
    const float WheelUnitsPerNotch = 120f;

    readonly StringBuilder _typed = new();
    readonly KeyLatch _keys = new();
    readonly ButtonLatch _mouseButtons = new(3);
    int _lastWheel;
    bool _wheelKnown;

    /// <summary>Queues a typed character for the next poll; control characters (backspace, enter...) are left to the keys.</summary>
    public void FeedCharacter(char c)
    {
        if (!char.IsControl(c)) _typed.Append(c);
    }

    public void FeedKeyDown(Keys key) => _keys.Press(key);
    public void FeedKeyUp(Keys key) => _keys.Release(key);

    public void FeedMouseButton(MouseButton button, bool down)
    {
        if (down) _mouseButtons.Press((int)button);
        else _mouseButtons.Release((int)button);
    }

    public void Poll(InputSnapshot into)
    {
        _keys.Poll(Keyboard.GetState().GetPressedKeys(), into);

        var mouse = Mouse.GetState();
        into.MousePresent = true;
        into.MousePosition = new Vector2(mouse.X, mouse.Y);
        if (mouse.LeftButton == XnaButtonState.Pressed) _mouseButtons.Hold((int)MouseButton.Left);
        if (mouse.RightButton == XnaButtonState.Pressed) _mouseButtons.Hold((int)MouseButton.Right);
        if (mouse.MiddleButton == XnaButtonState.Pressed) _mouseButtons.Hold((int)MouseButton.Middle);
        _mouseButtons.Poll();
        for (int b = 0; b < _mouseButtons.Count; b++) into.SetMouse((MouseButton)b, _mouseButtons.IsDown(b));
        // The wheel value is cumulative; the first poll only learns where it stands.
        into.Wheel = _wheelKnown ? (mouse.ScrollWheelValue - _lastWheel) / WheelUnitsPerNotch : 0f;
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;

        if (TouchPanel.GetCapabilities().IsConnected)
            foreach (var t in TouchPanel.GetState())
                if (t.State is TouchLocationState.Pressed or TouchLocationState.Moved)
                    into.Touches.Add((t.Id, new Vector2(t.Position.X, t.Position.Y)));

        int pads = Math.Min(InputSnapshot.MaxGamepads, GamePad.MaximumGamePadCount);
        for (int i = 0; i < pads; i++)
        {
            var pad = GamePad.GetState(i);
            if (!pad.IsConnected) continue;
            into.Gamepads[i] = new GamepadSnapshot
            {
                Connected = true,
                Buttons = AllButtonsDown(pad),
                LeftStick = new Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y),
                RightStick = new Vector2(pad.ThumbSticks.Right.X, pad.ThumbSticks.Right.Y),
                LeftTrigger = pad.Triggers.Left,
                RightTrigger = pad.Triggers.Right,
            };
        }

        into.Text.Append(_typed);
        _typed.Clear();
    }

    static readonly Buttons[] s_buttons = Enum.GetValues<Buttons>();

    static Buttons AllButtonsDown(GamePadState pad)
    {
        Buttons down = 0;
        foreach (var b in s_buttons)
            if (pad.IsButtonDown(b)) down |= b;
        return down;
    }
}
