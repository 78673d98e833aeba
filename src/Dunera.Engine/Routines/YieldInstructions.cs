namespace Dunera.Engine;

/// <summary>Something a routine can wait on; the routine resumes once it stops waiting.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called once when the routine yields this; the wait starts now.</summary>
    internal virtual void Begin() { }
    internal abstract bool KeepWaiting { get; }
    /// <summary>The loop phase in which the routine is resumed.</summary>
    internal virtual RoutinePhase Phase => RoutinePhase.Frame;
}

internal enum RoutinePhase { Frame, FixedStep, EndOfFrame }

/// <summary>Waits the given seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    double _until;
    internal override void Begin() => _until = Engine.Current.TimeState.Time + seconds;
    internal override bool KeepWaiting => Engine.Current.TimeState.Time < _until - 1e-9;
}

/// <summary>Waits the given seconds of unscaled time, running on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    double _until;
    internal override void Begin() => _until = Engine.Current.TimeState.UnscaledTime + seconds;
    internal override bool KeepWaiting => Engine.Current.TimeState.UnscaledTime < _until - 1e-9;
}

/// <summary>
/// Waits the given seconds of game time as the physics steps count it, and resumes right after the step that
/// reaches them: the same steps at any frame rate. Stands still while the time scale is 0.
/// </summary>
public sealed class WaitForFixedSeconds(float seconds) : YieldInstruction
{
    double _until;
    internal override void Begin() => _until = Engine.Current.TimeState.FixedTime + seconds;
    internal override bool KeepWaiting => Engine.Current.TimeState.FixedTime < _until - 1e-6;
    internal override RoutinePhase Phase => RoutinePhase.FixedStep;
}

/// <summary>Resumes after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting => false;
    internal override RoutinePhase Phase => RoutinePhase.EndOfFrame;
}

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    internal override bool KeepWaiting => false;
    internal override RoutinePhase Phase => RoutinePhase.FixedStep;
}

public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting => condition();
}
