using System.Globalization;
using Dunera.Engine;

namespace Dunera.Progression;

/// <summary>
/// Keeps stored save texts that could not be read, each in a file of its own in the data directory, so the
/// next save never overwrites the only copy of the player's progress. A text already kept is not kept twice,
/// so starting again and again on the same unreadable text leaves one file.
/// </summary>
internal static class UnreadableSaveArchive
{
    public const string FilePrefix = "saveData.unreadable-";

    /// <summary>Returns the file that holds the text, written now if none did, or null when that failed.</summary>
    public static string? Keep(string text)
    {
        string directory = Engine.Engine.Current.DataDirectory;
        try
        {
            Directory.CreateDirectory(directory);
            foreach (string kept in Directory.GetFiles(directory, FilePrefix + "*.json"))
                if (File.ReadAllText(kept) == text) return kept;
            string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture);
            string path = Path.Combine(directory, FilePrefix + stamp + ".json");
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(directory, $"{FilePrefix}{stamp}-{n}.json");
            AtomicFile.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The unreadable save data could not be kept aside ({e.Message}); its text is in the log above");
            return null;
        }
    }
}
