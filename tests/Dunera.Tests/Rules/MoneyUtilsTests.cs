/*
 * Pins the two money rules: which medal a zero-based finishing place earns, and how much cash a
 * race pays given the level type and the medal already held.
 */
using Dunera.Core.Levels;
using Dunera.Core.Rules;
using Xunit;

namespace Dunera.Tests.Rules;

public class MoneyUtilsTests
{
    [Theory]
    [InlineData(0, MedalType.Gold)]
    [InlineData(1, MedalType.Silver)]
    [InlineData(2, MedalType.Bronze)]
    [InlineData(3, MedalType.None)]
    [InlineData(7, MedalType.None)]
    public void Place_gives_the_medal(int place, MedalType medal) => Assert.Equal(medal, MoneyUtils.PlaceIndexToMedalType(place));

    /// <summary>
    /// A group level pays only the gain in medal value. Gold is worth 1000 and bronze 500, and
    /// silver comes to 750 because silver to gold pays 250. A boss pays 2000 once, and preruns and
    /// multiplayer pay nothing.
    /// </summary>
    [Theory]
    [InlineData(LevelType.Group, MedalType.None, 0, 1000)]   // first gold
    [InlineData(LevelType.Group, MedalType.None, 2, 500)]    // first bronze
    [InlineData(LevelType.Group, MedalType.Bronze, 0, 500)]  // bronze, then gold
    [InlineData(LevelType.Group, MedalType.Silver, 0, 250)]
    [InlineData(LevelType.Group, MedalType.Gold, 0, 0)]      // the same medal again
    [InlineData(LevelType.Group, MedalType.Gold, 2, 0)]      // a worse medal never costs
    [InlineData(LevelType.Group, MedalType.None, 3, 0)]
    [InlineData(LevelType.Boss, MedalType.None, 0, 2000)]    // the first defeat
    [InlineData(LevelType.Boss, MedalType.Gold, 0, 0)]
    [InlineData(LevelType.Prerun, MedalType.None, 0, 0)]
    [InlineData(LevelType.Multiplayer, MedalType.None, 0, 0)]
    public void Cash_for_a_race(LevelType type, MedalType previous, int place, int cash) =>
        Assert.Equal(cash, MoneyUtils.GetMoneyForLevel(type, previous, place));
}
