namespace Dunera.Engine;

/// <summary>Runs the engine's tweens once per frame.</summary>
public sealed class TweenManager
{
    internal void Update(float scaledDelta, float unscaledDelta) { }

    /// <summary>Drops tweens whose target object was destroyed.</summary>
    internal void KillOrphans() { }
}
