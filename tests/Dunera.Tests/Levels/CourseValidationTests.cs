/*
 * Runs each course file on disk through checks for shape, slopes, gaps, length and decorations.
 * CoursePathsOnDisk lists the files and feeds the theories, so a new course is covered as soon as
 * its file exists, and Load reads it through the same loader the game uses. Gap and length checks
 * also look up the course's plan in CourseCatalog, so files and catalog must agree. Two plain
 * tests at the end look at the collection as a whole.
 */
using Dunera.CourseGenerator;
using Dunera.Engine;
using Dunera.Engine.Splines;
using Dunera.Core.Levels;

namespace Dunera.Tests.Levels;

/// <summary>Every committed course is one a truck can drive: checked on the files as the game loads them.</summary>
public class CourseValidationTests
{
    /// <summary>
    /// Applies in both directions, uphill and downhill, on all drivable road.
    /// </summary>
    const float MaxSlopeDegrees = 35f;
    /// <summary>
    /// Stricter than the general slope limit, and applied only to the road leading into a corner.
    /// </summary>
    const float MaxRampDegrees = 30f;

    /// <summary>
    /// Shared by all tests here. It reads the content folder directly, so no engine host has to
    /// run.
    /// </summary>
    static readonly ResourceStore Store = new(ContentLocator.Find());

    /// <summary>The resource path of every course file under the content folder.</summary>
    static List<string> PathsOnDisk() =>
        Directory.GetFiles(Path.Combine(Store.ContentRoot, CoursePaths.Folder), "*.json", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Store.ContentRoot, file).Replace('\\', '/')[..^".json".Length])
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// Has to be public and static for MemberData to use it, and gives one test case per file.
    /// </summary>
    public static TheoryData<string> CoursePathsOnDisk() => new(PathsOnDisk());

    /// <summary>
    /// The loader returns null for a missing course. Throwing here names the path instead of
    /// failing later on a null reference.
    /// </summary>
    static Course Load(string path) => CourseLoader.Load(Store, path) ?? throw new InvalidDataException($"{path} does not load");

    /// <summary>
    /// Angle in degrees at a distance in units along the curve, not at an x position or a percent.
    /// </summary>
    static float AngleAt(Spline spline, float distance) => spline.EvaluateAtDistance(distance).Angle;

    [Theory]
    [MemberData(nameof(CoursePathsOnDisk))]
    public void TheRoadRunsForwardWithoutOverhangsAndStartsBeforeItFinishes(string path)
    {
        var course = Load(path);
        Assert.True(course.Spline.PointCount >= 4);
        for (int i = 1; i < course.Spline.PointCount; i++)
            Assert.True(course.Spline.GetPoint(i).Position.X > course.Spline.GetPoint(i - 1).Position.X, $"control point {i}");
        // Ordered control points do not rule out a curve that folds back between them, so the road
        // is also sampled finely and must advance in x at each vertex.
        var surface = course.BuildSurface(tolerance: 0.01f, maxSpacing: 2f);
        for (int p = 0; p < surface.PieceCount; p++)
        {
            var piece = surface.Piece(p);
            for (int i = 1; i < piece.Length; i++) Assert.True(piece[i].X > piece[i - 1].X, $"piece {p} at x {piece[i].X}");
        }
        Assert.True(course.Spline.GetPoint(0).Position.X < course.StartPoint.X);
        Assert.True(course.StartPoint.X < course.FinishPoint.X);
        Assert.True(course.IsOnSurface(course.StartPercent) && course.IsOnSurface(course.FinishPercent));
    }

    [Theory]
    [MemberData(nameof(CoursePathsOnDisk))]
    public void SlopesAndRampsStayWithinWhatTheTruckCanDrive(string path)
    {
        var course = Load(path);
        var spline = course.Spline;
        foreach (var range in course.SurfaceRanges)
        {
            // Ranges are stored as percents. Converting them to distances makes the half-unit step
            // the same on short and long courses.
            float from = spline.PercentToDistance(range.From), to = spline.PercentToDistance(range.To);
            for (float s = from; s <= to; s += 0.5f)
                Assert.InRange(AngleAt(spline, s), -MaxSlopeDegrees, MaxSlopeDegrees);
        }
        for (int i = 1; i < spline.PointCount - 1; i++)
        {
            // Only a broken point can have different directions on its two sides, so smooth points
            // need no corner check.
            if (spline.GetPoint(i).Mode != SplineTangentMode.Broken) continue;
            float at = spline.PercentToDistance(spline.GetPointPercent(i));
            // At the corner itself the angle is ambiguous, so it is read 0.05 units to either
            // side.
            float before = AngleAt(spline, at - 0.05f), after = AngleAt(spline, at + 0.05f);
            bool gapLanding = course.Data.Gaps.Any(g => g.ToPoint == i);
            // The curve before a landing runs through the gap, where there is no road to judge.
            // Landings are checked on their own below.
            if (gapLanding) continue;
            // A corner is always a lip: the road climbs no steeper than a ramp into it and falls away after it.
            Assert.True(before <= MaxRampDegrees, $"ramp into point {i} at {before:0.0}°");
            Assert.True(after < before, $"point {i} turns upward");
        }
        foreach (var gap in course.Data.Gaps)
        {
            float landing = spline.PercentToDistance(spline.GetPointPercent(gap.ToPoint));
            Assert.True(AngleAt(spline, landing + 0.05f) < 0f, $"the landing after point {gap.ToPoint} is not downhill");
        }
    }

    [Theory]
    [MemberData(nameof(CoursePathsOnDisk))]
    public void EveryGapIsClearedAtSixtyPercentOfTopSpeedOrLess(string path)
    {
        var course = Load(path);
        var plan = CourseCatalog.Find(course.Data.Kind, course.Data.Index);
        double speed = DrivingAssumptions.GapClearSpeed(plan.Mile);
        // The tiny allowance absorbs rounding when the speed is exactly 60 percent.
        Assert.True(speed <= 0.6 * DrivingAssumptions.TopSpeed(plan.Mile) + 1e-9);
        var surface = course.BuildSurface();
        foreach (var gap in course.Data.Gaps)
        {
            var lip = course.Spline.GetPoint(gap.FromPoint).Position;
            float at = course.Spline.PercentToDistance(course.Spline.GetPointPercent(gap.FromPoint));
            // Taken just before the lip, because the curve beyond it belongs to the gap. Math.Tan
            // and Math.Cos need radians.
            double launch = AngleAt(course.Spline, at - 0.05f) * Math.PI / 180;
            // Three units past the far edge (the rear wheel behind the truck's centre) the flight must still be above the road.
            double x = course.Spline.GetPoint(gap.ToPoint).Position.X - lip.X + 3;
            // Height of a thrown body relative to the lip: x tan a - g x² / (2 v² cos² a). For
            // example, a level launch at speed 30 with gravity 10 over a gap of 10 units gives x =
            // 13 and a drop of 1690 / 1800, about 0.94, so the road there must lie at least that
            // far below the lip.
            double flight = x * Math.Tan(launch) - DrivingAssumptions.Gravity * x * x / (2 * speed * speed * Math.Cos(launch) * Math.Cos(launch));
            Assert.True(surface.TryGetSurface(lip.X + (float)x, out float road, out _));
            // The road height is absolute and the flight is relative, so the lip's height is
            // subtracted first.
            Assert.True(flight >= road - lip.Y, $"gap from point {gap.FromPoint}: flight {flight:0.00} below road {road - lip.Y:0.00} at {x:0.0}");
        }
    }

    [Theory]
    [MemberData(nameof(CoursePathsOnDisk))]
    public void TheLengthSuitsTheMileAndAGoodRunTakesFortyToAHundredAndTenSeconds(string path)
    {
        var course = Load(path);
        var plan = CourseCatalog.Find(course.Data.Kind, course.Data.Index);
        float length = course.RaceLength;
        double seconds = DrivingAssumptions.EstimatedSeconds(length);
        switch (course.Data.Kind)
        {
            case CourseKind.Campaign:
                // About fifty seconds at the start of the campaign, about a hundred at its end.
                double expected = 50 + 50 * plan.Mile / 1000.0;
                Assert.InRange(seconds, expected * 0.95, expected * 1.05);
                Assert.InRange(seconds, 40, 110);
                break;
            case CourseKind.Multiplayer:
                Assert.InRange(length, 1200, 2600);
                Assert.InRange(seconds, 40, 110);
                break;
            // Preruns are much shorter and have their own range.
            default:
                Assert.InRange(seconds, 25, 42);
                break;
        }
        // Ties the file to its plan: the race length must lie within half a unit of the target.
        Assert.InRange(length, plan.TargetLength - 0.5, plan.TargetLength + 0.5);
    }

    [Theory]
    [MemberData(nameof(CoursePathsOnDisk))]
    public void DecorationsStandOnTheRoadsideAndNeverOverAGap(string path)
    {
        var course = Load(path);
        Assert.NotEmpty(course.Data.Decorations);
        Assert.InRange(course.Data.Environment, 1, 4);
        Assert.StartsWith("Decorations/Environment" + course.Data.Environment, course.Data.DecorationsPath);
        foreach (var d in course.Data.Decorations)
        {
            // Projecting onto the curve gives both the distance from the road line and the percent
            // needed to ask whether there is road at that place.
            var on = course.Spline.ProjectSample(d.Position);
            Assert.True(System.Numerics.Vector3.Distance(on.Position, d.Position) < 0.01f, $"{d.Sprite} at {d.Position} is off the curve");
            Assert.True(course.IsOnSurface(on.Percent), $"{d.Sprite} at {d.Position} floats over a gap");
        }
    }

    [Fact]
    public void TheScenerySetsFollowEachOtherAlongTheCampaign()
    {
        var environments = Enumerable.Range(1, 101).Select(n => Load(CoursePaths.Path(CourseKind.Campaign, n)).Data.Environment).ToList();
        for (int i = 1; i < environments.Count; i++) Assert.True(environments[i] >= environments[i - 1], $"course {i + 1}");
        // The order can only rise, as checked above, so this adds that the campaign uses all four
        // sets, starting with 1.
        Assert.Equal([1, 2, 3, 4], environments.Distinct());
    }

    [Fact]
    public void ThereAreFivePrerunsAHundredAndOneCampaignCoursesAndAtLeastTwelveMultiplayerCourses()
    {
        var paths = PathsOnDisk();
        // These prefixes match on any platform because PathsOnDisk turns backslashes into forward
        // slashes.
        Assert.Equal(5, paths.Count(p => p.StartsWith("Courses/Prerun/")));
        Assert.Equal(101, paths.Count(p => p.StartsWith("Courses/Campaign/")));
        Assert.True(paths.Count(p => p.StartsWith("Courses/Multiplayer/")) >= 12);
    }
}
