namespace Dunera.Engine;

/// <summary>
/// Turns a window's press and release events for a set of numbered buttons (keys, mouse buttons) into per-frame
/// states, so that a button pressed and released between two polls still reads as down for one frame and up on
/// the next. Each poll a button takes at most one change from its waiting events, in the order they came; a button
/// with nothing waiting reads as the device holds it now.
/// </summary>
public sealed class ButtonLatch(int count)
{
    readonly bool[] _reported = new bool[count];
    readonly bool[] _changed = new bool[count];
    readonly bool[] _held = new bool[count];
    readonly List<(int Button, bool Down)> _waiting = new();

    public int Count => count;

    public void Press(int button) => Queue(button, true);
    public void Release(int button) => Queue(button, false);

    /// <summary>What the device holds now, for the next <see cref="Poll"/>; cleared by it.</summary>
    public void Hold(int button)
    {
        if ((uint)button < (uint)count) _held[button] = true;
    }

    /// <summary>Works out this frame's states from the waiting events and the held buttons; read them with <see cref="IsDown"/>.</summary>
    public void Poll()
    {
        Array.Clear(_changed);
        // Events that repeat the button's state (auto-repeat) are dropped; those after a button's change wait for the next poll.
        _waiting.RemoveAll(e =>
        {
            if (_changed[e.Button]) return false;
            if (_reported[e.Button] != e.Down)
            {
                _reported[e.Button] = e.Down;
                _changed[e.Button] = true;
            }
            return true;
        });
        for (int b = 0; b < count; b++)
            if (!_changed[b]) _reported[b] = _held[b];
        Array.Clear(_held);
    }

    public bool IsDown(int button) => _reported[button];

    void Queue(int button, bool down)
    {
        if ((uint)button < (uint)count) _waiting.Add((button, down));
    }
}
