/*
 * Projects a point onto a line and looks up the resulting position in a gradient, with the
 * division by length done once in the constructor.
 */
using System.Numerics;

namespace Dunera.Engine.Art;

/// <summary>Colours along the line from <c>from</c> (gradient position 0) to <c>to</c> (1), constant across it.</summary>
public sealed class LinearGradient : Paint
{
    readonly Vector2 _from;
    readonly Vector2 _axis;
    readonly Gradient _gradient;

    public LinearGradient(Vector2 from, Vector2 to, Gradient gradient)
    {
        _from = from;
        var d = to - from;
        float lengthSquared = d.LengthSquared();
        // Dividing by the squared length makes the dot product 1 at the end point; coinciding ends
        // give position 0 everywhere.
        _axis = lengthSquared > 0f ? d / lengthSquared : Vector2.Zero;
        _gradient = gradient;
    }

    public LinearGradient(Vector2 from, Vector2 to, Color start, Color end) : this(from, to, new Gradient(start, end)) { }

    public override Color At(Vector2 point) => _gradient.Evaluate(Vector2.Dot(point - _from, _axis));
}
