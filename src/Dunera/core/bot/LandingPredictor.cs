using System.Numerics;
using Dunera.Engine;

namespace Dunera.Core.Bot;

/// <summary>
/// Where a truck in the air will come down: follows the ballistic path of a point under its centre of mass
/// (about where the tyres are) with ray casts against the road, and reports the time to the touch-down and
/// the road's slope and how hard the point meets it.
/// </summary>
public sealed class LandingPredictor
{
    public const string RoadTag = "Road";
    const float SampleStep = 0.05f;
    const float Horizon = 4f;

    /// <summary>Seconds until the predicted touch-down; infinity when the road was not met within the horizon.</summary>
    public float TimeToLand { get; private set; } = float.PositiveInfinity;

    /// <summary>Slope of the road at the touch-down, degrees counter-clockwise (a climb to the right is positive).</summary>
    public float LandingSlope { get; private set; }

    public Vector2 LandingPoint { get; private set; }

    /// <summary>Speed into the road at the touch-down, along the road's normal; infinity when the road was not met.</summary>
    public float ImpactSpeed { get; private set; } = float.PositiveInfinity;

    /// <param name="from">The point whose path is followed.</param>
    public bool Predict(Vector2 from, Vector2 velocity, Vector2 gravity)
    {
        var previous = from;
        for (float t = SampleStep; t <= Horizon; t += SampleStep)
        {
            var next = from + velocity * t + 0.5f * gravity * t * t;
            var step = next - previous;
            float length = step.Length();
            if (length > 1e-5f)
            {
                var hit = Physics2D.Raycast(previous, step / length, length, RoadTag);
                if (hit)
                {
                    TimeToLand = t - SampleStep * (1f - hit.Fraction);
                    LandingSlope = SlopeOf(hit.Normal);
                    LandingPoint = hit.Point;
                    ImpactSpeed = -Vector2.Dot(velocity + gravity * TimeToLand, hit.Normal);
                    return true;
                }
            }
            previous = next;
        }
        TimeToLand = ImpactSpeed = float.PositiveInfinity;
        return false;
    }

    /// <summary>The road's slope under a point, from a ray straight down; 0 when there is no road below.</summary>
    public static float SlopeBelow(Vector2 point, float reach = 30f)
    {
        var hit = Physics2D.Raycast(point, -Vector2.UnitY, reach, RoadTag);
        return hit ? SlopeOf(hit.Normal) : 0f;
    }

    /// <summary>Degrees from straight up to the normal, counter-clockwise: the road's own angle to the horizontal.</summary>
    static float SlopeOf(Vector2 normal) => MathF.Atan2(-normal.X, normal.Y) * Mathf.Rad2Deg;
}
