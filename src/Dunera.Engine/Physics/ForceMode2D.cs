namespace Dunera.Engine;

public enum ForceMode2D
{
    /// <summary>A force (or torque) acting over the next step.</summary>
    Force,
    /// <summary>An instant change of momentum (or angular momentum).</summary>
    Impulse,
}
