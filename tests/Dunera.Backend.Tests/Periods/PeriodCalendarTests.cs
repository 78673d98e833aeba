/*
 * Checks PeriodCalendar by turning one UTC instant into its daily, weekly and monthly rows and
 * comparing their names, start and expiry stamps and courses. The tests go through At, which
 * builds a calendar over the fixed Courses and returns the rows in that order. Rows are read by
 * position: name, start, expiry, course, environment.
 */
using Dunera.Backend.Periods;
using Dunera.Backend.Runs;

namespace Dunera.Backend.Tests.Periods;

/// <summary>Periods in the zone eight hours behind UTC: midnights, Mondays and month ends.</summary>
public sealed class PeriodCalendarTests
{
    /// <summary>
    /// Environments repeat in fours: course 4 gets (4 - 1) % 4 + 1 = 4 and course 5 starts again at
    /// 1.
    /// </summary>
    static readonly PeriodCourse[] Courses = Enumerable.Range(1, 12).Select(i => new PeriodCourse($"Multiplayer {i:00}", (i - 1) % 4 + 1)).ToArray();

    /// <summary>
    /// The text must come without an offset, because the added Z is what makes it parse as UTC.
    /// </summary>
    static object[][] At(string utc) => new PeriodCalendar(Courses).At(DateTimeOffset.Parse(utc + "Z")).Select(p => p.ToConfigArray()).ToArray();

    [Theory]
    // 07:59:59 UTC is still the evening before in the period zone; 08:00 UTC is its midnight.
    [InlineData("2027-01-14T07:59:59", "Daily 2027-01-13", "2027-01-13 00", "2027-01-14 00")]
    [InlineData("2027-01-14T08:00:00", "Daily 2027-01-14", "2027-01-14 00", "2027-01-15 00")]
    public void The_day_turns_at_the_zones_midnight(string utc, string name, string start, string expiry)
    {
        var daily = At(utc)[0];
        Assert.Equal([name, start, expiry], daily.Take(3).Cast<string>());
    }

    [Theory]
    // Sunday 31 January 2027 23:59 in the zone, then Monday 1 February 00:00: a new week and a new month.
    [InlineData("2027-02-01T07:59:00", "Weekly 2027-01-25", "2027-02-01 00", "Monthly 2027-01", "2027-02-01 00")]
    [InlineData("2027-02-01T08:00:00", "Weekly 2027-02-01", "2027-02-08 00", "Monthly 2027-02", "2027-03-01 00")]
    // Across a year's end.
    [InlineData("2027-01-01T07:00:00", "Weekly 2026-12-28", "2027-01-04 00", "Monthly 2026-12", "2027-01-01 00")]
    public void Weeks_start_on_monday_and_months_on_the_first(string utc, string week, string weekExpiry, string month, string monthExpiry)
    {
        var periods = At(utc);
        Assert.Equal(week, periods[1][0]);
        Assert.Equal(weekExpiry, periods[1][2]);
        Assert.Equal(month, periods[2][0]);
        Assert.Equal(monthExpiry, periods[2][2]);
    }

    [Fact]
    public void Courses_rotate_deterministically_and_the_three_periods_never_share_one()
    {
        var seen = new HashSet<string>();
        for (int day = 0; day < 60; day++)
        {
            var now = new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero).AddDays(day);
            // The "s" format writes no offset, for example 2027-01-01T12:00:00, which is what At
            // needs.
            var periods = At(now.UtcDateTime.ToString("s"));
            // The second call builds a new calendar, so equal courses show that the choice depends
            // on the instant and not on kept state.
            Assert.Equal(periods.Select(p => p[3]), At(now.UtcDateTime.ToString("s")).Select(p => p[3]));
            Assert.Equal(3, periods.Select(p => p[3]).Distinct().Count());
            Assert.All(periods, p => Assert.Equal(Courses.Single(c => c.TemplateName == (string)p[3]).Environment, p[4]));
            seen.Add((string)periods[0][3]);
        }
        // Sixty days must bring up each of the 12 courses as the daily one at least once.
        Assert.Equal(12, seen.Count);
    }
}
