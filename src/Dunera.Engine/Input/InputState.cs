/*
 * Keeps two snapshots per engine and derives presses and releases by comparing them. At each
 * FrameStarting, Advance swaps the two, clears and refills the current one from Source, then
 * rebuilds the text and the touch list. The queries only read, so they give the same answers
 * throughout a frame's Update, routines and LateUpdate.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>
/// One engine's input: this frame's and last frame's snapshots, refreshed from the source when the engine
/// raises <see cref="Engine.FrameStarting"/>, so "down this frame" means held now and not last frame.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Keys are held weakly, so this table does not keep an engine alive, and an entry can go once
    /// its engine is collected.
    /// </summary>
    static readonly ConditionalWeakTable<Engine, InputState> s_states = new();

    InputSnapshot _current = new();
    InputSnapshot _previous = new();
    readonly List<Touch> _touches = new();
    string _text = "";

    InputState(Engine engine) => engine.FrameStarting += Advance;

    public static InputState Of(Engine engine) => s_states.GetValue(engine, e => new InputState(e));

    /// <summary>The source polled each frame; none means no device reports anything.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>
    /// The two snapshot objects are reused in turn: one kept by a caller becomes the previous
    /// frame's, then is cleared and refilled.
    /// </summary>
    public InputSnapshot Current => _current;
    public InputSnapshot Previous => _previous;
    public IReadOnlyList<Touch> Touches => _touches;
    public string Text => _text;

    public bool GetKey(Keys key) => _current.IsKeyDown(key);
    public bool GetKeyDown(Keys key) => _current.IsKeyDown(key) && !_previous.IsKeyDown(key);
    public bool GetKeyUp(Keys key) => !_current.IsKeyDown(key) && _previous.IsKeyDown(key);

    public bool GetMouseButton(MouseButton b) => _current.IsMouseDown(b);
    public bool GetMouseButtonDown(MouseButton b) => _current.IsMouseDown(b) && !_previous.IsMouseDown(b);
    public bool GetMouseButtonUp(MouseButton b) => !_current.IsMouseDown(b) && _previous.IsMouseDown(b);

    /// <summary>
    /// The cast turns a negative player into a huge number, so one comparison checks both ends of
    /// the range.
    /// </summary>
    public GamepadSnapshot Gamepad(int player) => (uint)player < InputSnapshot.MaxGamepads ? _current.Gamepads[player] : default;
    public bool GetButton(Buttons button, int player) => Gamepad(player).IsDown(button);
    public bool GetButtonDown(Buttons button, int player) => Gamepad(player).IsDown(button) && !PreviousGamepad(player).IsDown(button);
    /// <summary>
    /// IsDown is false for a disconnected pad, so unplugging one with a button held reads as that
    /// button going up.
    /// </summary>
    public bool GetButtonUp(Buttons button, int player) => !Gamepad(player).IsDown(button) && PreviousGamepad(player).IsDown(button);

    GamepadSnapshot PreviousGamepad(int player) => (uint)player < InputSnapshot.MaxGamepads ? _previous.Gamepads[player] : default;

    void Advance()
    {
        (_previous, _current) = (_current, _previous);
        // After the swap this holds the state from two frames ago. KeyLatch.Poll writes only the
        // keys that are down, so without clearing, old keys would stay held.
        _current.Clear();
        Source?.Poll(_current);
        _text = _current.Text.ToString();
        BuildTouches();
    }

    void BuildTouches()
    {
        _touches.Clear();
        foreach (var (id, pos) in _current.Touches)
        {
            // A touch whose id was absent last frame stays Began. Id 7 at (10, 10) and then (12,
            // 10) becomes Moved; an exactly equal position gives Stationary.
            var phase = TouchPhase.Began;
            foreach (var (prevId, prevPos) in _previous.Touches)
                if (prevId == id) phase = prevPos == pos ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(id, pos, phase));
        }
        // A lifted touch is reported once, at its last known position: by the next frame its id is
        // in neither snapshot.
        foreach (var (prevId, prevPos) in _previous.Touches)
        {
            bool still = false;
            foreach (var (id, _) in _current.Touches) still |= id == prevId;
            if (!still) _touches.Add(new Touch(prevId, prevPos, TouchPhase.Ended));
        }
    }
}
