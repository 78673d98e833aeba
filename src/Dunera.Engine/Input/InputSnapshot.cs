using System.Numerics;
using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>Everything the input devices reported for one frame. Positions are screen pixels, origin top-left, y down.</summary>
public sealed class InputSnapshot
{
    public const int MaxGamepads = 4;

    readonly bool[] _keys = new bool[256];
    readonly bool[] _mouseButtons = new bool[3];

    public bool MousePresent { get; set; }
    public Vector2 MousePosition { get; set; }
    /// <summary>Wheel notches turned this frame; positive is away from the user (scroll up).</summary>
    public float Wheel { get; set; }
    public List<(int Id, Vector2 Position)> Touches { get; } = new();
    public GamepadSnapshot[] Gamepads { get; } = new GamepadSnapshot[MaxGamepads];
    /// <summary>Printable characters typed this frame, in order.</summary>
    public StringBuilder Text { get; } = new();

    public bool IsKeyDown(Keys key) => (uint)key < 256 && _keys[(int)key];

    public void SetKey(Keys key, bool down)
    {
        if ((uint)key < 256) _keys[(int)key] = down;
    }

    public bool IsMouseDown(MouseButton button) => _mouseButtons[(int)button];
    public void SetMouse(MouseButton button, bool down) => _mouseButtons[(int)button] = down;

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_mouseButtons);
        Array.Clear(Gamepads);
        MousePresent = false;
        MousePosition = Vector2.Zero;
        Wheel = 0f;
        Touches.Clear();
        Text.Clear();
    }
}
