/*
 * Checks how CommandLine.Parse reads arguments against a small option table, where a null value
 * name marks a flag and any other name an option that takes a value. Accepted input is read back
 * by option name, and malformed input must end in a CommandLineException.
 */
namespace Dunera.Engine.Tests;

public class CommandLineTests
{
    static readonly CommandLineOption[] Options =
    {
        new("--headless", null, "run without a window"),
        new("--data-dir", "DIR", "where files go"),
        new("--at", "SECONDS", "game time"),
    };

    [Fact]
    public void FlagsAndValuesParseInBothForms()
    {
        var cl = CommandLine.Parse(Options, new[] { "--headless", "--data-dir", "/tmp/x", "--at=2.5" });
        Assert.True(cl.Has("--headless"));
        Assert.Equal("/tmp/x", cl.Get("--data-dir"));
        Assert.Equal(2.5f, cl.GetFloat("--at"));
        Assert.False(cl.Has("--nothing"));
        Assert.Contains("--data-dir DIR", cl.HelpText("usage"));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--data-dir")]
    [InlineData("--headless=yes")]
    [InlineData("--at", "soon")]
    [InlineData("--at", "NaN")]
    [InlineData("--at", "1", "--at", "2")]
    [InlineData("--headless", "--headless")]
    [InlineData("--data-dir", "/a", "--data-dir=/b")]
    public void MistakesAreReportedNotIgnored(params string[] args)
    {
        Assert.Throws<CommandLineException>(() =>
        {
            // Parsing and reading share one assertion, so a value such as soon or NaN may be
            // refused by either call.
            var cl = CommandLine.Parse(Options, args);
            cl.GetFloat("--at");
        });
    }
}
