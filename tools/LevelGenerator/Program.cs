/*
 * Regenerates the level content in a fixed order: it loads what must survive or steer the run,
 * clears the generated folders, then writes racers, campaign levels, pre-runs, their lists, awards
 * and strings. One seeded random generator is shared by the roster and the group picks, so the
 * order of draws is part of the result. Courses must already exist, as each level takes its
 * scenery number from its course. Recorded opponent runs are carried over by level and racer path.
 */
using Dunera.Core.Levels;
using Dunera.Engine;

namespace Dunera.Tools.LevelGenerator;

/// <summary>
/// Writes the campaign and pre-run level assets, their lists, the opponents they race, the awards and the string table into
/// the content folder. The output depends only on the seed, the customization catalogue and the courses (whose scenery
/// sets the levels take), so a run repeats exactly.
/// </summary>
public static class Program
{
    /// <summary>
    /// Another seed draws other opponents, and any who land on a level where they have no recorded
    /// run get an empty ghostData until the ghost recorder runs again.
    /// </summary>
    const ulong Seed = 1000;

    public static int Main(string[] args)
    {
        string contentRoot = Path.GetFullPath(args.Length > 0 ? args[0] : CheckoutContent());
        // Adding, removing or moving a draw shifts everything drawn after it.
        var random = new SeededRandom(Seed);
        var roster = new RacerRoster(new Catalogue(contentRoot), random);
        var writer = new LevelAssetWriter(contentRoot);
        var courses = new CourseScenery(contentRoot);
        // Must come before the clearing below: it collects the ghostData values from the old
        // campaign levels, which are about to be deleted.
        var ghosts = new RecordedGhosts(contentRoot, "Levels/Campaign");
        // Levels/Ghosts is left out on purpose of the list, since the carried-over paths and the
        // timed awards still need the recordings.
        foreach (string folder in new[] { "Levels/Racers", "Levels/Campaign", "Levels/Prerun" }) writer.Clear(folder);

        foreach (var racer in roster.All)
            writer.Write(racer.AssetPath, new Dictionary<string, object>
            {
                ["firstName"] = racer.FirstName,
                ["lastName"] = racer.LastName,
                ["avatar"] = racer.Avatar,
                ["customizations"] = racer.Look,
            });

        var campaign = new List<string>();
        for (int n = 1; n <= CampaignLayout.LevelCount; n++)
        {
            // This path is also the key for looking up recorded runs, so it must keep the folder
            // given to RecordedGhosts followed by the level's file name.
            string path = "Levels/Campaign/" + CampaignLayout.LevelName(n);
            writer.Write(path, CampaignLevel(n, path, roster, random, ghosts, courses.Environment(CourseKind.Campaign, n)));
            campaign.Add(path);
        }
        // The list order is the campaign order; the ghost recorder numbers levels by their
        // position in it.
        writer.Write(LevelList.CampaignPath, new { levels = campaign });

        var preruns = new List<string>();
        for (int n = 1; n <= CampaignLayout.PrerunCount; n++)
        {
            string path = "Levels/Prerun/" + CampaignLayout.PrerunName(n);
            // Pre-runs have no opponents, boss or story, so they draw nothing from the random
            // generator and need no recorded runs.
            writer.Write(path, Level(CampaignLayout.PrerunName(n), CampaignLayout.CourseTemplate(CourseKind.Prerun, n), LevelType.Prerun,
                courses.Environment(CourseKind.Prerun, n), [], BossName.NONE, Story.None, Location.Ensenada));
            preruns.Add(path);
        }
        writer.Write(LevelList.PrerunPath, new { levels = preruns });
        new AwardBook(contentRoot).Write(writer);
        // Writes by itself rather than through the writer, so the string table is not in the count
        // printed below.
        StringTable.Write(contentRoot);

        Console.WriteLine($"Wrote {writer.Written} level assets to {contentRoot}");
        return 0;
    }

    /// <summary>The content folder of the source checkout around the working directory (not the copy beside the binary).</summary>
    static string CheckoutContent() => RepositoryRoot.Content()
        ?? throw new DirectoryNotFoundException("Run inside the source checkout, or give the content folder as the first argument");

    /// <summary>
    /// The boss decides the rest: Level 10 has one, so it becomes a Boss level with that single
    /// racer, while Level 11 has none and becomes a Group level with three picked racers. Boss
    /// levels skip the pick, so turning one into a group level changes the draws of later levels.
    /// </summary>
    static Dictionary<string, object> CampaignLevel(int n, string path, RacerRoster roster, SeededRandom random, RecordedGhosts ghosts, int environment)
    {
        var boss = CampaignLayout.BossAt(n);
        bool isBoss = boss != BossName.NONE;
        var racers = isBoss ? [roster.Bosses[boss]] : roster.PickGroup(random, CampaignLayout.OpponentsPerGroupRace);
        var story = new Story(StoryLines.PreRace(n), StoryLines.Mentor(n), StoryLines.Boss(boss), BossTexts.For(boss));
        return Level(CampaignLayout.LevelName(n), CampaignLayout.CourseTemplate(CourseKind.Campaign, n), isBoss ? LevelType.Boss : LevelType.Group,
            environment, racers.Select(r => (r, ghosts.For(path, r.AssetPath))).ToArray(), boss, story, CampaignLayout.LocationAt(n));
    }

    /// <summary>A level asset with its fields in declaration order; ghost runs are recorded by the ghost recorder.</summary>
    static Dictionary<string, object> Level(string name, string template, LevelType type, int environment, (Racer Racer, string Ghost)[] racers,
        BossName boss, Story story, Location location) => new()
        {
            ["m_levelName"] = name,
            ["m_levelTemplate"] = template,
            ["m_levelType"] = type.ToString(),
            ["m_environment"] = environment,
            ["m_racers"] = racers.Select(r => new Dictionary<string, string> { ["racer"] = r.Racer.AssetPath, ["ghostData"] = r.Ghost }).ToArray(),
            ["m_award"] = boss == BossName.NONE ? "" : AwardBook.BossAwardPath(boss),
            ["m_bossName"] = boss.ToString(),
            ["m_preLevelPacingStrigns"] = story.PreRace,
            ["m_owlPacingStrings"] = story.Mentor,
            ["m_bossPacingStrings"] = story.Boss,
            ["m_bossText"] = story.BossText,
            ["m_location"] = location.ToString(),
        };
}
