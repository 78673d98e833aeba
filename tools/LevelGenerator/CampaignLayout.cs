using Dunera.Core.Levels;

namespace Dunera.Tools.LevelGenerator;

/// <summary>Where the campaign's bosses, places and scenery sets fall, by level number (1-based).</summary>
public static class CampaignLayout
{
    public const int LevelCount = 101;
    public const int PrerunCount = 5;
    public const int OpponentsPerGroupRace = 3;

    /// <summary>The ten bosses before the final one close every tenth level; the final boss waits on the last.</summary>
    public static BossName BossAt(int number)
    {
        if (number == LevelCount) return BossName.gnat;
        return number % 10 == 0 && number / 10 <= (int)BossName.ozzie + 1 ? (BossName)(number / 10 - 1) : BossName.NONE;
    }

    /// <summary>The places in their order, each holding a run of about three levels.</summary>
    public static Location LocationAt(int number) => (Location)((number - 1) * Enum.GetValues<Location>().Length / LevelCount);

    public static string LevelName(int number) => "Level " + number;
    public static string PrerunName(int number) => "Prerun " + number;

    /// <summary>The object template that builds a course: "Levels/Prefabs/" + the course's name.</summary>
    public static string CourseTemplate(CourseKind kind, int number) => "Levels/Prefabs/" + CoursePaths.Name(kind, number);
}
