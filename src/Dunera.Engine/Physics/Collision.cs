namespace Dunera.Engine;

public sealed class Collision
{
}
