/*
 * Exercises launching with good and bad arguments. A short headless run must exit with 0 and write
 * its log into the given directory, and the build must carry its font. Bad arguments are checked
 * at two levels: parsing and running throw CommandLineException, while Program.Run turns the
 * mistake into exit code 2 and a single line on the supplied writer.
 */
using Dunera.Engine;

namespace Dunera.Tests;

public class GameLauncherTests
{
    [Fact]
    public void AHeadlessRunKeepsItsFilesInTheGivenDataDirectory()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            int rc = GameLauncher.Run(GameCommandLine.Parse(new[] { "--headless", "--seconds", "0.5", "--data-dir", dir }));
            Assert.Equal(0, rc);
            string log = File.ReadAllText(Path.Combine(dir, "dunera.log"));
            Assert.Contains("headless, data in " + dir, log);
        }
        finally
        {
            // The launcher makes this directory, so a run that fails early may leave none, and an
            // unguarded delete would then hide the real failure.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheBuildCarriesTheContentFolder()
    {
        string content = ContentLocator.Find();
        Assert.True(File.Exists(Path.Combine(content, "Fonts", "DejaVuSans.ttf")));
    }

    [Theory]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "later")]
    [InlineData("--fps", "30")]
    [InlineData("--offscreen", "--fps", "0")]
    [InlineData("--offscreen", "--fps", "1001")]
    [InlineData("--offscreen", "--fps", "fast")]
    [InlineData("--seconds", "1e30")]
    [InlineData("--seconds", "3601")]
    [InlineData("--pause-at", "1e30")]
    [InlineData("--pause-at", "2", "--race", "Level 1", "--report", "json")]
    public void BadValuesAreCommandLineErrors(params string[] extra)
    {
        // Rows run headless unless they begin with --offscreen, which is moved to the front and
        // stripped from the extras so it is not passed twice.
        var args = new[] { extra[0] == "--offscreen" ? "--offscreen" : "--headless", "--data-dir", Path.GetTempPath() }.Concat(extra.SkipWhile(a => a == "--offscreen")).ToArray();
        Assert.Throws<CommandLineException>(() => GameLauncher.Run(GameCommandLine.Parse(args)));
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--data-dir", "/dev/null/x")]
    [InlineData("--offscreen", "--screenshot", "/tmp/never.png", "--at", "1e30")]
    [InlineData("--race", "Level 1", "--race", "Level 2", "--headless")]
    [InlineData("--headless", "--fps", "30")]
    public void MistakesEndWithOneLineAndExitCode2(params string[] args)
    {
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(args, error));
        // Dropping empty entries keeps the final newline from counting as a second line.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
