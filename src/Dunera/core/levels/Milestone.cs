using System.Globalization;

namespace Dunera.Core.Levels;

/// <summary>
/// One multiplayer period: its leaderboard (also the level's name), course template, scenery and end. Times are wall
/// clock of the period zone, eight hours behind UTC, without zone information.
/// </summary>
public sealed class Milestone(MultiplayerType type, string leaderboardName, DateTime expiration, string templateName, int environment)
{
    public static readonly TimeSpan PeriodZoneOffset = TimeSpan.FromHours(-8);

    public MultiplayerType Type { get; } = type;
    public string LeaderboardName { get; } = leaderboardName;
    public DateTime Expiration { get; } = expiration;
    /// <summary>Name of the course template below "Levels/Prefabs/".</summary>
    public string TemplateName { get; } = templateName;
    public int Environment { get; } = environment;

    /// <summary>The period zone's wall clock at <paramref name="clock"/>'s now.</summary>
    public static DateTime PeriodZoneNow(TimeProvider clock) => clock.GetUtcNow().UtcDateTime + PeriodZoneOffset;

    public bool IsExpired(TimeProvider clock) => PeriodZoneNow(clock) > Expiration;

    /// <summary>Time left until the end; negative once expired.</summary>
    public TimeSpan GetTimeUntilExpiration(TimeProvider clock) => Expiration - PeriodZoneNow(clock);

    /// <summary>Reads an expiration sent as a date, a space and the hour 00 ("2019-05-01 00").</summary>
    public static DateTime ParseExpiration(string text) =>
        DateTime.ParseExact(text.Replace(" 00", "T00:00:00", StringComparison.Ordinal), "yyyy'-'MM'-'dd'T'HH':'mm':'ss",
            CultureInfo.InvariantCulture, DateTimeStyles.None);
}
