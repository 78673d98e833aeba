/*
 * Stores the callbacks in arrival order, in one list per kind, so a test can step the scene first
 * and check counts and contents afterwards.
 */
namespace Dunera.Engine.Tests.Physics;

/// <summary>Records the contact callbacks its object receives.</summary>
internal sealed class ContactLog : Component
{
    /// <summary>
    /// Nothing empties the lists, so a count covers the component's whole life.
    /// </summary>
    public List<Collision> Entered { get; } = new();
    public List<Collision> Exited { get; } = new();
    public List<Collider2D> TriggersEntered { get; } = new();
    public List<Collider2D> TriggersExited { get; } = new();

    protected internal override void OnCollisionEnter(Collision collision) => Entered.Add(collision);
    protected internal override void OnCollisionExit(Collision collision) => Exited.Add(collision);
    protected internal override void OnTriggerEnter(Collider2D other) => TriggersEntered.Add(other);
    protected internal override void OnTriggerExit(Collider2D other) => TriggersExited.Add(other);
}
