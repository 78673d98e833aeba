using System.Globalization;
using Dunera.Backend.Runs;

namespace Dunera.Backend.Periods;

public enum PeriodKind { Daily, Weekly, Monthly }

/// <summary>One multiplayer period: its board name, start and expiry (wall clock of the period zone), and course.</summary>
public sealed record Period(PeriodKind Kind, string LeaderboardName, DateTime Start, DateTime Expiry, PeriodCourse Course)
{
    /// <summary>[leaderboard name, start, expiry, course template name, environment], dates as "yyyy-MM-dd 00".</summary>
    public object[] ToConfigArray() => [LeaderboardName, Stamp(Start), Stamp(Expiry), Course.TemplateName, Course.Environment];

    static string Stamp(DateTime t) => t.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + " 00";
}

/// <summary>
/// The daily, weekly (from Monday) and monthly periods in the fixed zone eight hours behind UTC. Each period has a
/// board name of its own, so boards start empty; courses rotate deterministically through the multiplayer courses,
/// and the three periods of one moment never share a course while there are three or more.
/// </summary>
public sealed class PeriodCalendar(IReadOnlyList<PeriodCourse> courses)
{
    public static readonly TimeSpan ZoneOffset = TimeSpan.FromHours(-8);
    static readonly DateTime Epoch = new(2000, 1, 3); // a Monday

    public IReadOnlyList<Period> At(DateTimeOffset now)
    {
        if (courses.Count == 0) throw new InvalidOperationException("There are no multiplayer courses to rotate through");
        DateTime local = now.ToOffset(ZoneOffset).DateTime;
        DateTime day = local.Date;
        DateTime monday = day.AddDays(-(((int)day.DayOfWeek + 6) % 7));
        DateTime month = new(day.Year, day.Month, 1);
        int n = courses.Count;
        int daily = Mod((day - Epoch).Days, n);
        int weekly = Distinct(Mod((monday - Epoch).Days / 7 * 5 + 4, n), n, daily);
        int monthly = Distinct(Mod((month.Year * 12 + month.Month) * 7 + 8, n), n, daily, weekly);
        return
        [
            new Period(PeriodKind.Daily, "Daily " + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), day, day.AddDays(1), courses[daily]),
            new Period(PeriodKind.Weekly, "Weekly " + monday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), monday, monday.AddDays(7), courses[weekly]),
            new Period(PeriodKind.Monthly, "Monthly " + month.ToString("yyyy-MM", CultureInfo.InvariantCulture), month, month.AddMonths(1), courses[monthly]),
        ];
    }

    static int Mod(int a, int n) => ((a % n) + n) % n;

    /// <summary>The index, moved on past those already taken while there are courses enough.</summary>
    static int Distinct(int index, int n, params int[] taken)
    {
        for (int i = 0; i < n && taken.Contains(index); i++) index = (index + 1) % n;
        return index;
    }
}
