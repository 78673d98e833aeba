namespace Dunera.Engine;

/// <summary>How a looping tween begins its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays forward, then backward, and so on.</summary>
    PingPong,
    /// <summary>Each cycle continues from where the last one ended, moving by the same amount (sequences restart).</summary>
    Incremental,
}
