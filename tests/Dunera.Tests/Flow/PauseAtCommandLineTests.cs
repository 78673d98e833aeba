/*
 * Runs the launcher headless from command-line arguments and judges the --pause-at option by the
 * log it leaves, by the exception for a bad value and by the help text.
 */
using Dunera.Engine;

namespace Dunera.Tests.Flow;

public class PauseAtCommandLineTests
{
    static string RunHeadless(params string[] extra)
    {
        // Each run gets its own data folder, so the log read back holds that run alone.
        string dir = Path.Combine(Path.GetTempPath(), "dunera-pause-at-" + Guid.NewGuid().ToString("N"));
        try
        {
            int rc = GameLauncher.Run(GameCommandLine.Parse(["--headless", "--data-dir", dir, .. extra]));
            Assert.Equal(0, rc);
            // The log is read only after Run has returned, and before the finally block deletes
            // the folder.
            return File.ReadAllText(Path.Combine(dir, "dunera.log"));
        }
        finally
        {
            // The folder may not exist if parsing failed before the launcher could create it.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void PauseAtPausesTheRaceThatLongIntoTheRun()
    {
        // The pause time must fall inside the run: 1.5 seconds is reached before the run ends at
        // 2.
        string log = RunHeadless("--race", "Level 1", "--driver", "bot", "--pause-at", "1.5", "--seconds", "2");
        Assert.Contains("Paused the race at 1.5 s", log);
    }

    [Fact]
    public void PauseAtWithoutARaceSaysSo()
    {
        string log = RunHeadless("--pause-at", "0.5", "--seconds", "1");
        Assert.Contains("--pause-at: no race is running to pause", log);
    }

    /// <summary>
    /// Parsing and running both sit inside the lambda, so the error may come from either.
    /// </summary>
    [Fact]
    public void ANegativePauseTimeIsACommandLineError() =>
        Assert.Throws<CommandLineException>(() => GameLauncher.Run(GameCommandLine.Parse(["--headless", "--pause-at", "-1"])));

    [Fact]
    public void HelpListsPauseAt() =>
        Assert.Contains("--pause-at SECONDS", GameCommandLine.Parse(["--help"]).HelpText(GameCommandLine.Usage));
}
