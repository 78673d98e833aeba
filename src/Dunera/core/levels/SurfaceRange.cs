namespace Dunera.Core.Levels;

/// <summary>A stretch of a course's spline, as fractions of its length, along which there is road.</summary>
public readonly record struct SurfaceRange(double From, double To);
