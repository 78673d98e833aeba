using Dunera.Engine;
using Dunera.TestLab;

namespace Dunera.Tests.TestLab;

public class RaceCommandLineTests
{
    static RaceOptions? Parse(params string[] args) => GameCommandLine.Race(GameCommandLine.Parse(args));

    [Theory]
    [InlineData(new[] { "--race", "Level 7" }, "Level 7", null, false)]
    [InlineData(new[] { "--race", "Level 1", "--driver", "bot" }, "Level 1", GameCommandLine.DefaultBotSkill, false)]
    [InlineData(new[] { "--race", "Level 50", "--driver", "bot:0", "--report", "json" }, "Level 50", 0f, true)]
    [InlineData(new[] { "--race=Level 101", "--driver=bot:1" }, "Level 101", 1f, false)]
    [InlineData(new[] { "--race", "Level 2", "--driver", "bot:0.25" }, "Level 2", 0.25f, false)]
    public void ARaceNamesItsLevelItsDriverAndItsReport(string[] args, string level, float? skill, bool report)
    {
        Assert.Equal(new RaceOptions(level, skill, report), Parse(args));
    }

    [Fact]
    public void WithoutARaceTheGameOpensAsUsual()
    {
        Assert.Null(Parse("--headless"));
    }

    [Theory]
    [InlineData("--race", "Level 1", "--driver", "human")]
    [InlineData("--race", "Level 1", "--driver", "bot:1.5")]
    [InlineData("--race", "Level 1", "--driver", "bot:-0.1")]
    [InlineData("--race", "Level 1", "--driver", "bot:fast")]
    [InlineData("--race", "Level 1", "--report", "xml")]
    [InlineData("--driver", "bot")]
    [InlineData("--report", "json")]
    public void BadRaceFlagsAreCommandLineErrors(params string[] args)
    {
        Assert.Throws<CommandLineException>(() => Parse(args));
    }

    [Fact]
    public void AnUnknownLevelIsACommandLineError()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-race-cl-" + Guid.NewGuid().ToString("N"));
        try
        {
            var e = Assert.Throws<CommandLineException>(() =>
                GameLauncher.Run(GameCommandLine.Parse(["--headless", "--data-dir", dir, "--race", "Level 0"])));
            Assert.Contains("Level 101", e.Message);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
