/*
 * Checks that preferences reach the disk only through Save and that a failed save or a damaged
 * file loses nothing. Each test works in its own temporary directory and opens a second
 * PreferencesStore on it to see what was really written. AtomicFile.BeforeReplace is a static hook
 * that one test uses to fail a save midway.
 */
namespace Dunera.Engine.Tests;

// Touches the process-wide AtomicFile test seam, so it must not run beside other preference tests.
[Collection("AtomicFile")]
public class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random name gives each case its own
    /// directory.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "dunera-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The hook outlives the instance; if a failed test left it set, saves in later tests would
        // throw as well.
        AtomicFile.BeforeReplace = null;
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void ValuesSurviveAReopenOnlyAfterSave()
    {
        var store = new PreferencesStore(_dir);
        store.SetString("saveData", "{\"cash\":10}");
        store.SetInt("count", 3);
        // A second store knows only what is on disk, so it must not see values that are still in
        // the first one's memory.
        Assert.False(new PreferencesStore(_dir).HasKey("saveData"));
        store.Save();
        var reopened = new PreferencesStore(_dir);
        Assert.Equal("{\"cash\":10}", reopened.GetString("saveData"));
        Assert.Equal(3, reopened.GetInt("count"));
        Assert.Equal("fallback", reopened.GetString("missing", "fallback"));
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameLeavesTheOldValueReadable()
    {
        var store = new PreferencesStore(_dir);
        store.SetString("saveData", "old");
        store.Save();

        store.SetString("saveData", "new");
        // Throws just before the new file would take the old one's place, which stands in for a
        // crash at that point.
        AtomicFile.BeforeReplace = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(store.Save);
        AtomicFile.BeforeReplace = null;

        Assert.Equal("old", new PreferencesStore(_dir).GetString("saveData"));
        // The failed save must keep the new value in memory, so that saving again writes it
        // without another SetString.
        store.Save();
        Assert.Equal("new", new PreferencesStore(_dir).GetString("saveData"));
    }

    /// <summary>
    /// Covers text that does not parse as well as valid JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    public void AnUnreadableFileIsSetAsideNotOverwritten(string garbage)
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, PreferencesStore.FileName);
        File.WriteAllText(path, garbage);
        var store = new PreferencesStore(_dir);
        Assert.False(store.HasKey("saveData"));
        var aside = Directory.GetFiles(_dir, PreferencesStore.FileName + ".unreadable-*");
        Assert.Single(aside);
        // The original text has to survive byte for byte in the renamed file, and the store must
        // remain usable under the normal name.
        Assert.Equal(garbage, File.ReadAllText(aside[0]));
        store.SetString("k", "v");
        store.Save();
        Assert.Equal("v", new PreferencesStore(_dir).GetString("k"));
    }
}
