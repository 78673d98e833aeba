using System.Numerics;
using Dunera.Engine.Splines;

namespace Dunera.Core.Levels.Construction;

/// <summary>How finely the road's meshes follow the curve: close enough that the face, the bevel and the
/// filled ground meet the edge collider's line to the eye.</summary>
internal static class RoadSampling
{
    const float Tolerance = 0.03f;
    const float MaxSpacing = 2f;

    public static void Sample(Spline spline, SurfaceRange range, List<Vector3> into) =>
        SplineSampler.SampleAdaptive(spline, range.From, range.To, Tolerance, into, MaxSpacing);
}
