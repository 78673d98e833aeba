using System.Collections;

namespace Dunera.Engine;

/// <summary>
/// A running timed routine. Yield null for the next frame, a <see cref="YieldInstruction"/> to wait, another
/// enumerator to run it to its end first, or a <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine : YieldInstruction
{
    readonly Stack<IEnumerator> _stack = new();
    YieldInstruction? _waiting;
    long _lastFrame = -1;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waiting = null;
    }

    internal override bool KeepWaiting => !IsDone;

    internal RoutinePhase WaitPhase => _waiting?.Phase ?? RoutinePhase.Frame;

    /// <summary>Runs the routine up to its next wait if its current wait is over.</summary>
    internal void Tick(RoutinePhase phase)
    {
        if (IsDone) return;
        // A routine moves at most once per frame phase: one started this frame resumes next frame.
        if (phase == RoutinePhase.Frame && _lastFrame == Engine.Current.TimeState.FrameCount) return;
        if (_waiting is not null)
        {
            if (_waiting.Phase != phase || _waiting.KeepWaiting) return;
            _waiting = null;
        }
        else if (phase != RoutinePhase.Frame) return;
        Advance();
    }

    internal void Advance()
    {
        _lastFrame = Engine.Current.TimeState.FrameCount;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Stop();
                return;
            }
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _waiting = null;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction wait:
                    wait.Begin();
                    _waiting = wait;
                    return;
                default:
                    _waiting = null;
                    return;
            }
        }
        if (_stack.Count == 0) IsDone = true;
    }
}
