using Dunera.Core.Levels;

namespace Dunera.CourseGenerator;

/// <summary>
/// How a ground style leans: how often each feature comes up (by <see cref="TerrainFeature"/> order), how steep
/// and tall it builds, and how far the ground may wander from its starting height.
/// </summary>
internal sealed record StyleRules(double[] Weights, double SlopeScale, double HeightScale, double HeightBand)
{
    public static StyleRules For(CourseStyle style, double difficulty) => style switch
    {
        //                      Flat Hill Rollers Climb Jump Gap
        CourseStyle.Gentle => new([2.0, 3.0, 1.0, 0.0, 1.0, 0.0], 0.8, 0.6, 30),
        CourseStyle.Dunes => new([1.0, 6.0, 1.0, 0.5, 1.2 + 2 * difficulty, 0.5], 0.9, 1.3, 70),
        CourseStyle.Canyon => new([1.0, 2.0, 0.5, 4.0, 2.0, 1.0], 1.15, 1.6, 130),
        CourseStyle.Coast => new([1.5, 2.0, 5.0, 0.3, 1.5, 0.7], 0.8, 0.6, 45),
        _ => new([0.5, 1.5, 0.5, 2.0, 4.0, 3.0], 1.0, 1.2, 150),
    };

    /// <summary>The pre-run lessons: driving and shifting, hills, jumps, rollers, then all of them.</summary>
    public static StyleRules ForLesson(int lesson) => lesson switch
    {
        1 => new([3.0, 2.0, 0.0, 0.0, 0.0, 0.0], 0.6, 0.5, 20),
        2 => new([1.0, 4.0, 0.0, 0.0, 0.0, 0.0], 0.8, 0.7, 30),
        3 => new([2.0, 1.0, 0.0, 0.0, 3.0, 0.0], 0.7, 0.5, 30),
        4 => new([1.0, 1.0, 4.0, 0.0, 0.0, 0.0], 0.7, 0.5, 25),
        _ => new([1.0, 2.0, 1.5, 0.0, 2.0, 0.0], 0.8, 0.6, 30),
    };
}
