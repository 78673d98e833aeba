/*
 * Checks which log lines reach standard output, standard error and the log file, with the console
 * level left alone and lowered to Info. The console streams are swapped for string writers before
 * the logger is made and put back in the finally block, since they belong to the whole process.
 */
using Dunera.Engine;

namespace Dunera.Engine.Tests;

public sealed class LoggerConsoleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsoleGetsWarningsAndErrorsUnlessToldMoreWhileTheFileGetsEveryLine(bool verbose)
    {
        string file = Path.Combine(Path.GetTempPath(), "dunera-log-" + Guid.NewGuid().ToString("N") + ".log");
        // A fresh tag per run keeps lines that other code prints to the swapped console from
        // matching.
        string tag = Guid.NewGuid().ToString("N");
        var (oldOut, oldError) = (Console.Out, Console.Error);
        var (output, error) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(output);
            Console.SetError(error);
            // The logger is disposed before the file is read and deleted further down.
            using (var log = new Logger(file, echoToConsole: true))
            {
                if (verbose) log.ConsoleLevel = LogLevel.Info;
                log.Write(LogLevel.Info, "info " + tag);
                log.Write(LogLevel.Warning, "warning " + tag);
                log.Write(LogLevel.Error, "error " + tag);
            }
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
        string console = output.ToString() + error;
        if (verbose) Assert.Contains("info " + tag, output.ToString());
        else Assert.DoesNotContain("info " + tag, console);
        Assert.Contains("Warning: warning " + tag, error.ToString());
        Assert.Contains("Error: error " + tag, error.ToString());
        string written = File.ReadAllText(file);
        File.Delete(file);
        Assert.Contains("info " + tag, written);
        Assert.Contains("Warning: warning " + tag, written);
        Assert.Contains("Error: error " + tag, written);
    }
}
