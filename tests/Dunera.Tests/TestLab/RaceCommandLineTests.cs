/*
 * Checks how GameCommandLine turns arguments into race options and sign-in details, and which
 * combinations it refuses with a CommandLineException. Most cases stop at parsing and need no
 * engine. Those that depend on a backend or on the levels that exist go through GameLauncher.Run
 * with a temporary data directory, which is deleted afterwards if the launch got as far as
 * creating it.
 */
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.TestLab;

namespace Dunera.Tests.TestLab;

public class RaceCommandLineTests
{
    /// <summary>
    /// Goes through both stages, splitting the arguments and then reading the race from them, so an
    /// exception from either one reaches the asserts. Null means that no race was asked for.
    /// </summary>
    static RaceOptions? Parse(params string[] args) => GameCommandLine.Race(GameCommandLine.Parse(args));

    /// <summary>
    /// A null skill means no bot was named, which differs from "bot:0", a bot of skill 0. Plain
    /// "bot" takes the default skill, and "--race=Level 101" reads the same as the two-argument
    /// form.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--race", "Level 7" }, "Level 7", null, false)]
    [InlineData(new[] { "--race", "Level 1", "--driver", "bot" }, "Level 1", GameCommandLine.DefaultBotSkill, false)]
    [InlineData(new[] { "--race", "Level 50", "--driver", "bot:0", "--report", "json" }, "Level 50", 0f, true)]
    [InlineData(new[] { "--race=Level 101", "--driver=bot:1" }, "Level 101", 1f, false)]
    [InlineData(new[] { "--race", "Level 2", "--driver", "bot:0.25" }, "Level 2", 0.25f, false)]
    public void ARaceNamesItsLevelItsDriverAndItsReport(string[] args, string level, float? skill, bool report)
    {
        // Compares the whole options value, so the settings a row does not mention must have kept
        // their defaults too.
        Assert.Equal(new RaceOptions(level, skill, report), Parse(args));
    }

    [Theory]
    [InlineData(new[] { "--versus", "Level 3", "--against", "DuneAlpha", "--driver", "bot" }, GameMode.Versus, null)]
    [InlineData(new[] { "--watch", "Level 3", "--against", "DuneAlpha", "--report", "json", "--trace", "w.txt" }, GameMode.Watch, "w.txt")]
    [InlineData(new[] { "--race", "Level 3", "--trace", "a.txt" }, GameMode.Campaign, "a.txt")]
    [InlineData(new[] { "--multiplayer", "Weekly", "--driver", "bot" }, GameMode.Multiplayer, null)]
    public void AVersusRaceOrAWatchNamesTheRowsPlayer(string[] args, GameMode mode, string? trace)
    {
        var options = Parse(args)!;
        // Versus and watch are the modes that race against a named player's row; in the other two
        // Against must stay null.
        bool row = mode is GameMode.Versus or GameMode.Watch;
        Assert.Equal((mode, row ? "DuneAlpha" : null, trace, mode == GameMode.Multiplayer ? "Weekly" : "Level 3"), (options.Mode, options.Against, options.TracePath, options.LevelName));
    }

    /// <summary>
    /// These rows break the pairing rules: versus and watch need a non-blank opponent, a plain or
    /// multiplayer race takes none, two modes cannot be combined, a watch has no driver, and an
    /// opponent or trace needs a race to belong to. "hourly" is refused as a multiplayer name,
    /// where "daily" and "Weekly" are used elsewhere in these tests.
    /// </summary>
    [Theory]
    [InlineData("--versus", "Level 3")]
    [InlineData("--watch", "Level 3", "--against", " ")]
    [InlineData("--race", "Level 3", "--against", "DuneAlpha")]
    [InlineData("--race", "Level 3", "--versus", "Level 3", "--against", "DuneAlpha")]
    [InlineData("--watch", "Level 3", "--against", "DuneAlpha", "--driver", "bot")]
    [InlineData("--against", "DuneAlpha")]
    [InlineData("--trace", "t.txt")]
    [InlineData("--multiplayer", "hourly")]
    [InlineData("--multiplayer", "daily", "--against", "DuneAlpha")]
    public void BadVersusAndWatchFlagsAreCommandLineErrors(params string[] args)
    {
        Assert.Throws<CommandLineException>(() => Parse(args));
    }

    [Theory]
    [InlineData(new[] { "--sign-in", "DuneAlpha" }, "secret", "DuneAlpha")]
    [InlineData(new[] { "--headless" }, "secret", null)]
    public void SigningInTakesThePasswordFromTheEnvironment(string[] args, string password, string? name)
    {
        // The lookup answers for PasswordVariable alone, so reading any other variable would yield
        // null and fail the first row. The second row shows that a password without "--sign-in"
        // signs nobody in.
        var signIn = GameCommandLine.SignIn(GameCommandLine.Parse(args), v => v == Dunera.TestLab.CommandLineLogin.PasswordVariable ? password : null);
        Assert.Equal(name, signIn?.Name);
        if (name is not null) Assert.Equal(password, signIn!.Value.Password);
    }

    [Theory]
    [InlineData("DuneAlpha", null)]
    [InlineData("DuneAlpha", "")]
    [InlineData(" ", "secret")]
    public void ASignInWithoutAPasswordOrANameIsACommandLineError(string name, string? password)
    {
        Assert.Throws<CommandLineException>(() => GameCommandLine.SignIn(GameCommandLine.Parse(["--sign-in", name]), _ => password));
    }

    [Theory]
    [InlineData("--versus", "Level 3", "--against", "DuneAlpha")]
    [InlineData("--sign-in", "DuneAlpha", "--backend", "off")]
    [InlineData("--multiplayer", "daily", "--backend", "http://127.0.0.1:9")]
    public void OnlineRacesNeedABackendAndAMultiplayerRaceASignIn(params string[] args)
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-race-cl-" + Guid.NewGuid().ToString("N"));
        // With a password present, the "--sign-in" row gets past the missing-password error and
        // fails on its backend instead.
        Environment.SetEnvironmentVariable(Dunera.TestLab.CommandLineLogin.PasswordVariable, "secret");
        try
        {
            var e = Assert.Throws<CommandLineException>(() => GameLauncher.Run(GameCommandLine.Parse(["--headless", "--data-dir", dir, .. args])));
            // The message must name the flag that is at fault. The multiplayer row gives a backend
            // but no player, so it expects "--sign-in"; the versus row has no backend and the
            // sign-in row turns it off, so both expect "--backend".
            Assert.Contains(args.Contains("--backend") && args.Contains("--multiplayer") ? "--sign-in" : "--backend", e.Message);
        }
        finally
        {
            // The variable belongs to the whole process, so it is cleared even when an assert
            // fails, or later tests would see the password.
            Environment.SetEnvironmentVariable(Dunera.TestLab.CommandLineLogin.PasswordVariable, null);
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void WithoutARaceTheGameOpensAsUsual()
    {
        Assert.Null(Parse("--headless"));
    }

    /// <summary>
    /// Skill runs from 0 to 1 with both ends allowed, as the accepted "bot:0" and "bot:1" show, so
    /// 1.5 and -0.1 fall just outside. The last two rows give a driver or a report without a race
    /// to apply it to.
    /// </summary>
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
            // "Level 0" is well formed, so the error has to come from looking the level up during
            // the launch.
            var e = Assert.Throws<CommandLineException>(() =>
                GameLauncher.Run(GameCommandLine.Parse(["--headless", "--data-dir", dir, "--race", "Level 0"])));
            // Level 101 does not appear in the arguments, so a message that merely repeats the bad
            // name would fail here.
            Assert.Contains("Level 101", e.Message);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
