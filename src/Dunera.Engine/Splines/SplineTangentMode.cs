namespace Dunera.Engine.Splines;

/// <summary>How a control point's tangents shape the curve on either side of it.</summary>
public enum SplineTangentMode
{
    /// <summary>Tangents are ignored (treated as zero): straight pieces meet at a corner.</summary>
    Linear,

    /// <summary>The stored tangents, with the left one turned to point exactly opposite the right one
    /// (each keeps its own length), so the curve has no corner here.</summary>
    Smooth,

    /// <summary>The stored tangents as they are: the curve may turn a corner at the point.</summary>
    Broken,

    /// <summary>Tangents computed from the neighbours (along the chord between them, a third of the distance to
    /// each), whatever is stored.</summary>
    Auto,
}
