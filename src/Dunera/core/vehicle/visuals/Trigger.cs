using Dunera.Engine;

namespace Dunera.Core.Vehicle.Visuals;

/// <summary>
/// A course trigger that runs its authored actions when a truck drives into it. Only a collider that carries a
/// <see cref="Truck"/> counts: the player's chassis, not its wheels, and never a ghost.
/// </summary>
public sealed class Trigger : Component
{
    public readonly List<Action> onTouch = new();

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GetComponent<Truck>() is null) return;
        foreach (var action in onTouch) action();
    }
}
