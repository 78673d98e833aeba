using Microsoft.Xna.Framework.Input;

namespace Dunera.Engine;

/// <summary>The window's key events latched per frame (see <see cref="ButtonLatch"/>).</summary>
public sealed class KeyLatch
{
    readonly ButtonLatch _latch = new(256);

    public void Press(Keys key) => _latch.Press((int)key);
    public void Release(Keys key) => _latch.Release((int)key);

    /// <summary>Writes this frame's key states into <paramref name="into"/>; <paramref name="held"/> are the keys the device holds now.</summary>
    public void Poll(ReadOnlySpan<Keys> held, InputSnapshot into)
    {
        foreach (var key in held) _latch.Hold((int)key);
        _latch.Poll();
        for (int k = 0; k < _latch.Count; k++)
            if (_latch.IsDown(k)) into.SetKey((Keys)k, true);
    }
}
