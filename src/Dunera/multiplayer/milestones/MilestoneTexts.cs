using System.Globalization;
using Dunera.Core.Levels;

namespace Dunera.Multiplayer;

/// <summary>How the period cards and the ended-period view write ranks and the time left.</summary>
public static class MilestoneTexts
{
    public const string RankPlaceholder = "%RANK%", TotalPlaceholder = "%TOTAL%";
    public const string Unranked = "--";
    public const string NextPrefix = "<color=#9DFF00>NEXT: </color> ";

    /// <summary>A rank or board size with thousands separators; "--" for 0 or less.</summary>
    public static string Count(int value) => value <= 0 ? Unranked : value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The card's rank text: the placeholders of <paramref name="template"/> replaced.</summary>
    public static string FillRank(string template, Rank rank) =>
        template.Replace(RankPlaceholder, Count(rank.rank), StringComparison.Ordinal).Replace(TotalPlaceholder, Count(rank.total), StringComparison.Ordinal);

    /// <summary>"NEXT: 2 d, 5 h, 7 m" in the period's colour; a period already over reads 0 d, 0 h, 0 m.</summary>
    public static string TimeLeft(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return NextPrefix + left.Days + " d, " + left.Hours + " h, " + left.Minutes + " m";
    }

    /// <summary>The period's word on headers: "DAILY", "WEEKLY", "MONTHLY".</summary>
    /// <summary>The word written on the period's calendar badge.</summary>
    public static string BadgeWord(MultiplayerType type) => type switch
    {
        MultiplayerType.Daily => "DAY",
        MultiplayerType.Weekly => "WEEK",
        MultiplayerType.Monthly => "MONTH",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public static string Word(MultiplayerType type) => type switch
    {
        MultiplayerType.Daily => "DAILY",
        MultiplayerType.Weekly => "WEEKLY",
        MultiplayerType.Monthly => "MONTHLY",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
