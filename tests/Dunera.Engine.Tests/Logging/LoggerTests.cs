/*
 * Exercises the logger's file handling: a full disk, overlong lines and the size bound that moves
 * the file aside. Each test writes through a real Logger and then reads back the files it left.
 * The disk test uses a small scratch disk, the others a temporary directory that Dispose removes.
 */
using Dunera.TestSupport;

namespace Dunera.Engine.Tests;

public class LoggerTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The disk test never creates this directory, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void OnAFullDiskLinesAreDroppedWithOneNoteUntilAWriteSucceeds()
    {
        using var disk = new ScratchDisk(64);
        var problems = new StringWriter();
        string path = Path.Combine(disk.Path, "dunera.log");
        using var log = new Logger(path, echoToConsole: false, problems: problems);
        log.Write(LogLevel.Info, "before the disk filled");
        disk.Fill();

        for (int i = 0; i < 50; i++) log.Write(LogLevel.Warning, $"line {i} " + new string('x', 200));
        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("lines are dropped until a write succeeds", problems.ToString());
        // The line was dropped from the file, yet the logger still keeps it in memory.
        Assert.Contains("line 49 ", log.Lines[^1]);

        File.Delete(Path.Combine(disk.Path, "filler"));
        log.Write(LogLevel.Info, "room again");
        // Read while the logger is open, so a write has to reach the file without waiting for
        // Dispose.
        Assert.EndsWith("room again\n", File.ReadAllText(path));
        Assert.Contains("before the disk filled", File.ReadAllText(path));
    }

    [Fact]
    public void ALongLineIsCutWithANoteOfHowMuchWent()
    {
        string path = Path.Combine(_dir, "dunera.log");
        using (var log = new Logger(path, echoToConsole: false))
            log.Write(LogLevel.Info, new string('s', 50_000));
        string line = File.ReadAllLines(path).Single();
        Assert.EndsWith($"{new string('s', 10)}[... {50_000 - Logger.MaxLineLength} of 50000 characters cut]", line);
        // The extra 100 characters leave room for the line's prefix and the note.
        Assert.InRange(line.Length, Logger.MaxLineLength, Logger.MaxLineLength + 100);
    }

    [Fact]
    public void TheFileMovesAsideAtItsBoundAndAnOversizedOneAtStartUp()
    {
        string path = Path.Combine(_dir, "dunera.log");
        const int bound = 4096;
        // One hundred lines of at least 109 characters come to over twice the bound, so the file
        // moves aside more than once.
        using (var log = new Logger(path, echoToConsole: false, maxFileBytes: bound))
            for (int i = 0; i < 100; i++) log.Write(LogLevel.Info, $"line {i:000} " + new string('r', 100));
        Assert.InRange(new FileInfo(path).Length, 1, bound + 200);
        Assert.InRange(new FileInfo(Logger.PreviousPath(path)).Length, bound, bound + 200);
        Assert.Contains("line 099", File.ReadAllText(path));

        File.WriteAllText(path, new string('o', bound + 1));
        using (var log = new Logger(path, echoToConsole: false, maxFileBytes: bound)) log.Write(LogLevel.Info, "fresh");
        // Exactly 4097 bytes shows that nothing was appended to the oversized file before it
        // moved.
        Assert.Equal(bound + 1, new FileInfo(Logger.PreviousPath(path)).Length);
        Assert.EndsWith("fresh\n", File.ReadAllText(path));
    }
}
