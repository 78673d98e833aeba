using Dunera.Engine;

namespace Dunera.Core.Levels.Construction;

/// <summary>
/// The trigger across the bottom of a pit under a gap ("Pit Trigger"): whatever enters it has fallen in. The
/// race listens to <see cref="onFellIn"/> and judges a truck that falls in wrecked.
/// </summary>
public sealed class PitTrigger : Component
{
    public const string ObjectName = "Pit Trigger";

    /// <summary>Raised once per body that enters, with the collider that entered.</summary>
    public event Action<Collider2D>? onFellIn;

    protected override void OnTriggerEnter(Collider2D other) => onFellIn?.Invoke(other);
}
