namespace Dunera.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of its object's children to its rectangle (axis-aligned on the screen).</summary>
public sealed class RectMask : Component
{
}
