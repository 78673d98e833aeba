/*
 * Checks how DecorationScatter.Scatter walks a spline in random steps and returns sprites with a
 * position and a rotation. The tests cover the step range, the choice of sprite, the role of the
 * seed and the optional filter that can refuse a spot. Each call gets a newly seeded
 * SplitMixRandom, because a generator that had already been drawn from would break the comparisons
 * by seed.
 */
using Dunera.CourseGenerator;
using Dunera.Engine.Splines;
using Dunera.Core.Levels;

namespace Dunera.Tests.Levels;

public class DecorationScatterTests
{
    static readonly string[] Sprites = ["rock", "bush", "cactus"];

    [Fact]
    public void DecorationsFollowTheRoadAtSpacingsWithinTheRangeWithoutRepeatingASprite()
    {
        var course = new Course(TestCourses.WithGap());
        var spline = course.Spline;
        var placed = DecorationScatter.Scatter(spline, Sprites, 8f, 20f, new SplitMixRandom(7));
        Assert.Equal(new System.Numerics.Vector3(-50, 0, 0), placed[0].Position);
        // Project yields a fraction of the curve, so multiplying by the length gives distance
        // along the road; the 0.01 margins below absorb projection error.
        var distances = placed.Select(d => spline.Project(d.Position) * spline.Length).ToList();
        for (int i = 1; i < placed.Count; i++)
        {
            Assert.InRange(distances[i] - distances[i - 1], 8 - 0.01, 20 + 0.01);
            Assert.NotEqual(placed[i - 1].Sprite, placed[i].Sprite);
        }
        // The walk stops once it has passed the end: one more spacing would leave the curve.
        Assert.InRange(spline.Length - distances[^1], 0, 20 + 0.01);
        foreach (var d in placed)
        {
            var sample = spline.ProjectSample(d.Position);
            Assert.Equal(sample.Angle, d.Rotation, 1);
            Assert.Contains(d.Sprite, Sprites);
        }
        // The course climbs 10 units over its first 100, about 6 degrees, and later falls 10 over
        // 40, so both signs must appear.
        Assert.Contains(placed, d => d.Rotation > 2f);
        Assert.Contains(placed, d => d.Rotation < -2f);
    }

    [Fact]
    public void TheSameSeedScattersTheSameAndAnotherSeedDiffers()
    {
        var spline = new Course(TestCourses.WithGap()).Spline;
        var a = DecorationScatter.Scatter(spline, Sprites, 5f, 15f, new SplitMixRandom(3));
        var b = DecorationScatter.Scatter(spline, Sprites, 5f, 15f, new SplitMixRandom(3));
        var c = DecorationScatter.Scatter(spline, Sprites, 5f, 15f, new SplitMixRandom(4));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void NothingIsPlacedWhereTheFilterRefusesButTheWalkGoesOn()
    {
        var course = new Course(TestCourses.WithGap());
        var all = DecorationScatter.Scatter(course.Spline, Sprites, 1f, 2f, new SplitMixRandom(11));
        var kept = DecorationScatter.Scatter(course.Spline, Sprites, 1f, 2f, new SplitMixRandom(11), course.IsOnSurface);
        // Steps of at most 2 cannot jump the 8 units between 151 and 159, so the unfiltered walk
        // must land there.
        Assert.Contains(all, d => d.Position.X is > 151 and < 159);
        Assert.DoesNotContain(kept, d => d.Position.X is > 150.01f and < 159.99f);
        Assert.Contains(kept, d => d.Position.X > 160);
    }

    [Fact]
    public void ASingleSpriteIsRepeated()
    {
        var spline = new Spline([SplinePoint.Linear(new(0, 0, 0)), SplinePoint.Linear(new(105, 0, 0))]);
        var placed = DecorationScatter.Scatter(spline, ["rock"], 10f, 10f, new SplitMixRandom(1));
        // Steps of exactly 10 on a length of 105 land on 0, 10, ... 100, which makes 11; 110 would
        // be past the end.
        Assert.Equal(11, placed.Count);
        Assert.All(placed, d => Assert.Equal("rock", d.Sprite));
    }
}
