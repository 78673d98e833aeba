using Dunera.Core.Levels;
using Dunera.Core.Rules;

namespace Dunera.Tests.Rules;

public sealed class CampaignProgressTests
{
    [Theory]
    [InlineData(MedalType.Silver, 0, MedalType.Gold)]
    [InlineData(MedalType.Gold, 1, MedalType.Gold)]
    [InlineData(MedalType.Bronze, 1, MedalType.Silver)]
    [InlineData(MedalType.None, 2, MedalType.Bronze)]
    [InlineData(MedalType.Silver, 2, MedalType.Silver)]
    [InlineData(MedalType.Bronze, 3, MedalType.Bronze)]
    [InlineData(MedalType.None, 3, MedalType.None)]
    public void AMedalNeverGetsWorse(MedalType stored, int place, MedalType expected) =>
        Assert.Equal(expected, CampaignProgress.ImprovedMedal(stored, place));
}
