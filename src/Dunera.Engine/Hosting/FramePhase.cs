namespace Dunera.Engine;

/// <summary>The parts of one engine frame, in the order <see cref="Engine.Tick(float)"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Starts of new components and the frame-starting hooks.</summary>
    Starts,
    /// <summary>Components' FixedUpdate, summed over the frame's fixed steps.</summary>
    FixedUpdate,
    /// <summary>The physics world's steps.</summary>
    Physics,
    /// <summary>Contact callbacks and routines of the fixed steps.</summary>
    Contacts,
    Update,
    /// <summary>Frame routines and tweens.</summary>
    Routines,
    LateUpdate,
    Render,
    /// <summary>End-of-frame routines, destroys and scene loads.</summary>
    EndOfFrame,
}
