/*
 * Checks the two text formats of the recap rows by calling RecapRacer's formatters directly,
 * without a scene.
 */
using Dunera.Campaign.Results;
using Xunit;

namespace Dunera.Tests.Campaign;

public class RecapRacerTests
{
    /// <summary>
    /// The time must be rounded to hundredths before it is split: 59.999 carries to a full minute,
    /// and 600.05, which a float stores slightly low, still ends in 05.
    /// </summary>
    [Theory]
    [InlineData(65.37f, "1:05:37")]
    [InlineData(0f, "0:00:00")]
    [InlineData(9.05f, "0:09:05")]
    [InlineData(59.999f, "1:00:00")]
    [InlineData(600.05f, "10:00:05")]
    public void The_players_time_reads_minutes_seconds_hundredths(float seconds, string text) =>
        Assert.Equal(text, RecapRacer.FormatTime(seconds));

    [Theory]
    [InlineData(0f, "+0.00")]
    [InlineData(0.52f, "+0.52")]
    [InlineData(-0.52f, "-0.52")]
    [InlineData(1234.5f, "+1,234.50")]
    [InlineData(-1234.5f, "-1,234.50")]
    public void Other_racers_show_their_signed_difference(float difference, string text) =>
        Assert.Equal(text, RecapRacer.FormatDifference(difference));
}
