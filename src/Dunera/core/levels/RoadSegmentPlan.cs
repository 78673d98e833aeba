namespace Dunera.Core.Levels;

/// <summary>
/// How a road of a given length is cut into mesh segments: k = ceiling(length ÷ 200) equal clip ranges, each
/// repeating its mesh the whole part of (length ÷ k × 0.75) times.
/// </summary>
public static class RoadSegmentPlan
{
    public const float SegmentLength = 200f;
    public const float RepeatsPerUnit = 0.75f;

    public static int SegmentCount(float length) => Math.Max(0, (int)MathF.Ceiling(length / SegmentLength));

    public static RoadSegment[] For(float length)
    {
        int k = SegmentCount(length);
        var segments = new RoadSegment[k];
        int repeats = k > 0 ? (int)(length / k * RepeatsPerUnit) : 0;
        for (int i = 0; i < k; i++) segments[i] = new RoadSegment(i, (double)i / k, (double)(i + 1) / k, repeats);
        return segments;
    }
}
