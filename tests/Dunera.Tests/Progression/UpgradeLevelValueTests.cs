/*
 * Checks how an upgrade's JSON turns into a value per level and how a missing asset is reported,
 * using an own content folder that holds only what the test writes.
 */
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

public class UpgradeLevelValueTests
{
    /// <summary>
    /// The minimum belongs to level 1, not 0: 10 + (level - 1) * (40 - 10) / (4 - 1) gives 0 at
    /// level 0 and 50 at level 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 10f)]
    [InlineData(2, 20f)]
    [InlineData(4, 40f)]
    [InlineData(5, 50f)]
    public void ALevelTurnsIntoAValueOnTheLineThroughTheMinimumAndTheMaximumWithoutClamping(int level, float value)
    {
        using var game = new ProgressionHost(ownContent: true);
        game.WriteContent("Upgrades/Speed.json", "{\"m_type\":\"SPEED\",\"m_minValue\":10,\"m_maxValue\":40,\"m_maxLevel\":4,\"m_upgradeCost\":100}");

        Assert.Equal(value, Upgrade.GetUpgradeOfType(UpgradeType.SPEED).ValueAtLevel(level), 4);
    }

    [Fact]
    public void AMissingAssetIsAContentFaultThatNamesThePath()
    {
        using var game = new ProgressionHost(ownContent: true);

        var error = Assert.Throws<ContentException>(() => Upgrade.GetUpgradeOfType(UpgradeType.FLIP));
        Assert.Contains("Upgrades/Flip", error.Message);
    }
}
