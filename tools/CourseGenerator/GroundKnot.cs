namespace Dunera.CourseGenerator;

/// <summary>A point of the ground profile with the slope (dy/dx) arriving at it and leaving it; they differ at a lip.</summary>
internal readonly record struct GroundKnot(double X, double Y, double SlopeIn, double SlopeOut)
{
    public bool IsCorner => SlopeIn != SlopeOut;
}
