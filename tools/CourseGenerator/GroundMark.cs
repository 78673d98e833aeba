namespace Dunera.CourseGenerator;

/// <summary>A point in the building of a ground profile to go back to.</summary>
internal readonly record struct GroundMark(int Knots, int Gaps, double Arc, GroundKnot Last);
