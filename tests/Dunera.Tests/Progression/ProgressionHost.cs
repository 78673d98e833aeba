using Dunera.Engine;

namespace Dunera.Tests.Progression;

/// <summary>
/// A headless game over a temporary data directory that can be restarted on the same files, as the player
/// closing and opening the game. Content is the game's own unless a test writes its own content folder.
/// </summary>
public sealed class ProgressionHost : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "dunera-progression-" + Guid.NewGuid().ToString("N"));
    readonly string _contentRoot;
    HeadlessHost? _host;

    /// <summary>Starts on the game's content, or on an own content folder filled by <see cref="WriteContent"/>.</summary>
    public ProgressionHost(bool ownContent = false)
    {
        DataDirectory = Path.Combine(_root, "data");
        _contentRoot = ownContent ? Path.Combine(_root, "content") : ContentLocator.Find();
        Directory.CreateDirectory(_contentRoot);
        Start();
    }

    public string DataDirectory { get; }
    public string PreferencesFile => Path.Combine(DataDirectory, PreferencesStore.FileName);
    public Engine.Engine Engine => _host!.Engine;
    public IReadOnlyList<string> LogLines => Engine.Log.Lines;

    /// <summary>Closes the game and opens it again on the same data directory.</summary>
    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>Closes the game, so a test can arrange the files a new start will find.</summary>
    public void Stop()
    {
        _host?.Dispose();
        _host = null;
    }

    public void Start() => _host ??= new HeadlessHost(DataDirectory, _contentRoot);

    /// <summary>Runs frames of the fake clock.</summary>
    public void Step(int frames = 1) => _host!.Step(frames);

    /// <summary>Puts a text under the save record's key and flushes it, as an earlier run of the game would have.</summary>
    public void StoreSaveText(string text)
    {
        Preferences.SetString("saveData", text);
        Preferences.Save();
    }

    /// <summary>What the preferences file on disk holds under the save record's key.</summary>
    public string StoredSaveTextOnDisk() => new PreferencesStore(DataDirectory).GetString("saveData", "<missing>");

    /// <summary>The text of a preferences file that holds the given save text, as the engine writes it.</summary>
    public string PreferencesFileHolding(string saveText)
    {
        string scratch = Path.Combine(_root, "scratch-" + Guid.NewGuid().ToString("N"));
        var store = new PreferencesStore(scratch);
        store.SetString("saveData", saveText);
        store.Save();
        return File.ReadAllText(store.FilePath);
    }

    public string[] KeptAsideFiles() =>
        Directory.Exists(DataDirectory) ? Directory.GetFiles(DataDirectory, "saveData.unreadable-*") : [];

    public void WriteContent(string relativePath, string text)
    {
        string path = Path.Combine(_contentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Stop();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
