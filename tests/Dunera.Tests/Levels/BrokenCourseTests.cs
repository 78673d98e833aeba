/*
 * Feeds damaged courses and content files to the loaders and checks the wording of each refusal.
 * With makes one named change to a sound course, which goes either straight to CourseChecks or
 * into a JSON file. Other tests write level and list files into the host's own content and load
 * them back through LevelList and CourseTemplates. A bad level stays in its list and carries its
 * problem, whereas a bad list throws.
 */
using System.Numerics;
using System.Text.Json;
using Dunera.Core.Levels;
using Dunera.Core.Levels.Construction;
using Dunera.Engine;
using Dunera.Engine.Splines;
using Dunera.Tests.Progression;
using Dunera.TestLab;

namespace Dunera.Tests.Levels;

/// <summary>Broken courses and levels are refused with the file and the reason, and the rest of the campaign keeps its places.</summary>
public class BrokenCourseTests : IDisposable
{
    readonly ProgressionHost _game = new(ownContent: true);

    public void Dispose() => _game.Dispose();

    static CourseData With(string change)
    {
        // WithGap builds new data on each call, so a change made here cannot leak into another
        // case.
        var data = TestCourses.WithGap();
        // The gap refers to points by index, so it is dropped to leave the named change as the
        // only possible fault.
        data.Gaps = [];
        var p = data.Points;
        SplinePoint Moved(int i, Vector3 at) => p[i] with { Position = at };
        switch (change)
        {
            case "sound": break;
            case "NaN": p[2] = Moved(2, p[2].Position with { Y = float.NaN }); break;
            case "infinite": p[3] = Moved(3, p[3].Position with { X = float.PositiveInfinity }); break;
            case "far": p[2] = Moved(2, p[2].Position with { Y = 2e6f }); break;
            // Handles count as coordinates too: the point itself stays finite and must still be
            // refused.
            case "tangent": p[1] = p[1] with { RightTangent = new Vector3(float.NegativeInfinity, 0f, 0f) }; break;
            // Points 2 and 3 lie at x 100 and 150. After the swap point 3 is at 100, left of point
            // 2, and is the one reported.
            case "backwards": (p[2], p[3]) = (p[3], p[2]); break;
            // Puts both points at x 100: order along x is strict, so standing level is refused
            // like going back.
            case "same x": p[3] = Moved(3, p[3].Position with { X = p[2].Position.X }); break;
            case "decoration": data.Decorations = [new CourseDecoration("rock", new Vector3(0f, float.NaN, 0f), 0f)]; break;
        }
        return data;
    }

    [Theory]
    [InlineData("sound", null)]
    [InlineData("NaN", "control point 2 has the coordinate NaN")]
    [InlineData("infinite", "control point 3 has the coordinate Infinity")]
    [InlineData("far", "control point 2 has the coordinate 2000000")]
    [InlineData("tangent", "control point 1 has the coordinate -Infinity")]
    [InlineData("backwards", "control point 3 (x")]
    [InlineData("same x", "is not to the right of point 2")]
    [InlineData("decoration", "decoration 0 has the coordinate NaN")]
    public void A_course_with_unsound_coordinates_or_points_out_of_order_is_refused(string change, string? problem)
    {
        string? found = CourseChecks.Problem(With(change));
        if (problem is null)
        {
            Assert.Null(found);
            return;
        }
        Assert.Contains(problem, found);
        // Building the course must apply the same checks, so unsound data cannot get round them by
        // skipping CourseChecks.
        Assert.Throws<InvalidDataException>(() => new Course(With(change)));
    }

    /// <summary>
    /// Without a text it writes a valid level. The two zeros in the template name are fixed, so n
    /// must be a single digit to match names such as Course 001.
    /// </summary>
    void WriteLevel(int n, string? text = null) => _game.WriteContent($"Levels/Campaign/Level {n}.json",
        text ?? $$"""{ "m_levelName": "Level {{n}}", "m_levelTemplate": "Levels/Prefabs/Course 00{{n}}" }""");

    [Fact]
    public void A_broken_level_keeps_its_place_in_the_list_and_says_why_it_cannot_be_raced()
    {
        WriteLevel(1);
        WriteLevel(2, "{ not json");
        WriteLevel(3);
        _game.WriteContent("Levels/Levels.json", """{ "levels": ["Levels/Campaign/Level 1", "Levels/Campaign/Level 2", "Levels/Campaign/Level 3"] }""");

        var levels = LevelList.LoadOrEmpty(LevelList.CampaignPath).levels;

        // The text of level 2 cannot be parsed, so its name has to come from somewhere other than
        // its JSON, such as its path.
        Assert.Equal(["Level 1", "Level 2", "Level 3"], levels.Select(l => l.LevelName));
        Assert.StartsWith("Content file content/Levels/Campaign/Level 2.json is not a valid Level: ", CourseTemplates.Problem(levels[1]));
        Assert.Null(levels[0].Problem);
        // Index counts from zero, and the broken level uses up 1; were it skipped, level 3 would
        // move down to 1.
        Assert.Equal(2, levels[2].Index);
    }

    [Fact]
    public void A_broken_level_list_is_an_error_naming_it_and_none_at_all_is_empty()
    {
        // Nothing has been written yet, and a missing list is no error, unlike the unreadable one
        // below.
        Assert.Empty(LevelList.LoadOrEmpty(LevelList.CampaignPath).levels);
        _game.WriteContent("Levels/Prerun Levels.json", "[");
        var e = Assert.Throws<ContentException>(() => LevelList.LoadOrEmpty(LevelList.PrerunPath));
        Assert.StartsWith("Content file content/Levels/Prerun Levels.json is not a valid LevelList: ", e.Message);
    }

    [Fact]
    public void A_level_whose_course_fails_the_checks_cannot_be_raced_and_the_reason_names_the_course_file()
    {
        WriteLevel(1);
        _game.WriteContent("Courses/Campaign/Course 001.json", JsonSerializer.Serialize(With("backwards"), ResourceStore.JsonOptions));
        // Registered after the course file is written, so that the template level 1 names is tied
        // to the broken course.
        CourseTemplates.RegisterAll(_game.Engine.Resources);
        var level = Resources.Load<Level>("Levels/Campaign/Level 1")!;

        string? problem = CourseTemplates.Problem(level);

        Assert.StartsWith("Content file content/Courses/Campaign/Course 001.json is not a valid course: ", problem);
        Assert.Contains("is not to the right of point", problem);
        // The command line refuses to race it the same way (the game prints the line and exits with code 1).
        _game.WriteContent("Levels/Levels.json", """{ "levels": ["Levels/Campaign/Level 1"] }""");
        var e = Assert.Throws<ContentException>(() => RaceLauncher.Start(new RaceOptions("Level 1", null, JsonReport: false)));
        // The launcher puts the level's name in front of the same reason, so both routes report
        // one text.
        Assert.Equal("Level 1 cannot be raced: " + problem, e.Message);
    }
}
