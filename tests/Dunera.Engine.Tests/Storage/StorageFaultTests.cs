/*
 * Checks that a refused write leaves the older data whole and that a failing engine lets go of its
 * thread. The failures are real ones: a small disk that runs out of room, a read-only view of it,
 * a file without write permission and a path that cannot be a folder. Some tests call AtomicFile
 * directly, others reach storage through PreferencesStore or a HeadlessHost. They then read the
 * files back from disk, or ask Engine.TryCurrent whether an engine is still current.
 */
using Dunera.TestSupport;

namespace Dunera.Engine.Tests;

// Writes through AtomicFile, whose test seam the preference tests set.
[Collection("AtomicFile")]
public class StorageFaultTests
{
    [Fact]
    public void AWriteThatFillsTheDiskFailsAndLeavesNoTemporaryFile()
    {
        using var disk = new ScratchDisk(64);
        string path = Path.Combine(disk.Path, "prefs.json");
        AtomicFile.WriteAllText(path, "old");
        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, new string('n', 200_000)));
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["prefs.json"], Directory.GetFiles(disk.Path).Select(Path.GetFileName));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void AReadOnlyFileIsRefusedAndKept()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dunera-ro-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "prefs.json");
            File.WriteAllText(path, "mine");
            // On Linux, renaming over a file needs write permission on the folder and not on the
            // file, so a write that replaces the file must look at its mode to refuse.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead);
            var e = Assert.Throws<UnauthorizedAccessException>(() => AtomicFile.WriteAllText(path, "theirs"));
            Assert.Contains("read-only", e.Message);
            Assert.Equal("mine", File.ReadAllText(path));
            Assert.Single(Directory.GetFiles(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheExitFlushOnARefusingDiskIsLoggedAndTheEngineEnds(bool full)
    {
        using var disk = new ScratchDisk(256);
        var stored = new PreferencesStore(disk.Path);
        stored.SetString("saveData", "first");
        stored.Save();
        string data = disk.Path;
        // "first" was saved while the disk still took writes, so both kinds of refusal have an
        // older value to keep.
        if (full) disk.Fill();
        else data = disk.ReadOnlyView();
        var host = new HeadlessHost(data, disk.Path);
        host.Engine.Preferences.SetString("saveData", new string('z', 400_000));

        host.Dispose();

        Assert.Contains(host.Engine.Log.Lines, l => l.StartsWith("Preferences could not be written at exit (", StringComparison.Ordinal));
        Assert.Null(Engine.TryCurrent);
        // A new store reads the disk, so the long value held in the engine's memory cannot pass
        // for a saved one.
        Assert.Equal("first", new PreferencesStore(data).GetString("saveData"));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [Fact]
    public void AnEngineWhoseDataFolderCannotBeMadeLeavesTheThreadFree()
    {
        // /dev/null is a device, so no folder can be made below it; ThrowsAny also accepts
        // subclasses of IOException.
        Assert.ThrowsAny<IOException>(() => new HeadlessHost("/dev/null/x", Path.GetTempPath()));
        Assert.Null(Engine.TryCurrent);
    }

    [Fact]
    public void PreferencesThatCanBeNeitherReadNorSetAsideAreNeverWrittenOver()
    {
        using var disk = new ScratchDisk(64);
        File.WriteAllText(Path.Combine(disk.Path, PreferencesStore.FileName), "{ broken");
        string view = disk.ReadOnlyView();
        string file = Path.Combine(view, PreferencesStore.FileName);
        var store = new PreferencesStore(view);
        store.SetString("k", "v");
        Assert.Throws<IOException>(store.Save);
        Assert.Equal("{ broken", File.ReadAllText(file));
    }
}
