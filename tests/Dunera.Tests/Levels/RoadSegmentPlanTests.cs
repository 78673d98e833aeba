/*
 * Pins how RoadSegmentPlan cuts a road into equal clip ranges and how often the mesh repeats in
 * each.
 */
using Dunera.Core.Levels;

namespace Dunera.Tests.Levels;

public class RoadSegmentPlanTests
{
    [Theory]
    [InlineData(450f, 3, 112)]
    [InlineData(200f, 1, 150)]
    [InlineData(200.5f, 2, 75)]
    [InlineData(2466f, 13, 142)]
    [InlineData(1f, 1, 0)]
    public void ARoadIsCutIntoSegmentsOfAtMost200UnitsWithTheirMeshRepeats(float length, int segments, int repeats)
    {
        var plan = RoadSegmentPlan.For(length);
        Assert.Equal(segments, RoadSegmentPlan.SegmentCount(length));
        Assert.Equal(segments, plan.Length);
        for (int i = 0; i < plan.Length; i++)
        {
            Assert.Equal(i, plan[i].Index);
            Assert.Equal((double)i / segments, plan[i].ClipFrom, 12);
            Assert.Equal((double)(i + 1) / segments, plan[i].ClipTo, 12);
            // Repeats are three quarters of the segment length, rounded down: 450 makes 3 segments
            // of 150, and 112.5 becomes 112. A length of 1 gives 0.
            Assert.Equal(repeats, plan[i].Repeats);
        }
        // Exact, unlike the 12 decimals above, so the last segment reaches the road's very end.
        Assert.Equal(1.0, plan[^1].ClipTo);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void ARoadWithoutLengthGetsNoSegments(float length)
    {
        Assert.Equal(0, RoadSegmentPlan.SegmentCount(length));
        Assert.Empty(RoadSegmentPlan.For(length));
    }
}
