namespace Dunera.Core.Levels;

/// <summary>
/// A break in the road that the truck must jump. The curve from control point <see cref="FromPoint"/> (the lip,
/// the last point of road before the break) to <see cref="ToPoint"/> (the first point of road after it) is
/// air: no edge collider, road mesh or filled ground is built along it, and nothing is placed there. The
/// spline still runs through it (as a straight chord) so that fractions, lengths and the camera stay continuous.
/// </summary>
public readonly record struct CourseGap(int FromPoint, int ToPoint);
