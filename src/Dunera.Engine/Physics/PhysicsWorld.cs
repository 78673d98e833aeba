namespace Dunera.Engine;

/// <summary>The engine's 2D physics world.</summary>
public sealed class PhysicsWorld
{
    internal void Step(float dt) { }
    internal void DispatchContacts() { }
}
