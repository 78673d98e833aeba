using Dunera.CourseDrive;

namespace Dunera.Tests.Levels;

/// <summary>
/// The slowest driver bot finishes a sample of the shipped courses through the game's own race scene: every
/// environment, a pre-run, the first and last campaign level and a multiplayer course on its far lane.
/// CourseDrive races all of them.
/// </summary>
public class CourseDriveTests
{
    const float CapSeconds = 180f;

    static readonly RaceTarget[] Sample =
    [
        RaceTarget.Prerun(5),
        RaceTarget.Campaign(1),
        RaceTarget.Campaign(25),
        RaceTarget.Campaign(45),
        RaceTarget.Campaign(70),
        RaceTarget.Campaign(85),
        RaceTarget.Campaign(101),
        RaceTarget.Multiplayer(8),
    ];

    [Fact]
    public void TheLowestSkillBotFinishesSampleCoursesOfEveryEnvironmentWithoutAWreck()
    {
        var outcomes = RaceQueue.RunAll(Sample.Select(t => (t, 0f)).ToList(), Sample.Length, CapSeconds, upgrades: 0);
        Assert.Equal([1, 2, 3, 4], outcomes.Select(o => o.Environment).Distinct().Order());
        Assert.All(outcomes, o =>
        {
            Assert.False(o.Wrecked, $"{o.Target.Name} ({o.Course}): wrecked after {o.Seconds:0.0} s");
            Assert.True(o.Finished, $"{o.Target.Name} ({o.Course}): not finished in {CapSeconds} s");
            Assert.InRange(o.Seconds, 20f, CapSeconds);
        });
    }

    /// <summary>
    /// At top speed the truck flies off Level 93's crests onto the flats below, the hardest landings of the campaign
    /// (it once went through the road there and stuck under it, at every skill), and a boost on Level 97's table
    /// top carries it over the table into the far wall of the gap behind it.
    /// </summary>
    [Fact]
    public void AFullyUpgradedTruckLandsTheLongDropsAndGapsOfLateCoursesAndFinishes()
    {
        var outcomes = RaceQueue.RunAll(
            [(RaceTarget.Campaign(93), 0f), (RaceTarget.Campaign(93), 1f), (RaceTarget.Campaign(97), 1f)], 3, CapSeconds, upgrades: 30);
        Assert.All(outcomes, o =>
        {
            Assert.True(o.Finished, $"{o.Target.Name} at skill {o.Skill}: {(o.Wrecked ? "wrecked" : "not finished")} after {o.Seconds:0.0} s");
            Assert.InRange(o.Seconds, 40f, 90f);
        });
    }
}
