namespace Dunera.CourseGenerator;

/// <summary>The pieces a course is assembled from; each starts and ends on level ground.</summary>
internal enum TerrainFeature
{
    Flat,

    /// <summary>A smooth rise and fall (or fall and rise).</summary>
    Hill,

    /// <summary>A series of bumps.</summary>
    Rollers,

    /// <summary>A long steep climb or drop to a plateau.</summary>
    Climb,

    /// <summary>A ramp with a lip and a downhill landing.</summary>
    Jump,

    /// <summary>A ramp, a break in the road, and a downhill landing.</summary>
    Gap,
}
