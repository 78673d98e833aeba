/*
 * Checks the two texts read from an enum value's description: FullName gives all of it, and String
 * gives the part before the first space.
 */
using System.ComponentModel;
using Dunera.Core.Levels;
using Dunera.Progression;

namespace Dunera.Tests.Progression;

public class MyEnumExtensionsTests
{
    /// <summary>
    /// Covers what the game's enums in the cases do not: descriptions of several words, and a value
    /// without one, which yields empty text rather than its name.
    /// </summary>
    enum Rider
    {
        [Description("moss merrow")] Moss,
        [Description("the boss of the desert")] Boss,
        Nobody,
    }

    [Theory]
    [InlineData(UpgradeType.BOOST, "boost", "boost")]
    [InlineData(UpgradeType.SPEED, "speed", "speed")]
    [InlineData(UpgradeType.ACCELERATION, "power", "power")]
    [InlineData(UpgradeType.FLIP, "boost", "boost")]
    [InlineData(MultiplayerType.Daily, "DAILY", "DAILY")]
    [InlineData(MultiplayerType.Monthly, "MONTHLY", "MONTHLY")]
    [InlineData(Rider.Moss, "moss", "moss merrow")]
    [InlineData(Rider.Boss, "the", "the boss of the desert")]
    [InlineData(Rider.Nobody, "", "")]
    public void AValueShowsTheFirstWordOrTheWholeOfItsDescription(Enum value, string first, string full)
    {
        Assert.Equal(first, MyEnumExtensions.String(value));
        Assert.Equal(full, MyEnumExtensions.FullName(value));
    }
}
