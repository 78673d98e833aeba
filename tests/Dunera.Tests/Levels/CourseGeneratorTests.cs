using Dunera.CourseGenerator;
using Dunera.Core.Levels;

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
        string second = CourseFile.Write(CourseBuilder.Build(plan).Data);
        Assert.Equal(first, second);
        string committed = Path.Combine(ContentLocator.Find(), CoursePaths.Path(kind, index) + ".json");
        Assert.Equal(File.ReadAllBytes(committed), System.Text.Encoding.UTF8.GetBytes(first));
    }

    [Fact]
    public void DifferentSeedsGiveDifferentGround()
    {
        var plan = CourseCatalog.Find(CourseKind.Campaign, 30);
        var a = CourseBuilder.Build(plan).Data;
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
        Assert.Equal(plans.Count, plans.Select(p => p.Seed).Distinct().Count());
    }

    [Fact]
    public void CampaignDifficultyAndLengthGrowWithTheMile()
    {
        var campaign = CourseCatalog.All().Where(p => p.Kind == CourseKind.Campaign).ToList();
        Assert.Equal([1, 10, 20], campaign.Take(3).Select(p => p.Mile));
        Assert.Equal(1000, campaign[^1].Mile);
        for (int i = 1; i < campaign.Count; i++) Assert.True(campaign[i].Difficulty > campaign[i - 1].Difficulty);
        // Lengths vary a little per course but climb from about 1000 to about 2500 units.
        Assert.InRange(campaign[0].TargetLength, 950, 1050);
        Assert.InRange(campaign[^1].TargetLength, 2400, 2600);
        Assert.True(campaign.Skip(50).Take(10).Average(p => p.TargetLength) > campaign.Take(10).Average(p => p.TargetLength) + 500);
    }
}
