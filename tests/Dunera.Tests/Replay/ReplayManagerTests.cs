/*
 * Tests the store that keeps one replay file per mile under the data directory. Save reduces a run
 * and writes it as text, Retrieve reads it back and expands it, and SaveIfFaster writes only when
 * the stored run is missing, unreadable or slower. The second class feeds the store bad finish
 * times and paths that are not regular files. Each test case works through its own host, whose
 * data directory and log the assertions inspect.
 */
using Dunera.Replay;
using Dunera.Tests.Progression;

namespace Dunera.Tests.Replay;

public class ReplayManagerTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looks the instance up on each use instead of caching it, so code after a Restart talks to
    /// whichever instance is current then.
    /// </summary>
    static ReplayManager Store => ReplayManager.Instance;

    string ReplayDirectory => Path.Combine(_game.DataDirectory, "replays");

    /// <summary>
    /// The seed comes from the finish time, for example 50000 for 50 seconds, so equal times give
    /// equal runs and different times give different frames as well.
    /// </summary>
    static LevelRecording Run(float finishTime, string name = "")
    {
        var run = new RandomRecordings((int)(finishTime * 1000)).Full();
        run.finishTime = finishTime;
        run.playerName = name;
        return run;
    }

    [Theory]
    [InlineData(1, "level_1.txt")]
    [InlineData(10, "level_10.txt")]
    [InlineData(1000, "level_1000.txt")]
    public void EachMileHasItsOwnFileUnderTheReplaysFolderOfTheDataDirectory(int mile, string fileName)
    {
        Store.Save(mile, Run(50f));

        Assert.Equal([fileName], Directory.GetFiles(ReplayDirectory).Select(Path.GetFileName));
        Assert.Equal(_game.DataDirectory + "/replays/" + fileName, Store.PathOf(mile));
    }

    [Fact]
    public void SavingLogsTheDirectoryChecksAndTheBytesWritten()
    {
        Store.Save(10, Run(50f));
        Store.Save(20, Run(50f));

        string path = Store.PathOf(10);
        // Skips what the host logged before the first directory check, so the expected lines start
        // at a known place.
        var lines = _game.LogLines.SkipWhile(line => line != "True").ToList();
        // The text is ASCII, so its character count equals the number of bytes in the message.
        Assert.Equal(["True", "CREATING DIR", "True", $"Wrote {File.ReadAllText(path).Length} bytes to {path}"], lines.Take(4));
        // The second save finds the folder in place, so its two checks follow each other with no
        // creation line between them.
        Assert.Equal(["True", "True"], lines.Skip(4).Take(2));
    }

    [Fact]
    public void ARetrievedRunIsTheStoredRecordingExpandedAndNamedYou()
    {
        var run = Run(48.5f, "Dana");

        Store.Save(10, run);
        var stored = Store.Retrieve(10)!;

        // The stored form has only hundredths, so the expectation goes through the same reduction
        // instead of using the original run.
        var expected = new ReducedLevelRecording(run).Expand();
        expected.playerName = "You";
        RecordingAssert.Equal(expected, stored);
        // Only the stored copy is renamed.
        Assert.Equal("Dana", run.playerName);
    }

    [Fact]
    public void AMileWithoutAFileRetrievesNothing() => Assert.Null(Store.Retrieve(30));

    /// <summary>
    /// The return value, the file's text and the retrieved time must agree. An equal time of 50.0
    /// does not replace the stored run, so the earlier record stands on a tie.
    /// </summary>
    [Theory]
    [InlineData(51.0f, false)]
    [InlineData(50.0f, false)]
    [InlineData(49.99f, true)]
    public void OnlyAStrictlyFasterRunReplacesTheStoredOne(float newTime, bool replaces)
    {
        Store.Save(10, Run(50.0f));
        string before = File.ReadAllText(Store.PathOf(10));

        bool saved = Store.SaveIfFaster(10, Run(newTime));

        Assert.Equal(replaces, saved);
        Assert.Equal(replaces, File.ReadAllText(Store.PathOf(10)) != before);
        Assert.Equal(replaces ? newTime : 50.0f, Store.Retrieve(10)!.finishTime, 0.01f);
    }

    [Fact]
    public void TheFirstRunOfAMileIsAlwaysStored()
    {
        Assert.True(Store.SaveIfFaster(20, Run(80f)));
        Assert.Equal(80f, Store.Retrieve(20)!.finishTime);
    }

    /// <summary>
    /// A full recording skips both the reduction and the renaming: 33.3333 keeps its decimals and
    /// the name stays Ghost.
    /// </summary>
    [Fact]
    public void AFileHoldingAFullRecordingIsRetrievedUnchanged()
    {
        var full = Run(33.3333f, "Ghost");
        Directory.CreateDirectory(ReplayDirectory);
        File.WriteAllText(Store.PathOf(10), ReplayText.WriteFull(full));

        RecordingAssert.Equal(full, Store.Retrieve(10)!);
    }

    /// <summary>
    /// Retrieve reports the bad file by throwing, in contrast to the null for a missing one, and
    /// must not delete or rewrite it.
    /// </summary>
    [Fact]
    public void AnUnreadableFileFailsRetrievalWithAReasonAndIsLeftInPlace()
    {
        Directory.CreateDirectory(ReplayDirectory);
        File.WriteAllText(Store.PathOf(10), "%%% not a replay");

        Assert.Throws<ReplayFormatException>(() => Store.Retrieve(10));
        Assert.Equal("%%% not a replay", File.ReadAllText(Store.PathOf(10)));
    }

    /// <summary>
    /// SaveIfFaster has to handle the reading error itself and treat the mile as having no stored
    /// run; otherwise one damaged file would stop later records.
    /// </summary>
    [Fact]
    public void AnUnreadableStoredRunDoesNotBlockANewBest()
    {
        Directory.CreateDirectory(ReplayDirectory);
        File.WriteAllText(Store.PathOf(10), "%%% not a replay");

        Assert.True(Store.SaveIfFaster(10, Run(70f)));
        Assert.Equal(70f, Store.Retrieve(10)!.finishTime);
    }

    [Fact]
    public void AWriteReplacesTheFileAtomicallyAndLeavesNoTemporaryFile()
    {
        Store.Save(10, Run(50f));
        Store.Save(10, Run(40f));

        // A temporary file left beside the replay would show up as a second name in this listing.
        Assert.Equal(["level_10.txt"], Directory.GetFiles(ReplayDirectory).Select(Path.GetFileName));
        Assert.Equal(40f, Store.Retrieve(10)!.finishTime);
    }

    [Fact]
    public void ClearingDeletesEveryReplayAndTheFolder()
    {
        Store.Save(1, Run(50f));
        Store.Save(10, Run(50f));

        ReplayManager.ClearData();

        Assert.False(Directory.Exists(ReplayDirectory));
        Assert.Contains("DELETING FILE: " + Store.PathOf(1), _game.LogLines);
        Assert.Contains("DELETING FILE: " + Store.PathOf(10), _game.LogLines);
        Assert.Contains("DELETING DIRECTORY: " + Store.replayDir, _game.LogLines);
        Assert.Null(Store.Retrieve(1));
    }

    /// <summary>
    /// Nothing is saved first, so the folder does not exist and clearing has to cope with that
    /// without throwing or logging a deletion.
    /// </summary>
    [Fact]
    public void ClearingWithoutAReplayFolderDoesNothing()
    {
        ReplayManager.ClearData();

        Assert.False(Directory.Exists(ReplayDirectory));
        Assert.DoesNotContain(_game.LogLines, line => line.StartsWith("DELETING"));
    }

    [Fact]
    public void StoredRunsOutliveARestartOfTheGame()
    {
        Store.Save(10, Run(45f));

        _game.Restart();

        Assert.Equal(45f, Store.Retrieve(10)!.finishTime);
    }
}

/// <summary>
/// Covers stored replays that cannot serve as a record: Retrieve must refuse them with a
/// ReplayFormatException, and SaveIfFaster must put a valid run in their place where the file
/// system allows it.
/// </summary>
public class ReplayManagerHardeningTests : IDisposable
{
    readonly ProgressionHost _game = new();

    public void Dispose() => _game.Dispose();

    static ReplayManager Store => ReplayManager.Instance;

    string ReplayDirectory => Path.Combine(_game.DataDirectory, "replays");

    static LevelRecording Run(float finishTime)
    {
        var run = new RandomRecordings(7).Full();
        run.finishTime = finishTime;
        return run;
    }

    /// <summary>
    /// These times must be refused on reading, not merely compared: 70 &lt; NaN and 70 &lt; -12.5
    /// are both false, so such a run could never be beaten. WriteFull is used because it stores the
    /// float itself instead of hundredths.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(0f)]
    [InlineData(-12.5f)]
    public void AStoredRunWithoutAPositiveFinishTimeIsUnreadableAndReplaced(float stored)
    {
        Directory.CreateDirectory(ReplayDirectory);
        File.WriteAllText(Store.PathOf(10), ReplayText.WriteFull(Run(stored)));

        Assert.Throws<ReplayFormatException>(() => Store.Retrieve(10));
        Assert.True(Store.SaveIfFaster(10, Run(70f)));
        Assert.Equal(70f, Store.Retrieve(10)!.finishTime, 0.01f);
    }

    /// <summary>
    /// The type has to be checked before reading: /dev/zero never ends, and opening a fifo without
    /// a writer blocks, so a plain read would hang the test instead of failing it.
    /// </summary>
    [Theory]
    [InlineData("device")]
    [InlineData("fifo")]
    [InlineData("empty")]
    [InlineData("dangling")]
    public void AReplayThatIsNotARegularFileIsRefusedWithoutReadingAndReplaced(string kind)
    {
        Directory.CreateDirectory(ReplayDirectory);
        string path = Store.PathOf(10);
        switch (kind)
        {
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "fifo": MakeFifo(path); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "dangling": File.CreateSymbolicLink(path, Path.Combine(ReplayDirectory, "gone")); break;
        }

        Assert.Throws<ReplayFormatException>(() => Store.Retrieve(10));
        Assert.True(Store.SaveIfFaster(10, Run(70f)));
        Assert.Equal(70f, Store.Retrieve(10)!.finishTime, 0.01f);
        // The link itself must be replaced. If the write followed the dangling one, a file named
        // gone would appear in this listing.
        Assert.Equal(["level_10.txt"], Directory.GetFiles(ReplayDirectory).Select(Path.GetFileName));
    }

    [Fact]
    public void AReplayPathThatIsAFolderIsRefusedAndLeavesNoTemporaryFile()
    {
        Directory.CreateDirectory(Store.PathOf(10));

        Assert.Throws<ReplayFormatException>(() => Store.Retrieve(10));
        // A file cannot take the place of a folder, so this save fails, and it must still remove
        // what it wrote on the way. GetFiles leaves out folders, so an empty result means no
        // leftover.
        Assert.ThrowsAny<IOException>(() => Store.SaveIfFaster(10, Run(70f)));
        Assert.Empty(Directory.GetFiles(ReplayDirectory));
    }

    /// <summary>
    /// Runs the system's mkfifo command, which must be on the path. Waiting for its exit ensures
    /// that the fifo exists before the test goes on and that ExitCode can be read.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
