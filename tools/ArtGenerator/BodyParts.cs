using Dunera.Engine.Art;

namespace Dunera.ArtGenerator;

/// <summary>The shapes of one truck body, split by the layer that draws them.</summary>
internal sealed class BodyParts(Shape panels)
{
    /// <summary>The painted body panels: the paint mask.</summary>
    public Shape Panels { get; } = panels;
    /// <summary>Windows, cut out of the panels and drawn on the back layer.</summary>
    public List<Shape> Glass { get; } = new();
    /// <summary>Everything behind the paint: frame, suspension, cage tubes, engine, cargo.</summary>
    public List<(Shape Shape, Paint Paint)> Chassis { get; } = new();
    /// <summary>Thin panel seams printed over the paint.</summary>
    public List<Shape> Seams { get; } = new();
    /// <summary>Parts over the paint: lights, bumpers, cage tubes in front, trim.</summary>
    public List<(Shape Shape, Paint Paint)> Details { get; } = new();

    public void Back(Shape shape, Paint paint) => Chassis.Add((shape, paint));
    public void Front(Shape shape, Paint paint) => Details.Add((shape, paint));
}
