/*
 * Checks when a milestone period ends, how its expiration text is parsed, and what the cache says
 * about it. Time comes from a fixed clock, passed in directly or placed in the static
 * CachedMilestones.Clock. Because that clock and the cache are static, the class belongs to a test
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Dunera.Core.Levels;

namespace Dunera.Tests.Levels;

/// <summary>A period's end is read in the zone eight hours behind UTC.</summary>
[Collection(Dunera.Tests.Multiplayer.MilestoneCollection.Name)]
public sealed class MilestoneTests
{
    sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    static readonly Milestone Daily = new(MultiplayerType.Daily, "Daily 2019-05-01", Milestone.ParseExpiration("2019-05-01 00"), "Course 7", 2);

    /// <summary>
    /// Midnight on 1 May in the zone is 08:00 UTC. At 07:59 that leaves 60 seconds, and one second
    /// past it the time left goes negative instead of stopping at zero.
    /// </summary>
    [Theory]
    [InlineData("2019-05-01T07:59:00Z", false, 60)]
    [InlineData("2019-05-01T08:00:01Z", true, -1)]
    [InlineData("2019-04-29T02:53:00Z", false, (2 * 24 + 5) * 3600 + 7 * 60)]
    public void Expires_when_the_period_zone_passes_midnight(string utcNow, bool expired, int secondsLeft)
    {
        var clock = new FixedClock(DateTimeOffset.Parse(utcNow, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expired, Daily.IsExpired(clock));
        Assert.Equal(TimeSpan.FromSeconds(secondsLeft), Daily.GetTimeUntilExpiration(clock));
    }

    [Fact]
    public void An_expiration_text_is_a_date_and_the_hour_00_without_a_zone()
    {
        var at = Milestone.ParseExpiration("2019-05-01 00");
        Assert.Equal((new DateTime(2019, 5, 1), DateTimeKind.Unspecified), (at, at.Kind));
        Assert.Throws<FormatException>(() => Milestone.ParseExpiration("2019-05-01 13"));
    }

    [Fact]
    public void The_cache_reports_an_ended_period_only_for_a_cached_milestone()
    {
        // Kept so that the finally block can restore it even when an assertion fails.
        var clock = CachedMilestones.Clock;
        try
        {
            CachedMilestones.Cache.Clear();
            CachedMilestones.Clock = new FixedClock(DateTimeOffset.Parse("2019-05-01T08:00:01Z", System.Globalization.CultureInfo.InvariantCulture));
            // The clock is already past the end, but with nothing cached there is no period to
            // report.
            Assert.False(CachedMilestones.Expired(MultiplayerType.Daily));
            CachedMilestones.Cache[MultiplayerType.Daily] = Daily;
            Assert.True(CachedMilestones.Expired(MultiplayerType.Daily));
            Assert.False(CachedMilestones.Expired(MultiplayerType.Weekly));
        }
        finally
        {
            CachedMilestones.Cache.Clear();
            CachedMilestones.Clock = clock;
        }
    }
}
