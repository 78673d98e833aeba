/*
 * Holds preferences as text in a dictionary, which the constructor fills from the JSON file and
 * the getters and setters then work on without touching the disk. The int and float accessors
 * convert to and from that text in the invariant culture, so a file reads the same under any
 * locale. Edits that change something raise a dirty flag, and Save writes the whole dictionary
 * through AtomicFile only when that flag is up.
 */
using System.Globalization;
using System.Text.Json;

namespace Dunera.Engine;

/// <summary>
/// Key → text preferences kept in one JSON file. Changes stay in memory until <see cref="Save"/>, which
/// replaces the file atomically. A file that cannot be read is set aside, not overwritten; one that can be neither
/// read nor set aside is left alone for good: the store starts empty and never saves over it.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    bool _dirty;
    /// <summary>
    /// Non-null once loading and setting aside have both failed; holds the message Save throws
    /// instead of overwriting the file.
    /// </summary>
    string? _keptUnread;

    public PreferencesStore(string directory)
    {
        FilePath = Path.Combine(directory, FileName);
        Load();
    }

    public string FilePath { get; }

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(FilePath));
            // A file holding the JSON literal null deserializes without an error, so it is thrown
            // into the same set-aside path as malformed text.
            if (read is null) throw new JsonException("the file holds null");
            foreach (var (k, v) in read) _values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            try
            {
                string aside = AtomicFile.SetAside(FilePath, "unreadable");
                Debug.LogError($"Preferences file could not be read ({e.Message}); kept as {Path.GetFileName(aside)}, starting empty");
            }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                _keptUnread = $"{FileName} could not be read ({e.Message}) nor set aside ({moving.Message}), so it is never written over";
                Debug.LogError($"Preferences file could not be read ({e.Message}) nor set aside ({moving.Message}); starting empty, and it is never written over");
            }
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        // Storing an equal value leaves the store clean, so the next Save does not rewrite the
        // file for it.
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>
    /// Text that does not parse as an int, such as "2.5" stored by SetFloat, gives the default,
    /// just like a missing key.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes every key to disk if anything changed.</summary>
    public void Save()
    {
        // Checked before the unread-file guard, so saving without changes returns quietly even
        // when the file must not be overwritten.
        if (!_dirty) return;
        if (_keptUnread is not null) throw new IOException(_keptUnread);
        // Ordinal key order keeps the output independent of the order in which keys were added.
        var sorted = new SortedDictionary<string, string>(_values, StringComparer.Ordinal);
        AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(sorted, new JsonSerializerOptions { WriteIndented = true }));
        // Cleared only after the write succeeds; if it throws, the changes stay pending and a
        // later Save tries again.
        _dirty = false;
    }
}
