using Dunera.Campaign.Results;
using Xunit;

namespace Dunera.Tests.Campaign;

public class RecapRacerTests
{
    [Theory]
    [InlineData(0f, "+0.00")]
    [InlineData(0.52f, "+0.52")]
    [InlineData(-0.52f, "-0.52")]
    [InlineData(1234.5f, "+1,234.50")]
    [InlineData(-1234.5f, "-1,234.50")]
    public void Other_racers_show_their_signed_difference(float difference, string text) =>
        Assert.Equal(text, RecapRacer.FormatDifference(difference));
}
