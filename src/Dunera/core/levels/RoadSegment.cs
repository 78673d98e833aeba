namespace Dunera.Core.Levels;

/// <summary>One road mesh piece: the clip range of the spline it extrudes along and how often its mesh repeats.</summary>
public readonly record struct RoadSegment(int Index, double ClipFrom, double ClipTo, int Repeats);
