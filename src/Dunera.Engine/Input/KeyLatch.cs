using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>
/// Turns the window's key events into per-frame key states, so that a key pressed and released between two
/// polls still reads as down for one frame and up on the next. Each poll a key takes at most one change from
/// its waiting events, in the order they came; a key with nothing waiting reads as the device holds it now.
/// </summary>
public sealed class KeyLatch
{
    readonly bool[] _reported = new bool[256];
    readonly bool[] _changed = new bool[256];
    readonly List<(Keys Key, bool Down)> _waiting = new();

    public void Press(Keys key) => Queue(key, true);
    public void Release(Keys key) => Queue(key, false);

    /// <summary>Writes this frame's key states into <paramref name="into"/>; <paramref name="held"/> are the keys the device holds now.</summary>
    public void Poll(ReadOnlySpan<Keys> held, InputSnapshot into)
    {
        Array.Clear(_changed);
        // Events that repeat the key's state (auto-repeat) are dropped; those after a key's change wait for the next poll.
        _waiting.RemoveAll(e =>
        {
            int k = (int)e.Key;
            if (_changed[k]) return false;
            if (_reported[k] != e.Down)
            {
                _reported[k] = e.Down;
                _changed[k] = true;
            }
            return true;
        });
        for (int k = 0; k < 256; k++)
            if (!_changed[k]) _reported[k] = false;
        foreach (var key in held)
            if ((uint)key < 256 && !_changed[(int)key]) _reported[(int)key] = true;
        for (int k = 0; k < 256; k++)
            if (_reported[k]) into.SetKey((Keys)k, true);
    }

    void Queue(Keys key, bool down)
    {
        if ((uint)key < 256) _waiting.Add((key, down));
    }
}
