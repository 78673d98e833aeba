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

    /// <summary>The stored run of the mile, expanded (or unchanged if it was stored full); null when there is none.</summary>
    /// <exception cref="ReplayFormatException">The file is not a readable replay; nothing is written or deleted.</exception>
    public LevelRecording? Retrieve(int level)
    {
        string path = PathOf(level);
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (file.Length > ReplayLimits.MaxTextLength)
            throw new ReplayFormatException($"The replay file {path} is {file.Length} bytes long, more than the {ReplayLimits.MaxTextLength} allowed");
        return ReplayText.Read(File.ReadAllText(path));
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
