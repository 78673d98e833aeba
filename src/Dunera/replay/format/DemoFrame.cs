namespace Dunera.Replay;

/// <summary>One sample of the recorded truck.</summary>
public sealed record DemoFrame
{
    /// <summary>Recording time of the sample, seconds.</summary>
    public float time;
    /// <summary>Body position in world units; <see cref="y"/> has the recorder's lane offset taken off.</summary>
    public float x;
    public float y;
    /// <summary>Body rotation in degrees, unwrapped.</summary>
    public float angle;
    /// <summary>Wheel positions in the body's local space (suspension travel).</summary>
    public float backWheelX;
    public float backWheelY;
    public float frontWheelX;
    public float frontWheelY;
    /// <summary>Front wheel angular velocity in degrees per second, rounded half to even; ghosts spin both wheels by it.</summary>
    public int wheelVelocity;
    /// <summary>Always 0 when recorded; carried through the formats and not interpreted.</summary>
    public int damageState;
}
