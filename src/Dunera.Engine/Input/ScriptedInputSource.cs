using System.Numerics;
using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>
/// Input for tests and tools: held keys, buttons, pointer, touches and gamepads stay as set until changed;
/// wheel turns and typed text count for the next frame only. Actions can be scheduled for a given frame.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly HashSet<Keys> _keys = new();
    readonly HashSet<MouseButton> _mouse = new();
    readonly Dictionary<int, Vector2> _touches = new();
    readonly GamepadSnapshot[] _gamepads = new GamepadSnapshot[InputSnapshot.MaxGamepads];
    readonly List<(long Frame, Action<ScriptedInputSource> Act)> _scheduled = new();
    readonly StringBuilder _text = new();
    float _wheel;

    public bool MousePresent { get; set; } = true;
    public Vector2 PointerPosition { get; set; }

    public void Press(Keys key) => _keys.Add(key);
    public void Release(Keys key) => _keys.Remove(key);
    public void Press(MouseButton button) => _mouse.Add(button);
    public void Release(MouseButton button) => _mouse.Remove(button);
    public void MovePointer(Vector2 screenPosition) => PointerPosition = screenPosition;
    public void Scroll(float notches) => _wheel += notches;
    public void Type(string text) => _text.Append(text);
    public void Touch(int id, Vector2 position) => _touches[id] = position;
    public void Lift(int id) => _touches.Remove(id);
    public void SetGamepad(int player, GamepadSnapshot state) => _gamepads[player] = state;

    /// <summary>Runs the action just before the given frame (as counted by <see cref="Time.FrameCount"/>) is polled.</summary>
    public void At(long frame, Action<ScriptedInputSource> action) => _scheduled.Add((frame, action));

    public void Poll(InputSnapshot into)
    {
        long frame = Time.FrameCount;
        for (int i = 0; i < _scheduled.Count; i++)
            if (_scheduled[i].Frame == frame) _scheduled[i].Act(this);
        _scheduled.RemoveAll(s => s.Frame <= frame);

        foreach (var k in _keys) into.SetKey(k, true);
        foreach (var b in _mouse) into.SetMouse(b, true);
        into.MousePresent = MousePresent;
        into.MousePosition = PointerPosition;
        into.Wheel = _wheel;
        foreach (var (id, pos) in _touches) into.Touches.Add((id, pos));
        _gamepads.CopyTo(into.Gamepads, 0);
        into.Text.Append(_text);
        _wheel = 0f;
        _text.Clear();
    }
}
