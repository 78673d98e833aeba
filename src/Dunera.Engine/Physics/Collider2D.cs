namespace Dunera.Engine;

public abstract class Collider2D : Component
{
}
