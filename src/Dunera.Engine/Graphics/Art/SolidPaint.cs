/*
 * Gives one fixed colour, whatever point it is asked about.
 */
using System.Numerics;

namespace Dunera.Engine.Art;

public sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;
    public override Color At(Vector2 point) => Color;
}
