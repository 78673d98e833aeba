/*
 * Guards the course generator and the catalog of plans it works from. CourseCatalog supplies a
 * plan per course, CourseBuilder turns the plan into data and CourseFile writes that data as text.
 * The tests require this path to be repeatable down to the byte, and the catalog to keep its
 * counts, distinct seeds and rising difficulty. The last test ties the generator's driving
 * constants to the truck and upgrade assets.
 */
using Dunera.CourseGenerator;
using Dunera.Core.Levels;
using Dunera.Core.Vehicle;
using Dunera.Engine;
using Dunera.Progression;

namespace Dunera.Tests.Levels;

public class CourseGeneratorTests
{
    [Theory]
    [InlineData(CourseKind.Prerun, 2)]
    [InlineData(CourseKind.Campaign, 1)]
    [InlineData(CourseKind.Campaign, 64)]
    [InlineData(CourseKind.Campaign, 101)]
    [InlineData(CourseKind.Multiplayer, 8)]
    public void GeneratingACourseAgainGivesTheCommittedFileByteForByte(CourseKind kind, int index)
    {
        var plan = CourseCatalog.Find(kind, index);
        string first = CourseFile.Write(CourseBuilder.Build(plan).Data);
        // Building twice in one process exposes state carried over from the first run, which a
        // single comparison with the file could miss.
        string second = CourseFile.Write(CourseBuilder.Build(plan).Data);
        Assert.Equal(first, second);
        string committed = Path.Combine(ContentLocator.Find(), CoursePaths.Path(kind, index) + ".json");
        // Bytes are compared, not text, so a byte order mark or changed line endings in the
        // committed file also fail. Any change to the generator's output means the files must be
        // regenerated.
        Assert.Equal(File.ReadAllBytes(committed), System.Text.Encoding.UTF8.GetBytes(first));
    }

    [Fact]
    public void DifferentSeedsGiveDifferentGround()
    {
        var plan = CourseCatalog.Find(CourseKind.Campaign, 30);
        var a = CourseBuilder.Build(plan).Data;
        // The copy differs from the plan in its seed alone, so any difference in the points comes
        // from the seed.
        var b = CourseBuilder.Build(plan with { Seed = plan.Seed + 1 }).Data;
        Assert.NotEqual(a.Points, b.Points);
    }

    [Fact]
    public void TheCatalogHasEveryCourseTheGameShips()
    {
        var plans = CourseCatalog.All().ToList();
        Assert.Equal(5, plans.Count(p => p.Kind == CourseKind.Prerun));
        Assert.Equal(101, plans.Count(p => p.Kind == CourseKind.Campaign));
        Assert.True(plans.Count(p => p.Kind == CourseKind.Multiplayer) >= 12);
        // Equal counts mean that no two plans share a seed, across all kinds.
        Assert.Equal(plans.Count, plans.Select(p => p.Seed).Distinct().Count());
    }

    [Fact]
    public void CampaignDifficultyAndLengthGrowWithTheMile()
    {
        var campaign = CourseCatalog.All().Where(p => p.Kind == CourseKind.Campaign).ToList();
        Assert.Equal([1, 10, 20], campaign.Take(3).Select(p => p.Mile));
        Assert.Equal(1000, campaign[^1].Mile);
        for (int i = 1; i < campaign.Count; i++) Assert.True(campaign[i].Difficulty > campaign[i - 1].Difficulty);
        // Lengths vary a little per course but climb from about 1450 to about 2900 units.
        Assert.InRange(campaign[0].TargetLength, 1380, 1520);
        Assert.InRange(campaign[^1].TargetLength, 2800, 3000);
        // An even climb of about 1450 units over 100 steps puts courses 51 to 60 some 725 units
        // above the first ten on average. Asking for 600 leaves room for the variation.
        Assert.True(campaign.Skip(50).Take(10).Average(p => p.TargetLength) > campaign.Take(10).Average(p => p.TargetLength) + 600);
    }

    /// <summary>The courses are sized for the truck as it is tuned: retuning it means regenerating them.</summary>
    [Fact]
    public void TheDrivingAssumptionsMatchTheTrucksTuningAndTheSpeedUpgrade()
    {
        var store = new ResourceStore(ContentLocator.Find());
        var tuning = store.Load<TruckTuning>(TruckTuning.AssetPath)!;
        var speed = store.Load<Upgrade>("Upgrades/Speed")!;
        // World gravity points down and is negative in Y, while the generator's constant is
        // positive, hence the sign change.
        Assert.Equal(DrivingAssumptions.Gravity, -PhysicsWorld.DefaultGravity.Y * tuning.gravityScale, 0.01);
        Assert.Equal(DrivingAssumptions.WheelRadius, tuning.wheelRadius, 0.001);
        Assert.Equal(DrivingAssumptions.UnupgradedWheelSpin, speed.ValueAtLevel(0), 0.5);
        Assert.Equal(DrivingAssumptions.UpgradedWheelSpin, speed.ValueAtLevel((int)speed.MaxLevel), 0.5);
    }
}
