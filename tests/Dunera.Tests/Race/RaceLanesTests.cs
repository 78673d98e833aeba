/*
 * Checks the lane arithmetic of RaceLanes on plain numbers, with no game host. A lane lies at a
 * fraction of the way from MaxZ to MinZ, and its height offset is half the distance covered.
 */
using Dunera.Core.Levels;
using Dunera.Core.Race;

namespace Dunera.Tests.Race;

public class RaceLanesTests
{
    /// <summary>
    /// MaxZ is the smaller number, so D is positive: 1.9 + 3.27 = 5.17.
    /// </summary>
    const float MaxZ = -3.27f;
    const float MinZ = 1.9f;
    const float D = MinZ - MaxZ;

    /// <summary>
    /// Several opponents take the fraction (i + 1) / n, while a single one takes 0.75 and not 1.
    /// For the first of three the depth is -3.27 + 5.17 / 3 ≈ -1.547 and the offset about 0.862.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.75f)]
    [InlineData(3, 0, 1f / 3f)]
    [InlineData(3, 1, 2f / 3f)]
    [InlineData(3, 2, 1f)]
    [InlineData(2, 0, 0.5f)]
    [InlineData(2, 1, 1f)]
    public void AuthoredOpponentsSpreadOverTheDepthRange(int n, int i, float fraction)
    {
        var lane = RaceLanes.AuthoredOpponent(i, n, MaxZ, MinZ);
        Assert.Equal(MaxZ + D * fraction, lane.Depth, 5);
        Assert.Equal(D * fraction * 0.5f, lane.HeightOffset, 5);
    }

    /// <summary>
    /// A pre-run level keeps the fraction 0 even in Versus. A group level depends on the mode: 0 in
    /// the campaign, 0.25 otherwise.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Group, GameMode.Campaign, 0f)]
    [InlineData(LevelType.Prerun, GameMode.PreRun, 0f)]
    [InlineData(LevelType.Prerun, GameMode.Versus, 0f)]
    [InlineData(LevelType.Boss, GameMode.Campaign, 0.25f)]
    [InlineData(LevelType.Group, GameMode.Versus, 0.25f)]
    [InlineData(LevelType.Multiplayer, GameMode.Multiplayer, 0.25f)]
    [InlineData(LevelType.Group, GameMode.Watch, 0.25f)]
    public void ThePlayerTakesTheFarLaneAgainstBossesAndOtherPlayers(LevelType type, GameMode mode, float fraction)
    {
        var lane = RaceLanes.Player(type, mode, MaxZ, MinZ);
        Assert.Equal(MaxZ + D * fraction, lane.Depth, 5);
        Assert.Equal(D * fraction * 0.5f, lane.HeightOffset, 5);
    }

    [Fact]
    public void DownloadedAndWatchedGhostsHaveTheirOwnLanes()
    {
        // Whole lanes are compared here, without the tolerance of the tests above.
        Assert.Equal(new RaceLane(MaxZ + D * 0.75f, D * 0.375f), RaceLanes.Downloaded(MaxZ, MinZ));
        Assert.Equal(new RaceLane(MaxZ + D * 0.25f, D * 0.125f), RaceLanes.Watched(MaxZ, MinZ));
    }

    /// <summary>
    /// The index runs backwards as n - 1 - i, so the first of three gets 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(3, 2, 0)]
    [InlineData(1, 0, 0)]
    public void TheFirstAuthoredOpponentIsDrawnOverTheOthers(int n, int i, int drawIndex)
    {
        Assert.Equal(drawIndex, RaceLanes.AuthoredDrawIndex(i, n));
    }
}
