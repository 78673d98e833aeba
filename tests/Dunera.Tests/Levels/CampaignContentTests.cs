/*
 * Loads the shipped campaign and pre-run level lists through Resources and checks the rules that
 * their data must keep: numbering, matching courses, bosses, opponents and the order of places.
 * The progression host is created for each test and has to be alive before a list is loaded. A
 * change to the level assets that alters counts or order has to be matched by the numbers here.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Levels;

/// <summary>The game's own level assets, as the campaign map and the race controller load them.</summary>
public sealed class CampaignContentTests : IDisposable
{
    readonly ProgressionHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Goes back to Resources on each read, so tests that use the list repeatedly keep it in a
    /// local.
    /// </summary>
    static Level[] Campaign => Resources.Load<LevelList>(LevelList.CampaignPath)!.levels;

    [Fact]
    public void TheCampaignRunsFromLevel1ToMile1000()
    {
        var levels = Campaign;
        Assert.Equal(101, levels.Length);
        for (int i = 0; i < levels.Length; i++)
        {
            Assert.Equal("Level " + (i + 1), levels[i].LevelName);
            // Names count from 1 and indices from 0: the level at index 0 is "Level 1", and index
            // 100 is "Level 101".
            Assert.Equal(i, levels[i].Index);
            Assert.StartsWith("Levels/Prefabs/", levels[i].LevelTemplate);
        }
        Assert.Equal(1000, levels[^1].MileNumber);
        // Equal counts after Distinct mean that no two levels share a template.
        Assert.Equal(levels.Length, levels.Select(l => l.LevelTemplate).Distinct().Count());
    }

    [Theory]
    [InlineData(LevelList.CampaignPath, CourseKind.Campaign)]
    [InlineData(LevelList.PrerunPath, CourseKind.Prerun)]
    public void EachLevelRacesOnItsOwnCourseInTheCoursesScenery(string listPath, CourseKind kind)
    {
        var levels = Resources.Load<LevelList>(listPath)!.levels;
        for (int i = 0; i < levels.Length; i++)
        {
            // Course numbers count from 1, so the level at position 0 uses course 1 of its kind.
            // The scenery number is stored with both level and course, and the two copies must
            // agree.
            Assert.Equal("Levels/Prefabs/" + CoursePaths.Name(kind, i + 1), levels[i].LevelTemplate);
            var course = CourseLoader.Load(CoursePaths.Path(kind, i + 1));
            Assert.NotNull(course);
            Assert.Equal(course.Data.Environment, levels[i].Environment);
        }
    }

    [Fact]
    public void EachBossRacesOnceAndTheFinalBossLast()
    {
        var levels = Campaign;
        var bosses = levels.Where(l => l.LevelType == LevelType.Boss).ToList();
        // Compares sequences, so the bosses must appear in enum order from value 0 to 10, with
        // none missing or repeated.
        Assert.Equal(Enumerable.Range(0, 11).Select(b => (BossName)b), bosses.Select(l => l.BossName));
        Assert.True(levels[^1].IsGnatLevel());
        Assert.Single(levels, l => l.IsGnatLevel());
        foreach (var boss in bosses)
        {
            var racer = Assert.Single(boss.Racers).racer;
            // BossFullName is in lower case, so the racer's name is lowered before comparing.
            Assert.Equal(boss.BossFullName, racer.FullName.ToLowerInvariant());
            Assert.All(racer.customizations.All, Assert.NotNull);
            Assert.NotEmpty(boss.BossText);
        }
        // Spread along the campaign: no stretch of more than fifteen levels without a boss.
        var at = levels.Select((l, i) => (l, i)).Where(p => p.l.LevelType == LevelType.Boss).Select(p => p.i).ToList();
        // Pairs each boss position with the next one: positions 10 and 20 would give a gap of 10,
        // which is in range.
        Assert.All(at.Zip(at.Skip(1)), gap => Assert.InRange(gap.Second - gap.First, 1, 15));
    }

    [Fact]
    public void GroupRacesHaveThreeDifferentOpponentsInFullTrucks()
    {
        foreach (var level in Campaign.Where(l => l.LevelType == LevelType.Group))
        {
            Assert.Equal(BossName.NONE, level.BossName);
            Assert.Equal(3, level.Racers.Count);
            // A racer listed twice would drop the distinct count to 2 and fail here, even though
            // the list holds three entries.
            Assert.Equal(3, level.Racers.Select(r => r.racer).Distinct().Count());
            foreach (var pair in level.Racers)
            {
                Assert.All(pair.racer.customizations.All, Assert.NotNull);
                Assert.StartsWith("Avatars/", pair.racer.avatar);
                Assert.NotEmpty(pair.racer.firstName);
                Assert.NotEmpty(pair.racer.lastName);
            }
        }
    }

    [Fact]
    public void PlacesAndScenerySetsFollowEachOtherInOrder()
    {
        var levels = Campaign;
        var locations = levels.Select(l => (int)l.Location).ToList();
        var environments = levels.Select(l => l.Environment).ToList();
        // A list equal to its sorted copy never decreases, so a place, once left, does not return
        // later. The distinct counts below add that no place or scenery set is skipped.
        Assert.Equal(locations.Order(), locations);
        Assert.Equal(environments.Order(), environments);
        Assert.Equal(Enum.GetValues<Location>().Length, locations.Distinct().Count());
        Assert.Equal([1, 2, 3, 4], environments.Distinct());
    }

    [Fact]
    public void FivePreRunsWithoutOpponents()
    {
        var preruns = Resources.Load<LevelList>(LevelList.PrerunPath)!.levels;
        Assert.Equal(5, preruns.Length);
        Assert.All(preruns, l => Assert.Equal(LevelType.Prerun, l.LevelType));
        Assert.All(preruns, l => Assert.Empty(l.Racers));
        // Pre-runs have their own numbering from 0, independent of the campaign's indices.
        Assert.Equal([0, 1, 2, 3, 4], preruns.Select(l => l.Index));
    }
}
