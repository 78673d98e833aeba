using System.Numerics;

namespace Dunera.Engine.Art;

/// <summary>What a shape is filled with: a colour at every pixel centre. A <see cref="Color"/> converts to a solid paint.</summary>
public abstract class Paint
{
    public abstract Color At(Vector2 point);

    public static implicit operator Paint(Color color) => new SolidPaint(color);
}
