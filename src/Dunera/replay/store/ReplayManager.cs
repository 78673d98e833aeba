using System.Globalization;
using Dunera.Engine;

namespace Dunera.Replay;

/// <summary>
/// The player's best run of each campaign mile, one replay text file per mile under the data directory, read
/// back for the player's own leaderboard row. One store per engine, so that engines over different data
/// directories (tests, tools) keep their own.
/// </summary>
public sealed class ReplayManager
{
    /// <summary>The name stored runs carry.</summary>
    public const string StoredPlayerName = "You";

    /// <summary>The data directory followed by "/replays/", fixed when the store is made.</summary>
    public readonly string replayDir;
    readonly string _dataDirectory;

    ReplayManager()
    {
        _dataDirectory = Application.PersistentDataPath;
        replayDir = _dataDirectory + "/replays/";
    }

    public static ReplayManager Instance => Dunera.Engine.Engine.Current.Singletons.GetOrCreate(() => new ReplayManager());

    /// <summary>The file that holds the replay of a mile.</summary>
    public string PathOf(int level) => replayDir + "level_" + level.ToString(CultureInfo.InvariantCulture) + ".txt";

    /// <summary>
    /// Stores the recording as the replay of the mile, replacing any earlier file with an atomic replace. The
    /// stored run is named "You"; the caller's recording keeps its own name.
    /// </summary>
    public void Save(int level, LevelRecording recording)
    {
        Debug.Log(Directory.Exists(_dataDirectory).ToString());
        if (!Directory.Exists(replayDir))
        {
            Directory.CreateDirectory(replayDir);
            Debug.Log("CREATING DIR");
        }
        Debug.Log(Directory.Exists(replayDir).ToString());

        string path = PathOf(level);
        var compact = new ReducedLevelRecording(recording) { n = StoredPlayerName };
        string text = ReplayText.Write(compact);
        AtomicFile.WriteAllText(path, text);
        Debug.Log("Wrote " + text.Length + " bytes to " + path);
    }

    /// <summary>
    /// Stores the recording when the mile has no stored run or the stored one finished strictly later; a slower
    /// or equal run leaves the file as it is. A stored file that no longer reads is replaced.
    /// </summary>
    /// <returns>Whether the recording was stored.</returns>
    public bool SaveIfFaster(int level, LevelRecording recording)
    {
        LevelRecording? stored;
        try
        {
            stored = Retrieve(level);
        }
        catch (ReplayFormatException e)
        {
            Debug.LogWarning($"Replacing the unreadable replay {PathOf(level)}: {e.Message}");
            stored = null;
        }
        if (stored is not null && !(stored.finishTime > recording.finishTime)) return false;
        Save(level, recording);
        return true;
    }

    /// <summary>
    /// The stored run of the mile, expanded (or unchanged if it was stored full); null when there is none. Only a
    /// regular file with content is read (a device, a pipe or a folder reports 0 bytes or is a folder, and is never
    /// opened), and no more than the replay limit is read from it; a run must have finished in a positive time.
    /// </summary>
    /// <exception cref="ReplayFormatException">The file is not a readable replay; nothing is written or deleted.</exception>
    public LevelRecording? Retrieve(int level)
    {
        string path = PathOf(level);
        if (Directory.Exists(path)) throw new ReplayFormatException($"The replay {path} is a folder, not a file");
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
        {
            file = file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (file is not { Exists: true }) throw new ReplayFormatException($"The replay {path} is a link to nothing readable");
        }
        if (!file.Exists) return null;
        if (file.Length == 0) throw new ReplayFormatException($"The replay {path} is empty or not a regular file");
        if (file.Length > ReplayLimits.MaxTextLength)
            throw new ReplayFormatException($"The replay file {path} is {file.Length} bytes long, more than the {ReplayLimits.MaxTextLength} allowed");
        var run = ReplayText.Read(ReadBounded(path));
        if (!(float.IsFinite(run.finishTime) && run.finishTime > 0f))
            throw new ReplayFormatException($"The replay {path} finishes at {run.finishTime.ToString(CultureInfo.InvariantCulture)}, not a positive time");
        return run;
    }

    /// <summary>Reads the file's text, refusing it as soon as it grows past the replay limit.</summary>
    static string ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        using var text = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            text.Write(chunk, 0, read);
            if (text.Length > ReplayLimits.MaxTextLength)
                throw new ReplayFormatException($"The replay file {path} holds more than the {ReplayLimits.MaxTextLength} bytes allowed");
        }
        return System.Text.Encoding.UTF8.GetString(text.GetBuffer(), 0, (int)text.Length);
    }

    /// <summary>Deletes every stored replay and the replay directory.</summary>
    public static void ClearData()
    {
        string dir = Instance.replayDir;
        if (!Directory.Exists(dir)) return;
        foreach (string file in Directory.GetFiles(dir))
        {
            Debug.Log("DELETING FILE: " + file);
            File.Delete(file);
        }
        Debug.Log("DELETING DIRECTORY: " + dir);
        Directory.Delete(dir, recursive: true);
    }
}
