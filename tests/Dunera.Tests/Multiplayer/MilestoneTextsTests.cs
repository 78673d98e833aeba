using Dunera.Core.Levels;
using Dunera.Multiplayer;

namespace Dunera.Tests.Multiplayer;

/// <summary>How the cards write the time left and the ranks.</summary>
public sealed class MilestoneTextsTests
{
    [Theory]
    [InlineData(2, 5, 7, 30, "<color=#9DFF00>NEXT: </color> 2 d, 5 h, 7 m")]
    [InlineData(0, 0, 0, 59, "<color=#9DFF00>NEXT: </color> 0 d, 0 h, 0 m")]
    // A period already over reads zero, not a negative time.
    [InlineData(0, 0, -5, 0, "<color=#9DFF00>NEXT: </color> 0 d, 0 h, 0 m")]
    public void The_time_left_is_whole_days_hours_and_minutes(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, MilestoneTexts.TimeLeft(new TimeSpan(days, hours, minutes, seconds)));

    [Theory]
    [InlineData(1234, 56789, "1,234 of 56,789")]
    [InlineData(0, 57, "-- of 57")]
    [InlineData(-1, 0, "-- of --")]
    public void Ranks_have_thousands_separators_and_dashes_when_unranked(int rank, int total, string expected) =>
        Assert.Equal(expected, MilestoneTexts.FillRank("%RANK% of %TOTAL%", new Rank(rank, total)));
}
